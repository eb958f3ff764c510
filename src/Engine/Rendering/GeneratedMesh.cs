using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Geometry made in code instead of a primitive: a triangle list (three vertices per triangle) of positions
/// and normals in the renderer's unit space. A <see cref="MeshRenderer"/> whose <see cref="MeshRenderer.Mesh"/>
/// is set draws it scaled by its <see cref="MeshRenderer.Size"/>, like a primitive.
/// </summary>
public sealed class GeneratedMesh
{
    public GeneratedMesh(float[] positions, float[] normals)
    {
        if (positions.Length != normals.Length || positions.Length % 9 != 0)
            throw new ArgumentException("a triangle list needs as many normals as positions, three vertices of three floats per triangle");
        Positions = positions;
        Normals = normals;
    }

    public float[] Positions { get; }
    public float[] Normals { get; }
    public int TriangleCount => Positions.Length / 9;

    private GeneratedMesh[] details = Array.Empty<GeneratedMesh>();

    /// <summary>
    /// The mesh to draw at a level of detail (0: finest), as the renderer picks one for a primitive by how large it
    /// shows: a lathed body has coarser copies turned with fewer segments; other meshes are the same at every level.
    /// </summary>
    public GeneratedMesh AtDetail(int level) => details.Length == 0 ? this : details[Math.Clamp(level, 0, details.Length - 1)];

    /// <summary>
    /// A profile turned once round the y axis: each point is (radius, height), listed from the bottom up; a
    /// radius of 0 at either end closes the body there. Normals are smooth along the profile and round it,
    /// so a few points give a rounded body (a vase, a torso, a skirt). Sharp corners come from repeating a point.
    /// A <paramref name="sweepDegrees"/> under a full turn leaves a bent piece open at both ends (a hook, half a ring).
    /// </summary>
    public static GeneratedMesh Lathe(IReadOnlyList<Vector2> profile, int segments = 24, float sweepDegrees = 360f)
    {
        if (profile.Count < 2) throw new ArgumentException("a lathe profile needs at least two points", nameof(profile));
        segments = Math.Max(3, segments);
        var finest = Turn(profile, segments, sweepDegrees);
        // the coarser copies follow the primitives' levels of detail: about 0.7 and 0.5 of the finest's segments
        int middle = Math.Max(3, (int)MathF.Round(segments * 0.7f)), coarsest = Math.Max(3, (int)MathF.Round(segments * 0.5f));
        if (coarsest < segments)
            finest.details = new[] { finest, Turn(profile, middle, sweepDegrees), Turn(profile, coarsest, sweepDegrees) };
        return finest;
    }

