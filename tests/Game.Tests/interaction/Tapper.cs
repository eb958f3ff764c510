using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>
/// Taps a world object through the engine's input layer: the shown camera is put half a metre to a metre in
/// front of the object's collider and looks at it, the mouse goes to the object's point on screen, the button
/// goes down, is held, and comes up. The event system casts the ray and delivers the press and the release.
/// </summary>
public static class Tapper
{
    /// <summary>Press, hold for <paramref name="seconds"/> of game time between the press and the release frame, release.</summary>
    public static void Tap(InteractionFixture f, GameObject target, float seconds)
    {
        Press(f, target);
        Hold(f, seconds);
        Release(f);
    }

    /// <summary>Presses on the object; the press reaches its scripts in this frame.</summary>
    public static void Press(InteractionFixture f, GameObject target)
    {
        var host = f.Host;
        var camera = Camera.Shown(host.Scene) ?? throw new InvalidOperationException("no camera to tap through");
        var centre = target.GetComponent<Collider>()?.Bounds.Center ?? target.Transform.Position;
        camera.Transform.Position = centre + new Vector3(0.05f, 0.3f, -0.8f);
        camera.Transform.LookAt(centre);
        var point = camera.WorldToScreenPoint(centre, host.Runtime.Screen.Size)
            ?? throw new InvalidOperationException($"{target.Name} is not in front of the camera");
        host.Input.MoveMouse(point);
        host.Input.MouseDown();
        host.Step();
    }

    /// <summary>Keeps the button down so that the release frame comes <paramref name="seconds"/> after the press frame.</summary>
    public static void Hold(InteractionFixture f, float seconds)
    {
        int frames = (int)MathF.Round(seconds / f.Host.FrameTime);
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(seconds), "a release comes at least one frame after the press");
        f.Host.Step(frames - 1);
    }

    /// <summary>Lets the button up; the release reaches the pressed object's scripts in this frame.</summary>
    public static void Release(InteractionFixture f)
    {
        f.Host.Input.MouseUp();
        f.Host.Step();
    }
}
