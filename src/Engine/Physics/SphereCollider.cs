using System.Numerics;

namespace Panselhill.Engine;

/// <summary>A sphere around <see cref="Center"/> (local units); the largest axis of the object's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override WorldShape ComputeShape()
    {
        var s = Transform.LossyScale;
        float scale = MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z));
        return WorldShape.Sphere(Transform.TransformPoint(center), MathF.Max(0f, radius * scale));
    }
}
