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

    /// <summary>
    /// A profile turned once round the y axis: each point is (radius, height), listed from the bottom up; a
    /// radius of 0 at either end closes the body there. Normals are smooth along the profile and round it,
    /// so a few points give a rounded body (a vase, a torso, a skirt). Sharp corners come from repeating a point.
    /// </summary>
    public static GeneratedMesh Lathe(IReadOnlyList<Vector2> profile, int segments = 24)
    {
        if (profile.Count < 2) throw new ArgumentException("a lathe profile needs at least two points", nameof(profile));
        segments = Math.Max(3, segments);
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
        var positions = new List<float>();
        var normals = new List<float>();
        void Vertex(int point, int step)
        {
            float angle = step * MathF.Tau / segments;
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
}
