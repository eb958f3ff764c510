using System.Numerics;

namespace Panselhill.Engine;

/// <summary>How one pose moves one part away from its rest pose: Euler degrees and a local shift.</summary>
public readonly record struct PartOffset(Vector3 Euler, Vector3 Position)
{
    public static readonly PartOffset None = new(Vector3.Zero, Vector3.Zero);
    public static PartOffset Turn(float pitch, float yaw = 0, float roll = 0) => new(new Vector3(pitch, yaw, roll), Vector3.Zero);
    public static PartOffset Shift(float x, float y, float z) => new(Vector3.Zero, new Vector3(x, y, z));
    public PartOffset And(PartOffset other) => new(Euler + other.Euler, Position + other.Position);
}
