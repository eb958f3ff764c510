using System.Numerics;

namespace Panselhill.Engine;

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
