/*
 * Checks the ten-button code lock and the cable that can be cut. The lock tests build a scene with
 * Keypad, type through real taps, and read the digits kept in Vars.CODEnumber, the state in
 * Vars.CODEnumberGenerateOpen, the lamps and the sounds. The digits form a sliding window of the
 * last four, which outlives the opening of the lock, so later steps in a test depend on what was
 * typed before. The cable tests build their own scenes, because the scene's name decides what
 * cutting does.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public class CodeLockTests
{
    private const string Code = "4831";

    /// <summary>Ten buttons half a metre apart along x, the red and the green lamp, and the player before them.</summary>
    private static InteractionFixture Keypad()
    {
        var f = InteractionFixture.With(scene =>
        {
            // Half a metre between buttons of 0.1 keeps a tap on one clear of its neighbours.
            for (int d = 0; d <= 9; d++)
                InteractionFixture.Thing(scene, "CODE_" + d, new Vector3(d * 0.5f, 1.2f, 0), new CODE { NameB = d.ToString() }, new Vector3(0.1f, 0.1f, 0.1f));
            foreach (var (lamp, x) in new[] { ("CodeColorRed", 1f), ("CodeColorGreen", 3f) })
            {
                var obj = scene.Create(lamp).At(x, 1.8f, 0);
                obj.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(0.05f, 0.05f, 0.05f) });
                obj.AddComponent(new Light { Range = 1f });
            }
        });
        Vars.CODEnumberGenerate = Code;
        // Stands midway between buttons 4 and 5. The farthest, 0 and 9, are then about 2.6 units
        // away, inside the 3 units at which a button answers, so any digit can be typed without
        // moving.
        f.Player.Transform.Position = new Vector3(2.25f, 0.5f, -1.0f);
        return f;
    }

    private static GameObject Button(InteractionFixture f, char digit) => f.Scene.Find("CODE_" + digit)!;

    private static void Type(InteractionFixture f, string digits)
    {
        foreach (var d in digits) f.Tap(Button(f, d));
    }

    /// <summary>
    /// A lamp counts as lit when its renderer is on, and its light must agree; a lamp that is drawn
    /// but sheds no light, or the reverse, fails here whichever state the caller expected.
    /// </summary>
    private static bool Lit(InteractionFixture f, string lamp)
    {
        var obj = f.Scene.Find(lamp)!;
        bool drawn = obj.GetComponent<MeshRenderer>()!.Enabled;
        Assert.Equal(drawn, obj.GetComponent<Light>()!.Enabled);
        return drawn;
    }

    /// <summary>Digits typed, whether the lock is open after them, and the digits kept.</summary>
    [Theory]
    [InlineData("74831", true, "4831")]
    [InlineData("994831", true, "4831")]
    [InlineData("483", false, "483")]
    [InlineData("1348", false, "1348")]
    [InlineData("13484831", true, "4831")]
    [InlineData("48314", true, "8314")]
    [InlineData("5555", false, "5555")]
    public void The_lock_opens_whenever_the_last_four_digits_are_the_code(string typed, bool opens, string kept)
    {
        var f = Keypad();
        Assert.True(Lit(f, "CodeColorRed"));
        Assert.False(Lit(f, "CodeColorGreen"));
        // Each digit past the fourth pushes out the oldest: 13484831 passes through 1348, 3484,
        // 4848 and 8483 to reach 4831. In 48314 the lock opens at the fourth digit and stays open
        // although the last one leaves 8314. The tune plays once, while each tap beeps.
        Type(f, typed);
        Assert.Equal(kept, Vars.CODEnumber);
        Assert.Equal(opens ? "OPEN" : "CLOSE", Vars.CODEnumberGenerateOpen);
        Assert.Equal(!opens, Lit(f, "CodeColorRed"));
        Assert.Equal(opens, Lit(f, "CodeColorGreen"));
        Assert.Equal(typed.Length, f.Sounds.Count("Sound/soundBeep"));
        Assert.Equal(opens ? 1 : 0, f.Sounds.Count("Sound/openCode"));
    }

    [Fact]
    public void The_lock_opens_at_the_last_digit_of_the_code_not_before()
    {
        var f = Keypad();
        // Leaves 2483 in the window, so the next 1 makes 4831. Button 1 has been used once already
        // here, which shows that a press that does not complete the code leaves it working.
        Type(f, "12483");
        Assert.Equal("CLOSE", Vars.CODEnumberGenerateOpen);
        f.Sounds.Clear();
        Type(f, "1");
        Assert.Equal("OPEN", Vars.CODEnumberGenerateOpen);
        var at = Button(f, '1').Transform.Position;
        // the tune of the right code first, then the beep every button makes, both at the button
        Assert.Equal(new[] { ("Sound/openCode", at), ("Sound/soundBeep", at) }, f.Sounds.Played);
    }

    [Fact]
    public void After_opening_the_keys_still_beep_only_the_one_that_opened_falls_silent_and_it_stays_open()
    {
        var f = Keypad();
        Type(f, Code);
        // ActivateCode marks the one button that completed the code. From then on it adds no
        // digit, as the unchanged 8312 shows further down.
        Assert.True(Button(f, '1').GetComponent<CODE>()!.ActivateCode);
        f.Sounds.Clear();

        Type(f, "2");
        Assert.Equal("8312", Vars.CODEnumber);
        Type(f, "1"); // the button that completed the code types nothing more
        Assert.Equal("8312", Vars.CODEnumber);
        Type(f, "4831".Replace("1", "")); // the others type on: 8312 → 2483
        Assert.Equal("2483", Vars.CODEnumber);
        // Five taps since the clear, 2, 1, 4, 8 and 3, and five beeps: the button that opened the
        // lock still sounds although it types nothing.
        Assert.Equal(5, f.Sounds.Count("Sound/soundBeep"));
        Assert.Equal("OPEN", Vars.CODEnumberGenerateOpen);
        Assert.True(Lit(f, "CodeColorGreen"));
        Assert.False(Lit(f, "CodeColorRed"));

        // another button completing the code again: the tune again, still open
        Vars.CODEnumberGenerate = "4832";
        Type(f, "2");
        Assert.Equal(1, f.Sounds.Count("Sound/openCode"));
        Assert.Equal("OPEN", Vars.CODEnumberGenerateOpen);
    }

    /// <summary>
    /// The press moves the button 0.015 along x and the release puts it back exactly, even when the
    /// hold was too long to type. The rest position is kept in PositionX, so a long press must not
    /// alter it.
    /// </summary>
    [Fact]
    public void A_press_pushes_the_button_in_until_the_release_and_a_long_one_types_nothing()
    {
        var f = Keypad();
        var button = Button(f, '4');
        var rest = button.Transform.Position;
        Tapper.Press(f, button);
        Assert.Equal(rest + new Vector3(0.015f, 0, 0), button.Transform.Position);
        Tapper.Hold(f, 0.4f);
        Assert.Equal(rest + new Vector3(0.015f, 0, 0), button.Transform.Position);
        Tapper.Release(f);
        Assert.Equal(rest, button.Transform.Position);
        Assert.Equal("", Vars.CODEnumber);
        Assert.Empty(f.Sounds.Played);
        Assert.Equal(rest.X, button.GetComponent<CODE>()!.PositionX);
    }

    [Theory]
    [InlineData(3.0f, true)]
    [InlineData(3.0001f, false)]
    public void A_button_answers_within_three_units(float distance, bool types)
    {
        var f = Keypad();
        var button = Button(f, '7');
        var rest = button.Transform.Position;
        // The player is put at the button's own height and x, so the whole distance lies along z
        // and the limit can be tested closely: 3.0 still answers, 3.0001 does not. Out of reach
        // the button does not even move at the press.
        f.Player.Transform.Position = rest - new Vector3(0, 0, distance);
        Tapper.Press(f, button);
        Assert.Equal(types ? rest.X + 0.015f : rest.X, button.Transform.Position.X);
        Tapper.Hold(f, 0.1f);
        Tapper.Release(f);
        Assert.Equal(types ? "7" : "", Vars.CODEnumber);
        Assert.Equal(types ? 1 : 0, f.Sounds.Count("Sound/soundBeep"));
    }

    /// <summary>
    /// The cable in each chapter: the house camera goes quiet, the village gate loses its power and its lamp lights;
    /// anywhere else cutting only removes the cable. The wire cutters stay in hand.
    /// </summary>
    [Theory]
    [InlineData("game", 1, 0, false)]
    [InlineData("game2", 0, 1, true)]
    [InlineData("sandbox", 0, 0, false)]
    public void Cutting_the_cable_does_what_its_chapter_needs(string sceneName, int camera, int gatePower, bool lampLit)
    {
        var f = InteractionFixture.With(scene =>
        {
            InteractionFixture.Thing(scene, "RedCabel", new Vector3(0, 1.5f, 0), new RedCabel(), new Vector3(0.05f, 0.8f, 0.05f));
            scene.Create("CodeDoorGreen").At(2, 1.5f, 0).AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere });
            InteractionFixture.Thing(scene, "door", new Vector3(-3, 1.05f, 0), new Door { Angle = 90f }, new Vector3(1, 2.1f, 0.1f));
        }, sceneName);
        var cable = f.Scene.Find("RedCabel")!;
        var lamp = f.Scene.FindIncludingHidden("CodeDoorGreen")!;
        // In "game2" the lamp is hidden from the start, hence the search that includes hidden
        // objects. In the other scenes it is visible before and after, so only the village row
        // shows a change.
        Assert.Equal(sceneName != "game2", lamp.ActiveSelf);
        f.PlayerAt(cable, 2f);

        // anything but the cutters does nothing at all
        Vars.SelectObject = "Knife";
        f.Tap(cable);
        Assert.False(cable.IsDestroyed);
        Assert.Null(f.Message);
        Assert.Empty(f.Sounds.Played);

        Vars.SelectObject = "Kusachki";
        f.PlayerAt(cable, 3.0001f);
        f.Tap(cable);
        Assert.False(cable.IsDestroyed);
        f.PlayerAt(cable, 3.0f);
        f.Tap(cable);
        // One more frame is stepped before the cable is checked, so the removal has taken effect.
        f.Host.Step();
        Assert.True(cable.IsDestroyed);
        Assert.Equal("Kusachki", Vars.SelectObject);
        Assert.Equal(camera, Vars.Camera01);
        Assert.Equal(gatePower, Vars.game2_OpenDoor);
        Assert.Equal(lampLit || sceneName != "game2", lamp.ActiveSelf);
        Assert.Equal(sceneName == "game2" ? new[] { "sound/SoundElectricalReset" } : Array.Empty<string>(), f.Sounds.Names);
        // The door is there to show that cutting opens nothing by itself; in the village it just
        // sets the value that lets the gate answer taps.
        Assert.False(f.Scene.Find("door")!.GetComponent<Door>()!.Open);
    }

    /// <summary>
    /// Joins the two scripts through Vars.game2_OpenDoor: RedCabel sets it and DoorGame2 reads it.
    /// The same tap from the same spot first gives the message and the rattle, then opens the gate.
    /// The player is not moved in between, so the cable must be within reach from there too.
    /// </summary>
    [Fact]
    public void In_the_village_the_cut_cable_stops_the_gate_rattling()
    {
        var f = InteractionFixture.With(scene =>
        {
            InteractionFixture.Thing(scene, "RedCabel", new Vector3(0, 1.5f, 0), new RedCabel(), new Vector3(0.05f, 0.8f, 0.05f));
            scene.Create("CodeDoorGreen").At(2, 1.5f, 0);
            InteractionFixture.Thing(scene, "gate", new Vector3(0, 1.05f, 2), new DoorGame2 { Angle = 90f }, new Vector3(1, 2.1f, 0.1f));
        }, "game2");
        var gate = f.Scene.Find("gate")!;
        f.PlayerAt(gate, 3f);
        f.Tap(gate);
        Assert.Equal(Texts.Text50, f.Message);
        Assert.Equal(1, f.Sounds.Count("Sound/doorClose"));
        f.CloseMessage();

        Vars.SelectObject = "Kusachki";
        f.Tap(f.Scene.Find("RedCabel")!);
        // The cut plays a sound of its own in this scene, which would otherwise be counted with
        // the gate's.
        f.Sounds.Clear();
        f.Tap(gate);
        Assert.True(gate.GetComponent<DoorGame2>()!.Open);
        Assert.Null(f.Message);
        Assert.Equal(new[] { "Sound/SoundDoor2" }, f.Sounds.Names);
    }
}
