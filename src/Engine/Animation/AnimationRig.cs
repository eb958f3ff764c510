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

/// <summary>
/// The poses of one kind of model: which parameters it knows, which named parts it moves and how each
/// parameter moves each part over time. Rigs are shared, stateless descriptions.
/// </summary>
public abstract class AnimationRig
{
    /// <summary>The part name that stands for the animator's own object.</summary>
    public const string Self = ".";

    public abstract IReadOnlyList<string> Parameters { get; }
    public abstract IReadOnlyList<string> Parts { get; }

    public bool Knows(string parameter)
    {
        foreach (var p in Parameters)
            if (p == parameter) return true;
        return false;
    }

    /// <summary>The offset of <paramref name="part"/> under <paramref name="parameter"/> at <paramref name="time"/> seconds.</summary>
    public abstract PartOffset Offset(string parameter, string part, float time);

    protected static float Wave(float time, float hertz, float phase = 0f) => MathF.Sin((time * hertz + phase) * MathF.Tau);
}
