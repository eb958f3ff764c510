using System.Numerics;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// Triangle-list geometry on the CPU: three vertices per triangle, positions and normals, no indices
/// (merged static geometry easily passes the 65,535 vertices a 16-bit index could reach).
/// </summary>
public sealed class MeshData
{
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public MeshData(float[] positions, float[] normals)
    {
        Positions = positions;
        Normals = normals;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i + 2 < positions.Length; i += 3)
        {
            var p = new Vector3(positions[i], positions[i + 1], positions[i + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        if (positions.Length == 0) min = max = Vector3.Zero;
        Min = min;
        Max = max;
        Center = (min + max) * 0.5f;
        float radius = 0f;
        for (int i = 0; i + 2 < positions.Length; i += 3)
            radius = MathF.Max(radius, Vector3.Distance(Center, new Vector3(positions[i], positions[i + 1], positions[i + 2])));
        Radius = radius;
    }

    public float[] Positions { get; }
    public float[] Normals { get; }
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => VertexCount / 3;

    /// <summary>Centre and radius of a sphere holding every vertex, for culling.</summary>
    public Vector3 Center { get; }

    /// <summary>The box holding every vertex, for deciding which lights reach the mesh.</summary>
    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public float Radius { get; }

    public Vector3 Position(int vertex) => new(Positions[vertex * 3], Positions[vertex * 3 + 1], Positions[vertex * 3 + 2]);
    public Vector3 Normal(int vertex) => new(Normals[vertex * 3], Normals[vertex * 3 + 1], Normals[vertex * 3 + 2]);
}
