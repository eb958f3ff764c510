using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// The whole errand as a player does it, with nothing but the stick, the look field and taps on the screen:
/// walk to the table, take the axe, walk to the barrel, break it, and take the stun-gun part it hid.
/// </summary>
public class BarrelWalkTests
{
    private static readonly Vector3 TableAt = new(0, 0, 3.5f);
    private static readonly Vector3 BarrelAt = new(2.5f, 0, 7.5f);

    /// <summary>The real player rig and play screen, a table with the axe, and a barrel of the cellar with a part in it.</summary>
    private static PlayerScene Errand() => PlayerScene.Create(k =>
    {
        k.Table("Table", TableAt, Facing.North, width: 1.0f, depth: 0.6f);
        PlayerRig.Item(k, "gm_axe", TableAt + new Vector3(0, 0.78f, 0), Facing.East);
        k.Barrel("ActionBochka_1", BarrelAt, isStatic: false).With(new ActionBochka());
        var part = k.Scene.Create("PartPistol_1").At(BarrelAt + new Vector3(0, 0.1f, 0));
        part.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(0.12f, 0.06f, 0.08f), Offset = new Vector3(0, 0.03f, 0) });
        LevelKit.Solid(part, new Vector3(0.22f, 0.16f, 0.18f), new Vector3(0, 0.03f, 0));
        k.Lamp("Bulb", new Vector3(1, 2.5f, 5), Palette.WarmBulb);
        k.Scene.Create("VariblesGlobalText").With(new VariblesGlobalText());
        // the level's own wiring gives the axe and the part their scripts by name
        ItemScripts.Attach(k.Scene);
    });

    /// <summary>Holds the stick towards <paramref name="target"/> (in the player's own frame) until he is within <paramref name="stopWithin"/> of it.</summary>
    private static void WalkTo(PlayerScene p, Vector3 target, float stopWithin)
    {
        var stick = UILayout.RectOf(p.Scene.Find("Fixed Joystick")!, p.Host.Runtime.Screen.Size)!.Value;
        p.Host.Input.FingerDown(0, stick.Center);
        p.Host.Step();
        for (int frame = 0; ; frame++)
        {
            var delta = target - p.Player.Transform.Position;
            var flat = new Vector2(delta.X, delta.Z);
            if (flat.Length() <= stopWithin) break;
            Assert.True(frame < 600, $"still {flat.Length():0.00} from {target} after 10 s of walking");
            var t = p.Player.Transform;
            var local = Vector2.Normalize(new Vector2(Vector3.Dot(delta, t.Right), Vector3.Dot(delta, t.Forward)));
            p.Host.Input.FingerMove(0, stick.Center + new Vector2(local.X, -local.Y) * stick.Width * 0.5f);
            p.Host.Step();
        }
        p.Host.Input.FingerUp(0);
        p.Host.Step(10);
    }

    /// <summary>Turns the view with drags on the look field (0.4° a pixel) until it looks straight at <paramref name="target"/>.</summary>
    private static void Face(PlayerScene p, Vector3 target)
    {
        var eye = p.View.Position;
        var delta = target - eye;
        float yaw = MathF.Atan2(delta.X, delta.Z) * 180f / MathF.PI;
        float turn = Rotations.WrapDegrees(yaw - PlayerScene.Yaw(p.Player.Transform) + 180f) - 180f;
        float pitch = MathF.Atan2(delta.Y, new Vector2(delta.X, delta.Z).Length()) * 180f / MathF.PI;
        // up the screen looks up
        p.DragLook(new Vector2(turn, -(pitch - p.LookUp())) / Vars.Sensitivity, steps: 10);
    }

    /// <summary>
    /// A finger tapped on the screen where <paramref name="target"/> is drawn, through the player's own view. It is the
    /// only finger down, so it is finger 0, as a phone numbers a lone touch.
    /// </summary>
    private static void TapOnScreen(PlayerScene p, GameObject target)
    {
        var view = p.View.GameObject.GetComponent<Camera>()!;
        Assert.Same(view, Camera.Shown(p.Scene));
        var centre = target.GetComponent<Collider>()!.Bounds.Center;
        var point = view.WorldToScreenPoint(centre, p.Host.Runtime.Screen.Size);
        Assert.True(point is { } s && s.X > 0 && s.Y > 0 && s.X < p.Host.Runtime.Screen.Width && s.Y < p.Host.Runtime.Screen.Height,
            $"{target.Name} is not on screen ({point})");
        p.Host.Input.FingerDown(0, point!.Value);
        p.Host.Step();
        p.Host.Input.FingerUp(0);
        p.Host.Step();
    }

    [Fact]
    public void The_player_walks_to_the_axe_takes_it_breaks_the_barrel_and_finds_the_part_in_the_pieces()
    {
        var p = Errand();
        Run.HumanMa.PositionGo = new Vector3(-50, 0, -50);
        var axe = p.Scene.Find("gm_axe")!;
        var barrel = p.Scene.Find("ActionBochka_1")!;

        // empty-handed at the barrel, a tap only tells what is missing
        WalkTo(p, BarrelAt, 2.2f);
        Face(p, barrel.GetComponent<Collider>()!.Bounds.Center);
        TapOnScreen(p, barrel);
        Assert.Equal(Texts.Text18, Vars.infoboxText);
        Assert.NotNull(p.Scene.Find("infobox"));
        Assert.False(barrel.IsDestroyed);
        p.Host.RunSeconds(5.5f); // the message box closes itself
        Assert.Null(p.Scene.Find("infobox"));

        WalkTo(p, TableAt, 1.3f);
        Face(p, axe.Transform.Position);
        TapOnScreen(p, axe);
        Assert.Equal("Axe", Vars.SelectObject);
        Assert.False(axe.ActiveSelf);

        WalkTo(p, BarrelAt, 2.2f);
        Face(p, barrel.GetComponent<Collider>()!.Bounds.Center);
        float yaw = PlayerScene.Yaw(p.Player.Transform);
        TapOnScreen(p, barrel);
        p.Host.Step();
        Assert.True(barrel.IsDestroyed);
        Assert.Equal(yaw, PlayerScene.Yaw(p.Player.Transform), 3); // a tap is not a drag of the view
        Assert.Equal(p.Player.Transform.Position, Run.HumanMa.PositionGo);

        // the staves and hoops lie about the floor where the barrel stood, and the part is free to take
        p.Host.RunSeconds(3f);
        var debris = p.Scene.Find("BochkaEmu(Clone)")!;
        var pieces = debris.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.True(pieces.Count >= 10);
        Assert.All(pieces, piece =>
        {
            var at = piece.Transform.Position;
            Assert.InRange(at.Y, 0f, 0.5f);
            Assert.InRange(Vector2.Distance(new(at.X, at.Z), new(BarrelAt.X, BarrelAt.Z)), 0f, 4f);
        });
        var part = p.Scene.Find("PartPistol_1")!;
        WalkTo(p, part.Transform.Position, 1.0f);
        Face(p, part.Transform.Position);
        TapOnScreen(p, part);
        p.Host.Step();
        Assert.Equal(1, Vars.PartPistol);
        Assert.True(part.IsDestroyed);
        Assert.Equal(Texts.Text9, Vars.infoboxText);
    }
}
