using System.Numerics;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// Collects triangles for a <see cref="MeshData"/>. Callers give triangles in any order; the builder
/// stores each so that it is front-facing for the renderer's mirrored projection (see <see cref="ViewMath"/>):
/// seen from outside, its vertices run clockwise in a right-handed reading.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<float> positions = new();
    private readonly List<float> normals = new();

    public int VertexCount => positions.Count / 3;

    /// <summary>Adds a triangle whose outside is the side its vertex normals point to.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        var face = Vector3.Cross(b - a, c - a);
        if (face.LengthSquared() < 1e-14f) return;
        // the mirror in the projection turns screen winding around: store outward-facing triangles reversed
        if (Vector3.Dot(face, na + nb + nc) > 0f)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }
        Add(a, na); Add(b, nb); Add(c, nc);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) => Triangle(a, b, c, normal, normal, normal);

    /// <summary>A quad a-b-c-d (around its edge, either direction) facing along <paramref name="normal"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        Triangle(a, b, c, normal);
        Triangle(a, c, d, normal);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd)
    {
        Triangle(a, b, c, na, nb, nc);
        Triangle(a, c, d, na, nc, nd);
    }

    /// <summary>
    /// Appends another mesh placed by <paramref name="model"/> (row-vector matrix). A mirroring matrix
    /// would turn the triangles inside out, so their order is reversed then.
    /// </summary>
    public void Append(MeshData mesh, Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = model.GetDeterminant() < 0f;
        int count = mesh.VertexCount;
        for (int v = 0; v + 2 < count; v += 3)
        {
            if (mirrored)
            {
                AddTransformed(mesh, v, model, normalMatrix);
                AddTransformed(mesh, v + 2, model, normalMatrix);
                AddTransformed(mesh, v + 1, model, normalMatrix);
            }
            else
            {
                AddTransformed(mesh, v, model, normalMatrix);
                AddTransformed(mesh, v + 1, model, normalMatrix);
                AddTransformed(mesh, v + 2, model, normalMatrix);
            }
        }
    }

    public MeshData Build() => new(positions.ToArray(), normals.ToArray());

    /// <summary>
    /// The meshes placed by their matrices as one mesh, as <see cref="Append"/> one after another would give,
    /// written straight into arrays of the final size (a level's first frame merges hundreds of these at once, so it is
    /// compiled fully optimised from its first call).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static MeshData Merge(IReadOnlyList<(MeshData Mesh, Matrix4x4 Model)> parts)
    {
        int total = 0;
        foreach (var (mesh, _) in parts) total += mesh.VertexCount / 3 * 3;
        var positions = new float[total * 3];
        var normals = new float[total * 3];
        int at = 0;
        foreach (var (mesh, model) in parts)
        {
            Matrix4x4.Invert(model, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool mirrored = model.GetDeterminant() < 0f;
            int count = mesh.VertexCount;
            for (int v = 0; v + 2 < count; v += 3)
            {
                Put(mesh, v, model, normalMatrix, positions, normals, at++);
                Put(mesh, mirrored ? v + 2 : v + 1, model, normalMatrix, positions, normals, at++);
                Put(mesh, mirrored ? v + 1 : v + 2, model, normalMatrix, positions, normals, at++);
            }
        }
        return new MeshData(positions, normals);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void Put(MeshData mesh, int vertex, in Matrix4x4 model, in Matrix4x4 normalMatrix, float[] positions, float[] normals, int at)
    {
        var p = Vector3.Transform(mesh.Position(vertex), model);
        var n = Vector3.TransformNormal(mesh.Normal(vertex), normalMatrix);
        float length = n.Length();
        n = length > 1e-12f ? n / length : Vector3.UnitY;
        positions[at * 3] = p.X; positions[at * 3 + 1] = p.Y; positions[at * 3 + 2] = p.Z;
        normals[at * 3] = n.X; normals[at * 3 + 1] = n.Y; normals[at * 3 + 2] = n.Z;
    }

    private void AddTransformed(MeshData mesh, int vertex, Matrix4x4 model, Matrix4x4 normalMatrix)
    {
        var p = Vector3.Transform(mesh.Position(vertex), model);
        var n = Vector3.TransformNormal(mesh.Normal(vertex), normalMatrix);
        float length = n.Length();
        Add(p, length > 1e-12f ? n / length : Vector3.UnitY);
    }

    private void Add(Vector3 p, Vector3 n)
    {
        positions.Add(p.X); positions.Add(p.Y); positions.Add(p.Z);
        normals.Add(n.X); normals.Add(n.Y); normals.Add(n.Z);
    }
}
