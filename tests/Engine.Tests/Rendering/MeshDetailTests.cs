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
        Assert.True(Vector3.Distance(fine.Min, coarse.Min) < 0.03f && Vector3.Distance(fine.Max, coarse.Max) < 0.03f);
        // a box has no finer form
        Assert.Same(PrimitiveGeometry.For(PrimitiveShape.Box, size, out _), PrimitiveGeometry.For(PrimitiveShape.Box, size, out _, PrimitiveGeometry.Coarsest));
    }

    [Theory]
    [InlineData(200f, 0.25f, 1f, 0)]   // a head at arm's length
    [InlineData(200f, 0.25f, 4f, 1)]   // across a room
    [InlineData(200f, 0.02f, 1f, 2)]   // an eye's glint
    [InlineData(200f, 0.25f, 0f, 0)]   // the eye inside it
    public void The_detail_follows_the_size_on_screen(float pixelsPerUnit, float radius, float distance, int expected) =>
        Assert.Equal(expected, PrimitiveGeometry.DetailFor(radius, distance, pixelsPerUnit));

    [Fact]
    public void Shared_vertices_rebuild_the_same_triangles()
    {
        var sphere = PrimitiveGeometry.For(PrimitiveShape.Sphere, Vector3.One, out _);
        var (positions, normals, indices) = GpuMesh.Shared(sphere);
        Assert.NotNull(indices);
        Assert.Equal(sphere.VertexCount, indices!.Length);
        Assert.True(positions.Length * 4 < sphere.Positions.Length, "a sphere's grid shares most of its corners");
        for (int i = 0; i < indices.Length; i++)
        {
            int k = indices[i];
            Assert.Equal(sphere.Position(i), new Vector3(positions[k * 3], positions[k * 3 + 1], positions[k * 3 + 2]));
            Assert.Equal(sphere.Normal(i), new Vector3(normals[k * 3], normals[k * 3 + 1], normals[k * 3 + 2]));
        }
    }
}
