using System.Numerics;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// The primitive shapes at unit size, centred on the origin (box 1×1×1; sphere, cylinder, cone and capsule
/// 1 across and 1 high; plane 1×1 in x-z facing up). Built once per shape and shared. Round shapes come
/// in a few levels of detail (see <see cref="DetailFor"/>): a sphere a dozen pixels across looks the same
/// with a quarter of the triangles, and a software rasteriser pays for every vertex.
/// </summary>
public static class PrimitiveGeometry
{
    // segments around and latitude rings (even, for the equator) of each level of detail, finest first
    private static readonly (int Segments, int Rings)[] Details = { (20, 12), (14, 8), (10, 6) };
    public const int Finest = 0;
    public static int Coarsest => Details.Length - 1;
    private static readonly Dictionary<(PrimitiveShape, int, int), MeshData> cache = new();
    private static readonly object gate = new();

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GeneratedMesh, MeshData> generated = new();

    /// <summary>What a renderer draws: its generated mesh scaled by its size, or its primitive shape.</summary>
    public static MeshData For(MeshRenderer renderer, out Vector3 scale, int detail = Finest)
    {
        if (renderer.Mesh is not { } mesh) return For(renderer.Shape, renderer.Size, out scale, detail);
        scale = renderer.Size;
        return generated.GetValue(mesh.AtDetail(Math.Clamp(detail, Finest, Coarsest)), m => new MeshData(m.Positions, m.Normals));
    }

