using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// A catch and a wardrobe at the same moment: the player taps the wardrobe door and the grandmother reaches him
/// before he lets go. The catch wins; when it is over he wakes at the spawn point free to walk, with his own view
/// and no come-out button left behind. Played through the input layer on the real player rig.
/// </summary>
public class HideAndCatchTests
{
    /// <summary>The player stands before a wardrobe well away from the spawn point (so she is not put back next to him).</summary>
    private static PursuerFixture WardrobeAwayFromTheSpawn()
    {
        var at = new Vector3(10, 0, 10);
        var f = PursuerFixture.Create(extra: k =>
            k.Wardrobe("Wardrobe1", "CameraHide1", at + new Vector3(0, 0, 2.2f), Facing.South).Door.AddComponent(new CameraHide { CallGrandMA = false }));
        f.MovePlayer(at);
        f.Host.Step(5);
        return f;
    }

    [Fact]
    public void A_catch_that_begins_as_the_player_gets_into_a_wardrobe_ends_with_him_out_and_free_at_the_spawn()
    {
        var f = WardrobeAwayFromTheSpawn();
        var door = f.Scene.Find("CameraHide1")!;
        var wardrobeView = door.GetComponent<Camera>()!;
        var ownView = f.Scene.Find("FirstPersonCharacter")!.GetComponent<Camera>()!;
        var screen = f.Host.Runtime.Screen.Size;

        // the press on the door is taken (nobody watches yet) ...
        var doorPoint = ownView.WorldToScreenPoint(door.GetComponent<Collider>()!.Bounds.Center, screen)!.Value;
        f.Host.Input.MoveMouse(doorPoint);
        f.Host.Input.MouseDown();
        f.Host.Step();
        // ... she steps up beside him and has him before the release
        var ma = f.Add<HumanMa>(f.Player.Transform.Position + new Vector3(1.6f, 0, 0), Facing.West);
        Assert.Equal(3, ma.State);
        f.Host.Step(3);
        f.Host.Input.MouseUp();
        f.Host.Step();
        Assert.Null(f.Scene.Find("icoShowMe"));
        Assert.False(wardrobeView.Enabled);

        f.SecondsUntil(() => Vars.Death == 1, 6f, "the catch to end");
        f.Host.Step();
        Assert.Equal(0, Vars.PlayerHide);
        Assert.Null(f.Scene.Find("icoShowMe"));
        Assert.Same(ownView, Camera.Shown(f.Scene));

        // he walks off with the stick
        var stick = UILayout.RectOf(f.Scene.Find(GameUi.JoystickName)!, screen)!.Value;
        var before = f.Player.Transform.Position;
        f.Host.Input.FingerDown(0, stick.Center);
        f.Host.Step();
        f.Host.Input.FingerMove(0, stick.Center + new Vector2(0, -stick.Width * 0.5f));
        f.Host.RunSeconds(0.5f);
        f.Host.Input.FingerUp(0);
        Assert.True(Vector3.Distance(before, f.Player.Transform.Position) > 0.5f, "he walks again");
    }

    [Fact]
    public void Leaving_a_wardrobe_the_player_got_into_as_a_catch_ended_gives_the_view_back()
    {
        // hidden while held (the wardrobe now refuses that, so the script is called straight): the release still takes him out
        var f = WardrobeAwayFromTheSpawn();
        var door = f.Scene.Find("CameraHide1")!.GetComponent<CameraHide>()!;
        var ownView = f.Scene.Find("FirstPersonCharacter")!.GetComponent<Camera>()!;
        var ma = f.Add<HumanMa>(f.Player.Transform.Position + new Vector3(1.6f, 0, 0), Facing.West);
        Assert.Equal(3, ma.State);
        f.Host.RunSeconds(1.5f);
        door.HideMe();
        f.SecondsUntil(() => Vars.Death == 1, 6f, "the catch to end");
        f.Host.Step();
        Assert.Equal(0, Vars.PlayerHide);
        Assert.Null(f.Scene.Find("icoShowMe"));
        Assert.False(door.Cam!.Enabled);
        Assert.Same(ownView, Camera.Shown(f.Scene));
    }
}
