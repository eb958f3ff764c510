using System.Numerics;

namespace Panselhill.Engine;

internal enum ShapeKind { Sphere, Capsule, Box }

/// <summary>
/// A collider's shape placed in the world: a sphere or capsule is a core segment A..B swept by a
/// radius (A == B for a sphere); a box is a centre, a rotation and half extents.
/// </summary>
internal readonly struct WorldShape
{
    public ShapeKind Kind { get; init; }
    public Vector3 Center { get; init; }
    public Vector3 A { get; init; }
    public Vector3 B { get; init; }
    public float Radius { get; init; }
    public Quaternion Rotation { get; init; }
    public Vector3 HalfExtents { get; init; }
    public Bounds Bounds { get; init; }

    public bool IsRound => Kind != ShapeKind.Box;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere, Center = center, A = center, B = center, Radius = radius,
        Rotation = Quaternion.Identity, Bounds = Bounds.FromCenter(center, new Vector3(radius)),
    };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => new()
    {
        Kind = ShapeKind.Capsule, Center = (a + b) * 0.5f, A = a, B = b, Radius = radius,
        Rotation = Quaternion.Identity,
        Bounds = new Bounds(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius)),
    };

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation) * halfExtents.X;
        var ay = Vector3.Transform(Vector3.UnitY, rotation) * halfExtents.Y;
        var az = Vector3.Transform(Vector3.UnitZ, rotation) * halfExtents.Z;
        var extents = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        return new WorldShape
        {
            Kind = ShapeKind.Box, Center = center, A = center, B = center, Rotation = rotation,
            HalfExtents = halfExtents, Bounds = Bounds.FromCenter(center, extents),
        };
    }

    /// <summary>The eight corners of a box (the core ends for round shapes).</summary>
    public void Corners(Span<Vector3> corners)
    {
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -HalfExtents.X : HalfExtents.X,
                (i & 2) == 0 ? -HalfExtents.Y : HalfExtents.Y, (i & 4) == 0 ? -HalfExtents.Z : HalfExtents.Z);
            corners[i] = Center + Vector3.Transform(local, Rotation);
        }
    }
}
