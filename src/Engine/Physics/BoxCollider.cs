using System.Numerics;

namespace Panselhill.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> (local units), turned with its object and scaled by it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override WorldShape ComputeShape()
    {
        var scale = Transform.LossyScale;
        var half = Vector3.Abs(size * scale) * 0.5f;
        return WorldShape.Box(Transform.TransformPoint(center), Transform.Rotation, half);
    }
}
