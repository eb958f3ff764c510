using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// A box (local <see cref="Center"/> and <see cref="Size"/>, turned and scaled with its object) where
/// the navigation bake makes no walkable ground: water, holes, a field the agents must not cross.
/// Read when the map is baked.
/// </summary>
public sealed class NavigationExclude : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal bool Contains(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world) - Center;
        var half = Size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