    /// <summary>
    /// The mesh to draw for a shape of the given size, and the scale to apply to it. A capsule keeps round
    /// ends however long it is, so it gets a mesh of its own proportions and a uniform scale.
    /// </summary>
    public static MeshData For(PrimitiveShape shape, Vector3 size, out Vector3 scale, int detail = Finest)
    {
        detail = Math.Clamp(detail, Finest, Coarsest);
        if (shape is PrimitiveShape.Box or PrimitiveShape.Plane) detail = Finest;
        var (segments, rings) = Details[detail];
        if (shape == PrimitiveShape.Capsule)
        {
            float diameter = MathF.Max(MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Z)), 1e-4f);
            // proportions in steps of 0.05 so a scene of many capsules still shares a handful of meshes
            int steps = (int)MathF.Round(Math.Clamp(MathF.Abs(size.Y) / diameter, 1f, 40f) * 20f);
            scale = new Vector3(size.X, diameter, size.Z);
            return Cached(shape, steps, detail, () => RoundShape(MathF.Max(0f, steps / 20f - 1f) * 0.5f, segments, rings));
        }
        scale = size;
        return Cached(shape, 0, detail, () => shape switch
        {
            PrimitiveShape.Plane => Plane(),
            PrimitiveShape.Cylinder => Cylinder(segments),
            PrimitiveShape.Sphere => RoundShape(0f, segments, rings),
            PrimitiveShape.Cone => Cone(segments),
            _ => Box(),
        });
    }

    /// <summary>
    /// The level of detail for a round shape of <paramref name="radius"/> (world units) seen from
    /// <paramref name="distance"/>: finest from about 64 pixels across, coarsest under about 24.
    /// <paramref name="pixelsPerUnitAtOne"/> is how many pixels one unit covers one unit in front of the eye.
    /// </summary>
    public static int DetailFor(float radius, float distance, float pixelsPerUnitAtOne)
    {
        float across = 2f * radius * pixelsPerUnitAtOne / MathF.Max(distance, 1e-3f);
        return across >= 64f ? Finest : across >= 24f ? 1 : 2;
    }

    private static MeshData Cached(PrimitiveShape shape, int variant, int detail, Func<MeshData> build)
    {
        lock (gate)
        {
            if (!cache.TryGetValue((shape, variant, detail), out var mesh))
                cache[(shape, variant, detail)] = mesh = build();
            return mesh;
        }
    }

    public static MeshData Box()
    {
        var b = new MeshBuilder();
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            u *= 0.5f; v *= 0.5f;
            b.Quad(c - u - v, c + u - v, c + u + v, c - u + v, n);
        }
        return b.Build();
    }

    public static MeshData Plane()
    {
        var b = new MeshBuilder();
        b.Quad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return b.Build();
    }

    public static MeshData Cylinder() => Cylinder(Details[Finest].Segments);

    private static MeshData Cylinder(int segments)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            var d0 = Around(i, segments); var d1 = Around(i + 1, segments);
            var top = new Vector3(0, 0.5f, 0); var bottom = -top;
            b.Quad(d0 * 0.5f + bottom, d1 * 0.5f + bottom, d1 * 0.5f + top, d0 * 0.5f + top, d0, d1, d1, d0);
            b.Triangle(top, d0 * 0.5f + top, d1 * 0.5f + top, Vector3.UnitY);
            b.Triangle(bottom, d1 * 0.5f + bottom, d0 * 0.5f + bottom, -Vector3.UnitY);
        }
        return b.Build();
    }

    public static MeshData Cone() => Cone(Details[Finest].Segments);

    private static MeshData Cone(int segments)
    {
        var b = new MeshBuilder();
        var apex = new Vector3(0, 0.5f, 0);
        var baseCentre = -apex;
        for (int i = 0; i < segments; i++)
        {
            var d0 = Around(i, segments); var d1 = Around(i + 1, segments); var mid = Around(i + 0.5f, segments);
            // side normal of a cone 1 high with radius 0.5: (h·dir, r) normalised
            Vector3 Side(Vector3 d) => Vector3.Normalize(d + new Vector3(0, 0.5f, 0));
            b.Triangle(d0 * 0.5f + baseCentre, d1 * 0.5f + baseCentre, apex, Side(d0), Side(d1), Side(mid));
            b.Triangle(baseCentre, d1 * 0.5f + baseCentre, d0 * 0.5f + baseCentre, -Vector3.UnitY);
        }
        return b.Build();
    }

    public static MeshData Sphere() => RoundShape(0f, Details[Finest].Segments, Details[Finest].Rings);

    /// <summary>A capsule 1 across and <paramref name="height"/> high (at least 1).</summary>
    public static MeshData Capsule(float height) => RoundShape(MathF.Max(0f, height - 1f) * 0.5f, Details[Finest].Segments, Details[Finest].Rings);

    /// <summary>A sphere of radius 0.5 whose upper half is lifted and lower half lowered by <paramref name="halfStretch"/>.</summary>
    private static MeshData RoundShape(float halfStretch, int segments, int rings)
    {
        var b = new MeshBuilder();
        // latitude rings from the top; the equator appears twice so the stretch opens a straight band
        var latitudes = new List<(float theta, float shift)>();
        int half = rings / 2;
        for (int r = 0; r <= half; r++) latitudes.Add((MathF.PI * r / rings, halfStretch));
        for (int r = half; r <= rings; r++) latitudes.Add((MathF.PI * r / rings, -halfStretch));
        for (int r = 0; r + 1 < latitudes.Count; r++)
        {
            var (t0, s0) = latitudes[r];
            var (t1, s1) = latitudes[r + 1];
            for (int i = 0; i < segments; i++)
            {
                var n00 = OnSphere(t0, i, segments); var n01 = OnSphere(t0, i + 1, segments);
                var n10 = OnSphere(t1, i, segments); var n11 = OnSphere(t1, i + 1, segments);
                var up0 = new Vector3(0, s0, 0); var up1 = new Vector3(0, s1, 0);
                b.Quad(n00 * 0.5f + up0, n01 * 0.5f + up0, n11 * 0.5f + up1, n10 * 0.5f + up1, n00, n01, n11, n10);
            }
        }
        return b.Build();
    }

    private static Vector3 Around(float i, int segments)
    {
        float a = i / segments * MathF.Tau;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    private static Vector3 OnSphere(float theta, float i, int segments)
    {
        var d = Around(i, segments);
        return new Vector3(d.X * MathF.Sin(theta), MathF.Cos(theta), d.Z * MathF.Sin(theta));
    }
}
