using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// What the movement script hands the controller: the walk from the stick, the pad's left stick or the walking
/// keys; the look from the touch field, the captured mouse and the pad's right stick, all in the touch field's
/// pixels, so the saved sensitivity and the pitch limits apply to every one of them alike.
/// </summary>
public static class PlayerLook
{
    /// <summary>Pixels of look a fully pushed right stick gives per second (with sensitivity 0.4, 150 degrees a second).</summary>
    public const float PadLookPixelsPerSecond = 375f;

    public static Vector2 Look(Runtime runtime, FixedTouchField? field)
    {
        if (runtime.Time.Paused) return Vector2.Zero;
        var input = runtime.Input;
        var look = field?.TouchDist ?? Vector2.Zero;
        if (CursorCapture.Of(runtime).MouseLooks(runtime)) look += new Vector2(input.MouseDelta.X, -input.MouseDelta.Y); // screen y grows downwards
        var stick = Stick(input, "RightX", "RightY");
        float dt = Math.Min(runtime.Time.UnclampedDeltaTime, GameTime.MaximumFrameTime);
        look += new Vector2(stick.X, -stick.Y) * PadLookPixelsPerSecond * dt;
        if (PlayerOptions.Of(runtime).InvertY) look.Y = -look.Y;
        return look;
    }

    public static Vector2 Walk(Runtime runtime, Vector2 onScreenStick)
    {
        if (runtime.Time.Paused) return Vector2.Zero;
        if (onScreenStick != Vector2.Zero) return onScreenStick;
        var input = runtime.Input;
        var pad = Stick(input, "LeftX", "LeftY");
        if (pad != Vector2.Zero) return new Vector2(pad.X, -pad.Y);
        var keys = PlayerOptions.Of(runtime).Bindings;
        float Axis(string plus, string minus) => (keys.IsDown(plus, input) ? 1f : 0f) - (keys.IsDown(minus, input) ? 1f : 0f);
        return new Vector2(Axis(Controls.StepRight, Controls.StepLeft), Axis(Controls.Forward, Controls.Back));
    }

    /// <summary>A pad stick with its resting wobble taken out (and the push rescaled from the dead zone on).</summary>
    private static Vector2 Stick(InputState input, string x, string y)
    {
        var v = new Vector2(input.Axis(x), input.Axis(y));
        float length = v.Length();
        if (!(length > InputState.StickDeadZone)) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - InputState.StickDeadZone) / (1f - InputState.StickDeadZone));
        return v / length * scaled;
    }
}
