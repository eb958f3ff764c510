using System.Numerics;
using Panselhill.Engine;
using Panselhill.Game.Tests.state;

namespace Panselhill.Game.Tests.player;

/// <summary>The wardrobes and the loft ladder of the real levels, used the way a player uses them: walk up, tap.</summary>
[Collection(GlobalStateCollection.Name)]
public class LevelActionTests
{
    private static HeadlessHost Level(string name)
    {
        return Game.Tests.scenes.LevelStart.Play(name);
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
        Assert.Equal(1, VariblesGlobal.PlayerHide);
        Assert.Same(door.GetComponent<Camera>(), Camera.Shown(host.Scene));
        Assert.NotNull(host.Scene.Find("icoShowMe"));

        var eye = UILayout.RectOf(host.Scene.Find("ButtonShowMe")!, host.Runtime.Screen.Size)!.Value.Center;
        host.Input.FingerDown(4, eye);
        host.Step();
        host.Input.FingerUp(4);
        host.Step();
        Assert.Equal(0, VariblesGlobal.PlayerHide);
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
}
