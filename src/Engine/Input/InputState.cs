using System.Numerics;

namespace Panselhill.Engine;

public enum Key
{
    None, A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl, LeftAlt,
    Up, Down, Left, Right, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public enum MouseButton { Left, Right, Middle }

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger on the screen. Ids are stable while the finger stays down.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);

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
        GamepadButtons.Clear();
        GamepadButtons.UnionWith(s.GamepadButtons);
    }
}

/// <summary>The raw device state of one frame, as a host reads it.</summary>
public sealed class InputSnapshot
{
    public HashSet<Key> KeysDown { get; } = new();
    public bool[] MouseDown { get; } = new bool[3];
    public Vector2 MousePosition { get; set; }

    /// <summary>Relative motion when the host knows it (locked cursor); otherwise computed from positions.</summary>
    public Vector2? MouseDelta { get; set; }
    public float MouseWheel { get; set; }
    public List<Touch> Touches { get; } = new();
    public Dictionary<string, float> GamepadAxes { get; } = new();
    public HashSet<string> GamepadButtons { get; } = new();
}

/// <summary>Where a frame's input comes from: the window's devices, or a script in tests and bots.</summary>
public interface IInputSource
{
    InputSnapshot Poll();
}

/// <summary>Input set by code: a test or a bot says what is held down, and it stays so until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputSnapshot state = new();
    private float wheel;
    private Vector2? delta;
    private readonly HashSet<Key> tapped = new();
    private readonly Dictionary<int, (Vector2 Position, bool Fresh)> fingers = new();
    private readonly HashSet<int> liftedFingers = new();

    public void KeyDown(Key key) => state.KeysDown.Add(key);
    public void KeyUp(Key key) => state.KeysDown.Remove(key);

    /// <summary>Holds the key for the next frame only.</summary>
    public void Tap(Key key) { state.KeysDown.Add(key); tapped.Add(key); }

    public void MoveMouse(float x, float y) => state.MousePosition = new Vector2(x, y);
    public void MoveMouse(Vector2 p) => state.MousePosition = p;

    /// <summary>Relative mouse motion for the next frame (as with a locked cursor).</summary>
    public void MouseMotion(Vector2 motion) => delta = motion;

    public void MouseDown(MouseButton b = MouseButton.Left) => state.MouseDown[(int)b] = true;
    public void MouseUp(MouseButton b = MouseButton.Left) => state.MouseDown[(int)b] = false;
    public void Wheel(float amount) => wheel = amount;

    public void FingerDown(int id, Vector2 position) => fingers[id] = (position, true);
    public void FingerMove(int id, Vector2 position) { if (fingers.ContainsKey(id)) fingers[id] = (position, false); }
    public void FingerUp(int id) { if (fingers.ContainsKey(id)) liftedFingers.Add(id); }

    public void SetAxis(string name, float value) => state.GamepadAxes[name] = value;

    public InputSnapshot Poll()
    {
        var snapshot = new InputSnapshot
        {
            MousePosition = state.MousePosition,
            MouseDelta = delta,
            MouseWheel = wheel,
        };
        snapshot.KeysDown.UnionWith(state.KeysDown);
        Array.Copy(state.MouseDown, snapshot.MouseDown, 3);
        foreach (var kv in state.GamepadAxes) snapshot.GamepadAxes[kv.Key] = kv.Value;
        foreach (var (id, finger) in fingers.OrderBy(f => f.Key))
        {
            var phase = liftedFingers.Contains(id) ? TouchPhase.Ended : finger.Fresh ? TouchPhase.Began : TouchPhase.Moved;
            snapshot.Touches.Add(new Touch(id, finger.Position, phase));
        }
        foreach (var id in fingers.Keys.ToList())
        {
            if (liftedFingers.Contains(id)) fingers.Remove(id);
            else fingers[id] = (fingers[id].Position, false);
        }
        liftedFingers.Clear();
        foreach (var k in tapped) state.KeysDown.Remove(k);
        tapped.Clear();
        wheel = 0;
        delta = null;
        return snapshot;
    }
}
