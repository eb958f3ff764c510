using System.Numerics;
using Raylib_cs;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// A <see cref="MeshData"/> uploaded to the GPU. Vertices shared by several triangles (same position and
/// normal) are uploaded once and drawn through 16-bit indices, so the software rasteriser's vertex stage
/// shades each once; a mesh with more distinct vertices than an index reaches goes up as it is.
/// The CPU copies of the vertices are freed once uploaded; the indices stay, raylib draws through them.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh mesh;
    private bool loaded;

    /// <summary>A mesh's vertices made ready for upload: CPU work only, so it may run on any thread.</summary>
    public sealed record Prepared(MeshData Data, float[] Positions, float[] Normals, ushort[]? Indices);

    public static Prepared Prepare(MeshData data)
    {
        var (positions, normals, indices) = Shared(data);
        return new Prepared(data, positions, normals, indices);
    }

    public GpuMesh(MeshData data) : this(Prepare(data)) { }

    public GpuMesh(Prepared prepared)
    {
        var data = prepared.Data;
        Data = data;
        int count = data.VertexCount;
        var (positions, normals, indices) = (prepared.Positions, prepared.Normals, prepared.Indices);
        int unique = positions.Length / 3;
        mesh = new Mesh { VertexCount = unique, TriangleCount = count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(Math.Max(1, unique) * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(Math.Max(1, unique) * 3 * sizeof(float)));
        // the lighting shader projects textures from positions, but raylib uploads a texcoord buffer regardless
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(Math.Max(1, unique) * 2 * sizeof(float)));
        new Span<float>(positions).CopyTo(new Span<float>(mesh.Vertices, unique * 3));
        new Span<float>(normals).CopyTo(new Span<float>(mesh.Normals, unique * 3));
        new Span<float>(mesh.TexCoords, unique * 2).Clear();
        if (indices is not null)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(1, indices.Length) * sizeof(ushort)));
            new Span<ushort>(indices).CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        }
        Raylib.UploadMesh(ref mesh, false);
        Raylib.MemFree(mesh.Vertices); mesh.Vertices = null;
        Raylib.MemFree(mesh.Normals); mesh.Normals = null;
        Raylib.MemFree(mesh.TexCoords); mesh.TexCoords = null;
        loaded = true;
    }

    public MeshData Data { get; }
    public Mesh Mesh => mesh;

    /// <summary>Vertices the GPU holds (shared ones once).</summary>
    public int UploadedVertices => mesh.VertexCount;

    /// <summary>The distinct vertices of a triangle list and the indices that rebuild it; no indices past 65,535 vertices.</summary>
    internal static (float[] Positions, float[] Normals, ushort[]? Indices) Shared(MeshData data)
    {
        int count = data.VertexCount;
        var seen = new Dictionary<(Vector3, Vector3), ushort>(count / 2);
        var indices = new ushort[count];
        var positions = new List<float>(count);
        var normals = new List<float>(count);
        for (int i = 0; i < count; i++)
        {
            var key = (data.Position(i), data.Normal(i));
            if (!seen.TryGetValue(key, out ushort index))
            {
                if (seen.Count > ushort.MaxValue) return (data.Positions, data.Normals, null);
                index = (ushort)seen.Count;
                seen[key] = index;
                positions.Add(key.Item1.X); positions.Add(key.Item1.Y); positions.Add(key.Item1.Z);
                normals.Add(key.Item2.X); normals.Add(key.Item2.Y); normals.Add(key.Item2.Z);
            }
            indices[i] = index;
        }
        return (positions.ToArray(), normals.ToArray(), indices);
    }

    public void Dispose()
    {
        if (!loaded) return;
        loaded = false;
        // raylib frees the index array with the buffers
        Raylib.UnloadMesh(mesh);
    }
}
