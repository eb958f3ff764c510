using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The wardrobes and the loft ladder of the real levels, used the way a player uses them: walk up, tap.</summary>
public class LevelActionTests
{
    private static HeadlessHost Level(string name)
    {
        var host = LevelStart.Play(name);
        LevelLoader.RemovePursuers(host);
        return host;
    }

    /// <summary>
    /// Puts the player on the floor at <paramref name="floorY"/>, <paramref name="distance"/> in front of
    /// <paramref name="thing"/> (along <paramref name="front"/>), looking at it.
    /// </summary>
    private static void StandBefore(HeadlessHost host, GameObject thing, Vector3 front, float distance, float floorY)
    {
        var player = host.Scene.Find("FPSController")!;
        var body = player.GetComponent<CharacterController>()!;
        var at = thing.Transform.Position + front * distance;
        body.Enabled = false;
        player.Transform.Position = new Vector3(at.X, floorY + 0.05f, at.Z);
        player.Transform.Rotation = Rotations.Euler(0, MathF.Atan2(-front.X, -front.Z) * 180f / MathF.PI, 0);
        body.Enabled = true;
        var view = host.Scene.Find("FirstPersonCharacter")!.Transform;
        view.LocalRotation = Quaternion.Identity;
        player.GetComponent<FirstPersonController>()!.m_MouseLook.Init(player.Transform, view);
        host.Step(10);
    }

    private static void Tap(HeadlessHost host, GameObject target)
    {
        var camera = Camera.Shown(host.Scene)!;
        var centre = target.GetComponent<Collider>()?.Bounds.Center ?? target.Transform.Position;
        var point = camera.WorldToScreenPoint(centre, host.Runtime.Screen.Size) ?? throw new InvalidOperationException($"{target.Name} is behind the view");
        host.Input.MoveMouse(point);
        host.Input.MouseDown();
        host.Step(3);
        host.Input.MouseUp();
        host.Step();
    }

    [Theory]
    [InlineData("game", "CameraHide1")]
    [InlineData("game", "CameraHide2")]
    [InlineData("game2", "CameraHide1")]
    public void Every_wardrobe_of_the_levels_takes_the_player_in_and_lets_him_out(string level, string doorName)
    {
        var host = Level(level);
        var door = host.Scene.Find(doorName)!;
        Assert.NotNull(door.GetComponent<CameraHide>());
        StandBefore(host, door, door.Transform.Forward, 1.2f, door.Transform.Parent!.Position.Y);

        Tap(host, door);
        Assert.Equal(1, Vars.PlayerHide);
        Assert.Same(door.GetComponent<Camera>(), Camera.Shown(host.Scene));
        Assert.NotNull(host.Scene.Find("icoShowMe"));

        var eye = UILayout.RectOf(host.Scene.Find("ButtonShowMe")!, host.Runtime.Screen.Size)!.Value.Center;
        host.Input.FingerDown(4, eye);
        host.Step();
        host.Input.FingerUp(4);
        host.Step();
        Assert.Equal(0, Vars.PlayerHide);
        Assert.Equal("FirstPersonCharacter", Camera.Shown(host.Scene)!.Name);
    }

