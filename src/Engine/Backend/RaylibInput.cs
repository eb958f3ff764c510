/*
 * Turns Raylib's current input state into a fresh InputSnapshot on each Poll call. Keys go through
 * a table built once by BuildKeyMap, so a key missing from it is never reported. Two things
 * outlive a poll: the cursor lock, and a latch that hides Enter after Alt+Enter. Poll must read
 * the keys before the latch, and the mouse buttons before the touches, because the later steps
 * test the earlier results.
 */
using System.Numerics;
using Raylib_cs;

namespace Panselhill.Engine.Backend;

/// <summary>Reads keyboard, mouse, touches and the first gamepad from Raylib once per frame.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] keys = BuildKeyMap();
    private bool cursorLocked;
    private bool enterSwallowed;

    public bool CursorLocked
    {
        get => cursorLocked;
        set
        {
            // Raylib is called only on a real change, so assigning the same value every frame
            // costs nothing; the getter answers from the field, not from Raylib.
            if (value == cursorLocked) return;
            cursorLocked = value;
            if (value) Raylib.DisableCursor(); else Raylib.EnableCursor();
        }
    }

    public InputSnapshot Poll()
    {
        var s = new InputSnapshot
        {
            MousePosition = Raylib.GetMousePosition(),
            MouseDelta = Raylib.GetMouseDelta(),
            MouseWheel = Raylib.GetMouseWheelMove(),
        };
        foreach (var (key, rl) in keys)
            if (Raylib.IsKeyDown(rl)) s.KeysDown.Add(key);
        // Alt+Enter belongs to the window (full screen): that Enter never reaches the game, until it is let go
        bool alt = s.KeysDown.Contains(Key.LeftAlt) || s.KeysDown.Contains(Key.RightAlt);
        // The latch outlasts Alt: with Alt+Enter down it is set, with Alt released and Enter still
        // held it stays set, and only a poll with Enter up clears it.
        if (!s.KeysDown.Contains(Key.Enter)) enterSwallowed = false;
        else if (alt) enterSwallowed = true;
        if (enterSwallowed) s.KeysDown.Remove(Key.Enter);
        s.MouseDown[(int)MouseButton.Left] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        s.MouseDown[(int)MouseButton.Right] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        s.MouseDown[(int)MouseButton.Middle] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);

        int touchCount = Raylib.GetTouchPointCount();
        // at a desktop Raylib also reports the held left mouse button as a touch; that is the mouse, not a finger
        bool mouseMirror = touchCount == 1 && s.MouseDown[(int)MouseButton.Left]
                           && Vector2.Distance(Raylib.GetTouchPosition(0), s.MousePosition) < 1f;
        // Every touch is reported as Moved; a lifted finger is simply absent from the next
        // snapshot, so starts and ends show only by comparing ids between polls.
        if (!mouseMirror)
            for (int i = 0; i < touchCount; i++)
                s.Touches.Add(new Touch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i), TouchPhase.Moved));

        if (Raylib.IsGamepadAvailable(0))
        {
            s.GamepadAxes["LeftX"] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            s.GamepadAxes["LeftY"] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            s.GamepadAxes["RightX"] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX);
            s.GamepadAxes["RightY"] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY);
            // Buttons are stored under their enum names, so readers must match those strings
            // exactly.
            foreach (GamepadButton b in Enum.GetValues<GamepadButton>())
                if (b != GamepadButton.Unknown && Raylib.IsGamepadButtonDown(0, b)) s.GamepadButtons.Add(b.ToString());
        }
        return s;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Adding an offset needs both enums to number these runs consecutively: i = 2 pairs Key.A
        // + 2 with KeyboardKey.A + 2, which is C.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        });
        return map.ToArray();
    }
}
