using System.Numerics;

namespace Panselhill.Engine;

/// <summary>How far one part is turned (Euler degrees: pitch, yaw, roll) and shifted (local units) from its rest pose.</summary>
public record struct PartPose(Vector3 Angles, Vector3 Offset);

/// <summary>
/// Collects the pose of a model's parts for one frame. A pose function writes its own full-strength
/// values; the animator scales them by how far that parameter has blended in and adds them up.
/// </summary>
public sealed class PoseBuilder
{
    private readonly Dictionary<string, PartPose> parts = new(StringComparer.Ordinal);

    internal float Weight { get; set; } = 1f;

    public IReadOnlyDictionary<string, PartPose> Parts => parts;

    /// <summary>Turns a part from its rest pose: positive pitch tips forward and down, yaw turns right, roll leans left.</summary>
    public PoseBuilder Rotate(string part, float pitch, float yaw = 0, float roll = 0)
    {
        parts.TryGetValue(part, out var p);
        parts[part] = p with { Angles = p.Angles + new Vector3(pitch, yaw, roll) * Weight };
        return this;
    }

    /// <summary>Shifts a part from its rest position, in its parent's units.</summary>
    public PoseBuilder Move(string part, Vector3 offset)
    {
        parts.TryGetValue(part, out var p);
        parts[part] = p with { Offset = p.Offset + offset * Weight };
        return this;
    }

    public PoseBuilder Move(string part, float x, float y, float z) => Move(part, new Vector3(x, y, z));

    internal void Clear() => parts.Clear();
}

/// <summary>A pose or cycle: writes the parts' offsets for <paramref name="time"/> seconds since the parameter turned on.</summary>
public delegate void PoseFunction(PoseBuilder pose, float time);
