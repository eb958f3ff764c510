/*
 * Checks the two ways a mesh is made cheaper to draw. PrimitiveGeometry offers coarser levels of
 * round shapes and picks one from the size on screen; GpuMesh.Shared turns a plain triangle list
 * into distinct vertices plus indices. The tests hold both to the same promise: the shape stays
 * the same, in its bounds for a coarser level and vertex by vertex for a shared one.
 */
using System.Numerics;
using Panselhill.Engine.Backend.Rendering;

namespace Panselhill.Engine.Tests.Rendering;

/// <summary>The cheaper forms of a mesh the renderer draws: coarser round shapes and shared vertices.</summary>
public sealed class MeshDetailTests
{
    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    public void A_coarser_round_shape_has_fewer_triangles_and_the_same_size(PrimitiveShape shape)
    {
        var size = new Vector3(0.4f, 1.2f, 0.4f);
        var fine = PrimitiveGeometry.For(shape, size, out var fineScale);
        var coarse = PrimitiveGeometry.For(shape, size, out var coarseScale, PrimitiveGeometry.Coarsest);
        Assert.Equal(fineScale, coarseScale);
        Assert.True(coarse.TriangleCount * 2 <= fine.TriangleCount, $"{coarse.TriangleCount} against {fine.TriangleCount}");
        // The bounds are compared before scaling, so 0.03 is a share of the unscaled mesh and not
        // of the size asked for.
        Assert.True(Vector3.Distance(fine.Min, coarse.Min) < 0.03f && Vector3.Distance(fine.Max, coarse.Max) < 0.03f);
        // a box has no finer form
        Assert.Same(PrimitiveGeometry.For(PrimitiveShape.Box, size, out _), PrimitiveGeometry.For(PrimitiveShape.Box, size, out _, PrimitiveGeometry.Coarsest));
    }

    /// <summary>
    /// Radius times pixels per unit over distance gives 50, 12.5 and 4 pixels in the first three
    /// rows, for levels 0, 1 and 2. At distance 0 there is nothing to divide by, and the finest
    /// level is expected.
    /// </summary>
    [Theory]
    [InlineData(200f, 0.25f, 1f, 0)]   // a head at arm's length
    [InlineData(200f, 0.25f, 4f, 1)]   // across a room
    [InlineData(200f, 0.02f, 1f, 2)]   // an eye's glint
    [InlineData(200f, 0.25f, 0f, 0)]   // the eye inside it
    public void The_detail_follows_the_size_on_screen(float pixelsPerUnit, float radius, float distance, int expected) =>
        Assert.Equal(expected, PrimitiveGeometry.DetailFor(radius, distance, pixelsPerUnit));

    /// <summary>
    /// Builds the mesh that a test row names. In the last case -0f equals 0f when compared but
    /// differs in its bits, so a lookup by raw bits would keep six vertices where three are enough.
    /// </summary>
    private static MeshData SharedCase(string which) => which switch
    {
        "sphere" => PrimitiveGeometry.For(PrimitiveShape.Sphere, Vector3.One, out _),
        // corners meet where boxes touch, but each face keeps its own normal
        "boxes side by side" => MeshBuilder.Merge(Enumerable.Range(0, 40)
            .Select(i => (PrimitiveGeometry.Box(), Matrix4x4.CreateTranslation(i % 8, 0, i / 8))).ToList()),
        // one triangle twice, once written with negative zeros: the same vertices
        "zeros of both signs" => new MeshData([0, 0, 0, 1, 0, 0, 0, 1, 0, -0f, -0f, -0f, 1, -0f, 0, -0f, 1, 0],
            [0, 0, 1, 0, 0, 1, 0, 0, 1, -0f, 0, 1, 0, -0f, 1, 0, 0, 1]),
        _ => throw new ArgumentException(which),
    };

    [Theory]
    [InlineData("sphere", 4)]
    [InlineData("boxes side by side", 1)]
    [InlineData("zeros of both signs", 2)]
    public void Shared_vertices_rebuild_the_same_triangles(string which, int atLeastShared)
    {
        var mesh = SharedCase(which);
        var (positions, normals, indices) = GpuMesh.Shared(mesh);
        Assert.NotNull(indices);
        Assert.Equal(mesh.VertexCount, indices!.Length);
        // The two equal triangles hold 18 position floats and must shrink to 9 or fewer, since 9 *
        // 2 <= 18. The boxes' factor of 1 only rules out growth.
        Assert.True(positions.Length * atLeastShared <= mesh.Positions.Length, $"{positions.Length / 3} of {mesh.VertexCount} vertices kept");
        Assert.Equal(positions.Length / 3, indices.Distinct().Count()); // every vertex kept is used
        for (int i = 0; i < indices.Length; i++)
        {
            // Following the index must give back position and normal exactly, in the old triangle
            // order.
            int k = indices[i];
            Assert.Equal(mesh.Position(i), new Vector3(positions[k * 3], positions[k * 3 + 1], positions[k * 3 + 2]));
            Assert.Equal(mesh.Normal(i), new Vector3(normals[k * 3], normals[k * 3 + 1], normals[k * 3 + 2]));
        }
    }

    [Fact]
    public void A_mesh_of_more_distinct_vertices_than_an_index_reaches_goes_up_as_it_is()
    {
        // The numbers 0 to 209,999 are exact as floats, so the 70,000 vertices all differ, and a
        // 16-bit index can tell only 65,536 apart.
        var positions = Enumerable.Range(0, 70_000 * 3).Select(i => (float)i).ToArray();
        var normals = Enumerable.Repeat(1f, positions.Length).ToArray();
        var (kept, _, indices) = GpuMesh.Shared(new MeshData(positions, normals));
        Assert.Null(indices);
        Assert.Same(positions, kept);
    }
}
