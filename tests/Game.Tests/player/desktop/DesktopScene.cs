using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>Helpers for playing the player scene as a desktop player does: a window that captures the mouse, keys held for a few frames, the view aimed.</summary>
public static class DesktopScene
{
    /// <summary>The player scene in a window that can capture the cursor, settled for a few frames.</summary>
    public static PlayerScene Create(Action<LevelKit>? extra = null)
    {
        var p = PlayerScene.Create(extra);
        p.Host.Runtime.Screen.CursorCaptureAvailable = true;
        p.Host.Input.MouseMotion(new Vector2(1, 0)); // the mouse was touched: playing by mouse and keys
        p.Host.Step(3);
        return p;
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames and lets it go.</summary>
    public static void Press(PlayerScene p, Key key, int frames = 3)
    {
        p.Host.Input.KeyDown(key);
        p.Host.Step(frames);
        p.Host.Input.KeyUp(key);
        p.Host.Step();
    }

    /// <summary>The shortest signed turn from <paramref name="from"/> to <paramref name="to"/>, in degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>Turns the body and tilts the view so the centre of the view lies on <paramref name="target"/>'s collider.</summary>
    public static void Aim(PlayerScene p, GameObject target)
    {
        var centre = target.GetComponent<Collider>()?.Bounds.Center ?? target.Transform.Position;
        var eye = p.View.Position;
        var d = centre - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Rotations.Rad2Deg;
        p.Player.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        p.View.LocalRotation = Rotations.Euler(pitch, 0, 0);
        p.Controller.m_MouseLook.Init(p.Player.Transform, p.View);
        p.Host.Step();
    }
}
