using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// A capsule standing along its object's up axis: <see cref="Height"/> from end to end including the
/// round caps, around <see cref="Center"/> (local units). The vertical scale scales the height, the
/// larger horizontal one the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }

    internal override WorldShape ComputeShape()
    {
        var s = Transform.LossyScale;
        float r = MathF.Max(0f, radius * MaxAbs(s.X, s.Z));
        float h = MathF.Max(height * MathF.Abs(s.Y), 2 * r);
        var mid = Transform.TransformPoint(center);
        var up = Transform.Up * (h * 0.5f - r);
        return WorldShape.Capsule(mid - up, mid + up, r);
    }
}
