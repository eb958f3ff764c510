using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// What the player's devices say in the current frame. The host (window or script) fills it at the
/// start of each frame; scripts only read it. "Pressed" and "Released" are true for exactly one frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> previous = new();
    private readonly bool[] mouseDown = new bool[3];
    private readonly bool[] mousePrevious = new bool[3];
    private readonly List<Touch> touches = new();
    private Vector2 lastMousePosition;
    private bool havePosition;

    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved since the last frame, in pixels (relative motion when the cursor is locked).</summary>
    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel { get; private set; }

    /// <summary>Fingers currently on the screen, in the order they touched.</summary>
    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;

    /// <summary>Stick axes by name ("LeftX", "LeftY", "RightX", "RightY"), each in [-1, 1]; empty without a pad.</summary>
    public Dictionary<string, float> GamepadAxes { get; } = new();
    public HashSet<string> GamepadButtons { get; } = new();
    private readonly HashSet<string> padPrevious = new();

    public bool IsPadButtonDown(string button) => GamepadButtons.Contains(button);
    public bool WasPadButtonPressed(string button) => GamepadButtons.Contains(button) && !padPrevious.Contains(button);
    public bool WasPadButtonReleased(string button) => !GamepadButtons.Contains(button) && padPrevious.Contains(button);

    /// <summary>The kind of device the player used last (a key, the mouse, a finger or the pad); <see cref="InputDevice.None"/> until then.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>A stick pushed less than this far counts as resting (pads rarely rest at exactly 0).</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>
    /// True when something drawn over the game (an ad, the in-app browser) took this frame's pointer
    /// input; UI and world pointer routing then leave the pointer alone. Cleared when a frame's input is applied.
    /// </summary>
    public bool PointerConsumed { get; private set; }

    /// <summary>Marks this frame's pointer input as taken; called by overlays at the start of the frame.</summary>
    public void ConsumePointer() => PointerConsumed = true;

    /// <summary>What scripts ask of the cursor; the window host applies it.</summary>
    public bool CursorLockRequested { get; set; }

    public bool IsKeyDown(Key key) => down.Contains(key);
    public bool WasKeyPressed(Key key) => down.Contains(key) && !previous.Contains(key);
    public bool WasKeyReleased(Key key) => !down.Contains(key) && previous.Contains(key);

    public bool IsMouseDown(MouseButton b) => mouseDown[(int)b];
    public bool WasMousePressed(MouseButton b) => mouseDown[(int)b] && !mousePrevious[(int)b];
    public bool WasMouseReleased(MouseButton b) => !mouseDown[(int)b] && mousePrevious[(int)b];

    private InputDevice? DeviceUsed(InputSnapshot s)
    {
        if (s.Touches.Count > 0) return InputDevice.Touch;
        if (s.KeysDown.Count > 0 || s.MouseDown[0] || s.MouseDown[1] || s.MouseDown[2] || MouseDelta != Vector2.Zero || s.MouseWheel != 0)
            return InputDevice.KeyboardMouse;
        if (s.GamepadButtons.Count > 0) return InputDevice.Gamepad;
        foreach (var v in s.GamepadAxes.Values)
            if (MathF.Abs(v) > StickDeadZone) return InputDevice.Gamepad;
        return null;
    }

    public float Axis(string name) => GamepadAxes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Starts a new frame of input from the host's snapshot.</summary>
    public void Apply(InputSnapshot s)
    {
        PointerConsumed = false;
        previous.Clear();
        previous.UnionWith(down);
        down.Clear();
        down.UnionWith(s.KeysDown);
        Array.Copy(mouseDown, mousePrevious, 3);
        for (int i = 0; i < 3; i++) mouseDown[i] = s.MouseDown[i];
        MousePosition = s.MousePosition;
        MouseDelta = s.MouseDelta ?? (havePosition ? s.MousePosition - lastMousePosition : Vector2.Zero);
        lastMousePosition = s.MousePosition;
        havePosition = true;
        MouseWheel = s.MouseWheel;
        touches.Clear();
        touches.AddRange(s.Touches);
        GamepadAxes.Clear();
        foreach (var kv in s.GamepadAxes) GamepadAxes[kv.Key] = kv.Value;
        padPrevious.Clear();
        padPrevious.UnionWith(GamepadButtons);
        GamepadButtons.Clear();
        GamepadButtons.UnionWith(s.GamepadButtons);
        LastDevice = DeviceUsed(s) ?? LastDevice;
    }
}
