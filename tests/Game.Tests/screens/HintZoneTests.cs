/*
 * Walks a character body through trigger zones in a small built room and checks what the zones
 * show and which shared variables they set. Room builds a new scene for each test and hands back
 * the body, and WalkTo moves that body frame by frame so that the engine sees it enter and leave.
 * Shown reads the message box text, or null when no box is up.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public class HintZoneTests
{
    /// <summary>A floor, the player's body two metres from a hint zone, and the zone.</summary>
    private static HeadlessHost Room(out CharacterController body)
    {
        TestGame.Reset();
        Texts.Fill("English");
        // A lambda cannot capture an out parameter, so the body is kept in a local and copied out
        // afterwards.
        CharacterController? made = null;
        var host = GameTestScene.With(scene =>
        {
            GameTestScene.Canvas(scene);
            scene.Create("Floor").At(0, -0.5f, 0).With(new BoxCollider { Size = new Vector3(20, 1, 20) });
            made = scene.Create("FPSController").WithTag("Player").At(0, 0, -2)
                .AddComponent(new CharacterController { Height = 1.8f, Radius = 0.35f, Center = new Vector3(0, 0.9f, 0) });
            scene.Create("HelpShkaff").At(0, 0.9f, 0)
                .With(new BoxCollider { Size = new Vector3(2, 1.8f, 1), IsTrigger = true, Layer = Layers.IgnoreRaycast },
                      new MeshRenderer { Size = new Vector3(2, 1.8f, 1) }, new HelpShkaff());
            scene.Create("Ventilyaciya").At(0, 0.9f, 5).With(new BoxCollider { Size = new Vector3(2, 1.8f, 1), IsTrigger = true }, new Ventilyaciya());
        });
        body = made!;
        return host;
    }

    private static void WalkTo(HeadlessHost host, CharacterController body, float z)
    {
        // At 0.05 m a frame the 200-frame cap allows 10 m; the longest walk here, from -2 to 7.5,
        // needs about 190.
        for (int i = 0; i < 200 && MathF.Abs(body.Transform.Position.Z - z) > 0.05f; i++)
        {
            body.Move(new Vector3(0, -0.01f, MathF.Sign(z - body.Transform.Position.Z) * 0.05f));
            host.Step();
        }
    }

    private static string? Shown(HeadlessHost host) => host.Scene.Find("infoboxText")?.GetComponent<UIText>()?.Text;

    [Fact]
    public void The_zone_is_invisible_speaks_once_and_goes()
    {
        var host = Room(out var body);
        Assert.False(host.Scene.Find("HelpShkaff")!.GetComponent<MeshRenderer>()!.Enabled);
        WalkTo(host, body, 0);
        host.Step();
        Assert.Equal("Click on the cabinet door to hide in.", Shown(host));
        Assert.Null(host.Scene.Find("HelpShkaff"));
    }

    [Fact]
    public void A_hint_that_meets_an_open_box_is_lost_for_good()
    {
        var host = Room(out var body);
        MessageBox.Open(host.Scene, "You picked up nails.");
        WalkTo(host, body, 0);
        // Outlasts the open box, so that the second walk would show the hint if the zone were
        // still there.
        host.RunSeconds(6f);
        WalkTo(host, body, -2);
        WalkTo(host, body, 0);
        host.Step();
        Assert.Null(host.Scene.Find("infobox"));
        Assert.Null(host.Scene.Find("HelpShkaff"));
    }

    [Fact]
    public void Inside_the_shaft_the_crouch_buttons_go_away_and_come_back_outside()
    {
        var host = Room(out var body);
        WalkTo(host, body, 5);
        host.Step();
        Assert.Equal(1, Vars.tCanvasUpDown);
        // The shaft zone ends at z = 5.5 and the body's radius is 0.35, so 7.5 is well clear of
        // it.
        WalkTo(host, body, 7.5f);
        host.Step();
        Assert.Equal(0, Vars.tCanvasUpDown);
    }
}
