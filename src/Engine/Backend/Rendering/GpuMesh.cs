using System.Numerics;
using System.Runtime.CompilerServices;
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

    /// <summary>
    /// The distinct vertices of a triangle list, in the order they first appear, and the indices that rebuild it;
    /// no indices past 65,535 vertices. A table of its own rather than a dictionary, compiled fully optimised at
    /// once: a level's first frame runs it over some hundred thousand vertices before the runtime would have.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static (float[] Positions, float[] Normals, ushort[]? Indices) Shared(MeshData data)
    {
        int count = data.VertexCount;
        float[] p = data.Positions, n = data.Normals;
        int size = 16;
        while (size < count * 2) size *= 2;
        int mask = size - 1;
        var slots = new int[size]; // a distinct vertex's number + 1; 0 is a free slot
        var positions = new float[count * 3];
        var normals = new float[count * 3];
        var indices = new ushort[count];
        int unique = 0;
        for (int i = 0; i < count; i++)
        {
            int v = i * 3;
            float px = p[v], py = p[v + 1], pz = p[v + 2], nx = n[v], ny = n[v + 1], nz = n[v + 2];
            int slot = (int)(Hash(px, py, pz, nx, ny, nz) & (uint)mask);
            int index = -1;
            while (slots[slot] != 0)
            {
                int u = (slots[slot] - 1) * 3;
                if (positions[u] == px && positions[u + 1] == py && positions[u + 2] == pz
                    && normals[u] == nx && normals[u + 1] == ny && normals[u + 2] == nz)
                {
                    index = slots[slot] - 1;
                    break;
                }
                slot = (slot + 1) & mask;
            }
            if (index < 0)
            {
                if (unique > ushort.MaxValue) return (data.Positions, data.Normals, null);
                index = unique++;
                slots[slot] = index + 1;
                int u = index * 3;
                positions[u] = px; positions[u + 1] = py; positions[u + 2] = pz;
                normals[u] = nx; normals[u + 1] = ny; normals[u + 2] = nz;
            }
            indices[i] = (ushort)index;
        }
        Array.Resize(ref positions, unique * 3);
        Array.Resize(ref normals, unique * 3);
        return (positions, normals, indices);
    }

    /// <summary>A hash of a vertex that agrees with comparing its numbers by value (0 and -0 alike).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Hash(float a, float b, float c, float d, float e, float f)
    {
        static uint Bits(float x) => x == 0f ? 0u : BitConverter.SingleToUInt32Bits(x);
        uint h = 2166136261u;
        h = (h ^ Bits(a)) * 16777619u; h = (h ^ Bits(b)) * 16777619u; h = (h ^ Bits(c)) * 16777619u;
        h = (h ^ Bits(d)) * 16777619u; h = (h ^ Bits(e)) * 16777619u; h = (h ^ Bits(f)) * 16777619u;
        return h ^ (h >> 15);
    }

    public void Dispose()
    {
        if (!loaded) return;
        loaded = false;
        // raylib frees the index array with the buffers
        Raylib.UnloadMesh(mesh);
    }
}
