using System.Numerics;

namespace Panselhill.Engine;

/// <summary>A press or release of the pointer (mouse button or finger) delivered to a script.</summary>
public sealed class PointerEvent
{
    /// <summary>-1 for the mouse, 0.. for fingers in the order they touched.</summary>
    public int PointerId { get; init; }

    /// <summary>Window pixels, origin top left.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Where the press ray met the object (world taps only).</summary>
    public Vector3? WorldPoint { get; init; }

    /// <summary>
    /// World taps only: the screen element that took the same press (the one that gets its own press and
    /// release), or null when the press met no element that handles pointers. The release carries the same
    /// element as its press.
    /// </summary>
    public GameObject? ScreenTarget { get; init; }
}
