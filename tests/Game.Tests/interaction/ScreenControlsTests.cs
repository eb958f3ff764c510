using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// A press that begins on an on-screen control never also acts on the thing in the world behind it, while
/// the same tap on the look field does. Each row is one kind of tap-and-release object, with the item in hand
/// it needs, tapped through the input layer with a full-screen layer over the view.
/// </summary>
public class ScreenControlsTests
{
    public static readonly TheoryData<string, bool> Cases = new()
    {
        { "wardrobe", true }, { "wardrobe", false },
        { "ladder", true }, { "ladder", false },
        { "door", true }, { "door", false },
        { "obstacle", true }, { "obstacle", false },
        { "keypad", true }, { "keypad", false },
        { "cable", true }, { "cable", false },
        { "radio", true }, { "radio", false },
    };

    private static (string Held, Script Script) Thing(string kind) => kind switch
    {
        "wardrobe" => ("", new CameraHide { CallGrandMA = false }),
        "ladder" => ("", new ladder()),
        "door" => ("", new Door { Angle = 90f }),
        "obstacle" => ("Axe", new ActionBochka()),
        "keypad" => ("", new CODE { NameB = "7" }),
        "cable" => ("Kusachki", new RedCabel()),
        "radio" => ("", new RadioAchiv()),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static bool Acted(InteractionFixture f, string kind, GameObject thing) => kind switch
    {
        "wardrobe" => Vars.PlayerHide == 1,
        "ladder" => f.Scene.Find("CameraLaddern(Clone)") is not null,
        "door" => thing.GetComponent<Door>()!.Open,
        "keypad" => Vars.CODEnumber == "7",
        "radio" => Vars.Achievement4 == 1,
        _ => thing.IsDestroyed,
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_press_on_a_screen_button_never_acts_on_the_thing_behind_it(string kind, bool overAButton)
    {
        var (held, script) = Thing(kind);
        var f = InteractionFixture.With(scene =>
        {
            var canvas = scene.Find("Canvas")!;
            // the whole screen is either one button (the crouch button, say) or the look field
            if (overAButton) Ui.Image(canvas, "IcoDown", Color.Clear, UIRect.Fill()).AddComponent(new ButtonPress());
            else Ui.TouchField(canvas).AddComponent(new FixedTouchField());
            InteractionFixture.Thing(scene, "thing", new Vector3(0, 1.0f, 0), script);
        });
        Vars.SelectObject = held;
        var thing = f.Scene.Find("thing")!;
        f.PlayerAt(thing, 1.0f);

        f.Tap(thing, 0.15f);
        Assert.Equal(!overAButton, Acted(f, kind, thing));
        Assert.Null(f.Message);
    }

    [Fact]
    public void A_button_press_does_not_let_an_earlier_tap_of_the_thing_count_again()
    {
        var f = InteractionFixture.With(scene =>
        {
            InteractionFixture.Thing(scene, "thing", new Vector3(0, 1.0f, 0), new CODE { NameB = "7" });
            Ui.Image(scene.Find("Canvas")!, "IcoDown", Color.Clear, UIRect.Fill()).AddComponent(new ButtonPress());
        });
        var thing = f.Scene.Find("thing")!;
        var button = f.Scene.Find("IcoDown")!;
        f.PlayerAt(thing, 1.0f);
        button.SetActive(false);
        f.Tap(thing, 0.06f);
        Assert.Equal("7", Vars.CODEnumber);

        // within 0.3 s of that press a finger comes down on a button that has just shown over the key
        button.SetActive(true);
        f.Tap(thing, 0.06f);
        Assert.Equal("7", Vars.CODEnumber);
    }
}
