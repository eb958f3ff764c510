using Raylib_cs;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>A <see cref="MeshData"/> uploaded to the GPU. The CPU copy is freed once uploaded.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh mesh;
    private bool loaded;

    public GpuMesh(MeshData data)
    {
        Data = data;
        int count = data.VertexCount;
        mesh = new Mesh { VertexCount = count, TriangleCount = count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        // the lighting shader projects textures from positions, but raylib uploads a texcoord buffer regardless
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(Math.Max(1, count) * 2 * sizeof(float)));
        new Span<float>(data.Positions).CopyTo(new Span<float>(mesh.Vertices, count * 3));
        new Span<float>(data.Normals).CopyTo(new Span<float>(mesh.Normals, count * 3));
        new Span<float>(mesh.TexCoords, count * 2).Clear();
        Raylib.UploadMesh(ref mesh, false);
        Raylib.MemFree(mesh.Vertices); mesh.Vertices = null;
        Raylib.MemFree(mesh.Normals); mesh.Normals = null;
        Raylib.MemFree(mesh.TexCoords); mesh.TexCoords = null;
        loaded = true;
    }

    public MeshData Data { get; }
    public Mesh Mesh => mesh;

    public void Dispose()
    {
        if (!loaded) return;
        loaded = false;
        Raylib.UnloadMesh(mesh);
    }
}