    private static GeneratedMesh Turn(IReadOnlyList<Vector2> profile, int segments, float sweepDegrees)
    {
        // the profile's own normals: perpendicular to the way it runs, averaged at inner points
        var normals2 = new Vector2[profile.Count];
        for (int i = 0; i < profile.Count; i++)
        {
            var before = profile[Math.Max(0, i - 1)];
            var after = profile[Math.Min(profile.Count - 1, i + 1)];
            var along = after - before;
            var n = new Vector2(along.Y, -along.X);
            normals2[i] = n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : new Vector2(1, 0);
        }
        float sweep = Math.Clamp(sweepDegrees, 1f, 360f) * MathF.PI / 180f;
        var positions = new List<float>();
        var normals = new List<float>();
        void Vertex(int point, int step)
        {
            float angle = step * sweep / segments;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            var p = profile[point];
            var n = normals2[point];
            positions.Add(p.X * c); positions.Add(p.Y); positions.Add(p.X * s);
            var normal = Vector3.Normalize(new Vector3(n.X * c, n.Y, n.X * s));
            normals.Add(normal.X); normals.Add(normal.Y); normals.Add(normal.Z);
        }
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            for (int step = 0; step < segments; step++)
            {
                // wound as the primitives are, so the outside is the front face
                Vertex(i, step); Vertex(i + 1, step + 1); Vertex(i + 1, step);
                Vertex(i, step); Vertex(i, step + 1); Vertex(i + 1, step + 1);
            }
        }
        return new GeneratedMesh(positions.ToArray(), normals.ToArray());
    }

    /// <summary>
    /// A flat outline of (x, z) points, listed either way round and not crossing itself, raised into a slab from
    /// y = −0.5 to 0.5 with sharp edges: a blade, a saw, a key's bit. Its size scales the slab's thickness in y and
    /// usually leaves x and z at 1, so the outline is given in metres.
    /// </summary>
    public static GeneratedMesh Extrude(IReadOnlyList<Vector2> outline)
    {
        var points = WithoutStraightPoints(outline);
        if (points.Count < 3) throw new ArgumentException("an outline needs at least three corners", nameof(outline));
        if (CrossesItself(points)) throw new ArgumentException("the outline crosses itself", nameof(outline));
        if (SignedArea(points) < 0) points.Reverse();
        var positions = new List<float>();
        var normals = new List<float>();
        void Add(Vector2 p, float y, Vector3 n)
        {
            positions.Add(p.X); positions.Add(y); positions.Add(p.Y);
            normals.Add(n.X); normals.Add(n.Y); normals.Add(n.Z);
        }
        foreach (var (a, b, c) in Ears(points))
        {
            Add(a, 0.5f, Vector3.UnitY); Add(b, 0.5f, Vector3.UnitY); Add(c, 0.5f, Vector3.UnitY);
            Add(a, -0.5f, -Vector3.UnitY); Add(c, -0.5f, -Vector3.UnitY); Add(b, -0.5f, -Vector3.UnitY);
        }
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            var d = q - p;
            var n = Vector3.Normalize(new Vector3(d.Y, 0, -d.X));
            Add(p, -0.5f, n); Add(q, -0.5f, n); Add(q, 0.5f, n);
            Add(p, -0.5f, n); Add(q, 0.5f, n); Add(p, 0.5f, n);
        }
        return new GeneratedMesh(positions.ToArray(), normals.ToArray());
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float SignedArea(IReadOnlyList<Vector2> points)
    {
        float area = 0;
        for (int i = 0; i < points.Count; i++) area += Cross(points[i], points[(i + 1) % points.Count]);
        return area / 2;
    }

    private static bool CrossesItself(List<Vector2> points)
    {
        int n = points.Count;
        for (int i = 0; i < n; i++)
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue; // neighbours through the closing edge
                Vector2 a = points[i], b = points[(i + 1) % n], c = points[j], d = points[(j + 1) % n];
                if (Cross(b - a, c - a) * Cross(b - a, d - a) < 0 && Cross(d - c, a - c) * Cross(d - c, b - c) < 0) return true;
            }
        return false;
    }

    /// <summary>The outline without repeated points and points on a straight line between their neighbours.</summary>
    private static List<Vector2> WithoutStraightPoints(IReadOnlyList<Vector2> outline)
    {
        var points = outline.ToList();
        for (int i = 0; points.Count >= 3 && i < points.Count;)
        {
            var before = points[(i + points.Count - 1) % points.Count];
            var after = points[(i + 1) % points.Count];
            var p = points[i];
            if (Vector2.DistanceSquared(p, before) < 1e-12f || MathF.Abs(Cross(p - before, after - p)) < 1e-10f) { points.RemoveAt(i); i = Math.Max(0, i - 1); }
            else i++;
        }
        return points;
    }

    /// <summary>Cuts a counter-clockwise outline into triangles by clipping one convex corner at a time (ear clipping).</summary>
    private static IEnumerable<(Vector2, Vector2, Vector2)> Ears(List<Vector2> points)
    {
        var left = new List<Vector2>(points);
        var ears = new List<(Vector2, Vector2, Vector2)>();
        while (left.Count > 3)
        {
            bool cut = false;
            for (int i = 0; i < left.Count && !cut; i++)
            {
                var a = left[(i + left.Count - 1) % left.Count];
                var b = left[i];
                var c = left[(i + 1) % left.Count];
                if (Cross(b - a, c - b) <= 0) continue;
                bool empty = true;
                foreach (var p in left)
                {
                    if (p == a || p == b || p == c) continue;
                    if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0) { empty = false; break; }
                }
                if (!empty) continue;
                ears.Add((a, b, c));
                left.RemoveAt(i);
                cut = true;
            }
            if (!cut) throw new ArgumentException("the outline crosses itself");
        }
        ears.Add((left[0], left[1], left[2]));
        return ears;
    }
}