    [Theory]
    [InlineData("game", "ladder")]
    [InlineData("game2", "ladderLong811u82")]
    public void The_barn_ladder_takes_the_player_up_onto_the_loft(string level, string ladderName)
    {
        var host = Level(level);
        // in the village the long ladder stands there only once the broken one is mended
        var ladderObject = host.Scene.FindIncludingHidden(ladderName)!;
        ladderObject.SetActive(true);
        host.Step();
        var top = host.Scene.Find("tp_ladder")!.Transform.Position;
        // the climbing view starts where this barn's ladder puts the climber's eyes
        var viewStart = ladderObject.GetComponent<ladder>()!.CameraLadderDefaultPos;
        Assert.True(Vector3.Distance(new Vector3(-89.54f, 2.2f, -90.31f), viewStart) < 1e-3f, $"climbing view starts at {viewStart}");
        // the rungs face west, away from the loft: the player climbs from the barn floor on that side
        StandBefore(host, ladderObject, -Vector3.UnitX, 1.0f, ladderObject.Transform.Position.Y);
        var player = host.Scene.Find("FPSController")!;
        Assert.True(player.Transform.Position.Y < 0.1f);

        Tap(host, ladderObject);
        Assert.NotNull(host.Scene.Find("CameraLaddern(Clone)"));
        host.RunSeconds(4.2f);
        Assert.Null(host.Scene.Find("CameraLaddern(Clone)"));
        Assert.Equal("FirstPersonCharacter", Camera.Shown(host.Scene)!.Name);
        Assert.True(Vector3.Distance(top, player.Transform.Position) < 0.1f, $"player at {player.Transform.Position}, top at {top}");

        // he stands on the loft boards, not in the air or through them
        host.RunSeconds(1f);
        Assert.True(player.GetComponent<CharacterController>()!.IsGrounded);
        Assert.InRange(player.Transform.Position.Y, 3.95f, 4.05f);
    }

    /// <summary>A finger on a screen element, held <paramref name="seconds"/> of game time, then lifted: an ordinary click.</summary>
    private static void Click(HeadlessHost host, string element, float seconds, int finger = 4)
    {
        var at = UILayout.RectOf(host.Scene.Find(element)!, host.Runtime.Screen.Size)!.Value.Center;
        host.Input.FingerDown(finger, at);
        host.Step();
        host.Step(Math.Max(0, (int)MathF.Round(seconds / host.FrameTime) - 1));
        host.Input.FingerUp(finger);
        host.Step();
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.12f)]
    public void The_first_crouch_tap_at_the_start_of_the_house_only_crouches(float seconds)
    {
        // the level starts looking at the wardrobe within reach, and the crouch button lies over its door
        var host = Level("game");
        Vars.PlayerHide = 0;
        var view = host.Scene.Find("FirstPersonCharacter")!.GetComponent<Camera>()!;
        var door = host.Scene.Find("CameraHide1")!;
        var button = UILayout.RectOf(host.Scene.Find("IcoDown")!, host.Runtime.Screen.Size)!.Value.Center;
        var ray = view.ScreenPointToRay(button, host.Runtime.Screen.Size);
        Assert.True(host.Runtime.Physics().Raycast(ray, out var behind, 10f) && behind.Collider.GameObject == door,
            "the crouch button no longer lies over the wardrobe door, so this shows nothing");

        Click(host, "IcoDown", seconds);
        Assert.False(Vars.PositionUP);
        Assert.Equal(0, Vars.PlayerHide);
        Assert.Null(host.Scene.Find("icoShowMe"));
    }

    [Theory]
    [InlineData(0.12f)]
    [InlineData(0.2f)]
    public void An_ordinary_click_on_the_eye_button_brings_the_player_out_of_the_wardrobe_for_good(float seconds)
    {
        // hiding from where the level starts: from there the eye button lies over the wardrobe door
        var host = Level("game");
        Vars.PlayerHide = 0;
        var door = host.Scene.Find("CameraHide1")!;
        var view = host.Scene.Find("FirstPersonCharacter")!.GetComponent<Camera>()!;
        Tap(host, door);
        Assert.Equal(1, Vars.PlayerHide);
        var button = UILayout.RectOf(host.Scene.Find("ButtonShowMe")!, host.Runtime.Screen.Size)!.Value.Center;
        Assert.True(host.Runtime.Physics().Raycast(view.ScreenPointToRay(button, host.Runtime.Screen.Size), out var behind, 10f)
            && behind.Collider.GameObject == door, "the eye button no longer lies over the wardrobe door, so this shows nothing");

        Click(host, "ButtonShowMe", seconds);
        host.RunSeconds(1f);
        Assert.Equal(0, Vars.PlayerHide);
        Assert.Null(host.Scene.Find("icoShowMe"));
        Assert.Equal("FirstPersonCharacter", Camera.Shown(host.Scene)!.Name);
    }
}
