/*
 * Keeps a standing picture of held keys, buttons, axes and fingers, which the setters change and
 * Poll copies into a snapshot. Taps, wheel, relative motion and finger lifts last for a single
 * Poll, which clears them after copying. Set them before the frame that should see them; an extra
 * Poll uses them up.
 */
using System.Numerics;

namespace Panselhill.Engine;

/// <summary>Input set by code: a test or a bot says what is held down, and it stays so until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputSnapshot state = new();
    private float wheel;
    /// <summary>
    /// Null makes InputState work out the motion from successive mouse positions instead.
    /// </summary>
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
    /// <summary>
    /// Only marks the finger; its entry stays until Poll has reported it as Ended at its last
    /// position.
    /// </summary>
    public void FingerUp(int id) { if (fingers.ContainsKey(id)) liftedFingers.Add(id); }

    public void SetAxis(string name, float value) => state.GamepadAxes[name] = value;

    /// <summary>Holds a pad button (by the host's names, "RightFaceDown" …) down or lets it go.</summary>
    public void SetPadButton(string name, bool down)
    {
        if (down) state.GamepadButtons.Add(name);
        else state.GamepadButtons.Remove(name);
    }

    public InputSnapshot Poll()
    {
        // A new snapshot each time, so later setter calls cannot change one already handed out.
        var snapshot = new InputSnapshot
        {
            MousePosition = state.MousePosition,
            MouseDelta = delta,
            MouseWheel = wheel,
        };
        snapshot.KeysDown.UnionWith(state.KeysDown);
        Array.Copy(state.MouseDown, snapshot.MouseDown, 3);
        foreach (var kv in state.GamepadAxes) snapshot.GamepadAxes[kv.Key] = kv.Value;
        snapshot.GamepadButtons.UnionWith(state.GamepadButtons);
        foreach (var (id, finger) in fingers.OrderBy(f => f.Key))
        {
            var phase = liftedFingers.Contains(id) ? TouchPhase.Ended : finger.Fresh ? TouchPhase.Began : TouchPhase.Moved;
            snapshot.Touches.Add(new Touch(id, finger.Position, phase));
        }
        // Walks a copy of the keys because the body changes the dictionary. A held finger loses
        // its Fresh flag here, so later polls report it as Moved even when it rests.
        foreach (var id in fingers.Keys.ToList())
        {
            if (liftedFingers.Contains(id)) fingers.Remove(id);
            else fingers[id] = (fingers[id].Position, false);
        }
        liftedFingers.Clear();
        // Released only after the copy, so the next Poll shows the key up. This also lets go of a
        // tapped key that KeyDown was holding.
        foreach (var k in tapped) state.KeysDown.Remove(k);
        tapped.Clear();
        wheel = 0;
        delta = null;
        return snapshot;
    }
}
