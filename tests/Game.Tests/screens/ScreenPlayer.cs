using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>
/// The player in a real level after its opening: put somewhere (as a respawn would), walking with the W key,
/// turned by his look, tapping the world through his own view and the screen with a finger.
/// </summary>
public sealed class ScreenPlayer
{
    public ScreenPlayer(string level)
    {
        Host = LevelStart.Play(level);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public GameObject Body => Scene.Find("FPSController")!;
    public Vector3 Position => Body.Transform.Position;

    /// <summary>Stands the player at <paramref name="at"/>, looking along <paramref name="yaw"/>, level.</summary>
    public void StandAt(Vector3 at, float yaw)
    {
        var body = Body.GetComponent<CharacterController>()!;
        body.Enabled = false;
        Body.Transform.Position = at + new Vector3(0, 0.05f, 0);
        Body.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        body.Enabled = true;
        var view = Scene.Find("FirstPersonCharacter")!.Transform;
        view.LocalRotation = Quaternion.Identity;
        Body.GetComponent<FirstPersonController>()!.m_MouseLook.Init(Body.Transform, view);
        Host.Step(5);
    }

    /// <summary>Holds W, turned towards <paramref name="target"/>, until he is within 0.3 of it (on the floor plan) or time is up.</summary>
    public void WalkTo(Vector3 target, float seconds = 10f, Action? everyFrame = null)
    {
        var look = Body.GetComponent<FirstPersonController>()!.m_MouseLook;
        Host.Input.KeyDown(Key.W);
        for (float t = 0; t < seconds; t += Host.FrameTime)
        {
            var to = target - Position;
            to.Y = 0;
            if (to.Length() < 0.3f) break;
            look.m_CharacterTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
            Host.Step();
            everyFrame?.Invoke();
        }
        Host.Input.KeyUp(Key.W);
        Host.Step(3);
    }

    /// <summary>Presses on <paramref name="target"/> where his own view shows it, holds for <paramref name="seconds"/>, lets go.</summary>
    public void Tap(GameObject target, float seconds = 0.1f)
    {
        var view = Scene.Find("FirstPersonCharacter")!.GetComponent<Camera>()!;
        Assert.Same(view, Camera.Shown(Scene));
        var centre = target.GetComponent<Collider>()?.Bounds.Center ?? target.Transform.Position;
        var point = view.WorldToScreenPoint(centre, Host.Runtime.Screen.Size) ?? throw new InvalidOperationException($"{target.Name} is behind the player");
        Host.Input.MoveMouse(point);
        Host.Input.MouseDown();
        Host.Step(Math.Max(1, (int)MathF.Round(seconds / Host.FrameTime)));
        Host.Input.MouseUp();
        Host.Step();
    }

    public string? MessageShown => Scene.Find("infoboxText")?.GetComponent<UIText>()?.Text;
}
