/*
 * Checks meshes made by turning a profile about the Y axis or by pushing an outline out into a
 * slab. The tests walk the raw position and normal arrays three vertices at a time, compare the
 * winding with the stored normals, and sum signed tetrahedra into a volume whose sign tells which
 * way the surface faces. The primitive sphere is the yardstick for that sign, so generated and
 * built-in shapes must be wound alike. Further tests cover part turns, coarser copies for
 * distance, and input that must be refused.
 */
using System.Numerics;
using Panselhill.Engine.Backend.Rendering;

namespace Panselhill.Engine.Tests.Rendering;

public sealed class GeneratedMeshTests
{
    /// <summary>
    /// Each point is a radius (X) and a height (Y). The first and last lie on the axis, which
    /// closes the body without caps; the volume sum needs a closed surface.
    /// </summary>
    private static readonly Vector2[] Vase = { new(0, 0), new(0.3f, 0.05f), new(0.5f, 0.4f), new(0.25f, 0.8f), new(0.35f, 1.0f), new(0, 1.05f) };

    [Fact]
    public void A_lathed_body_is_closed_faces_outwards_and_its_normals_agree_with_its_winding()
    {
        var mesh = GeneratedMesh.Lathe(Vase, segments: 16);
        // Six points give five bands of 16 quads, two triangles each: 5 * 16 * 2 = 160. The end
        // bands shrink to a point on one side, and their empty triangles are counted too.
        Assert.Equal((Vase.Length - 1) * 16 * 2, mesh.TriangleCount);
        var p = mesh.Positions; var n = mesh.Normals;
        Vector3 At(float[] a, int v) => new(a[v * 3], a[v * 3 + 1], a[v * 3 + 2]);
        float volume = 0; // its sign says which way the closed surface faces

        for (int v = 0; v < p.Length / 3; v += 3)
        {
            var a = At(p, v); var b = At(p, v + 1); var c = At(p, v + 2);
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue; // the sliver at a closed end
            var smooth = At(n, v) + At(n, v + 1) + At(n, v + 2);
            // The cross product of the edges must point against the stored normals. The three are
            // summed because a curved face has a different normal at each corner.
            Assert.True(Vector3.Dot(face, smooth) < 0, $"triangle {v / 3} is not wound as the primitives are");
            // Signed volume of the tetrahedron from the origin to this triangle. Over a closed
            // surface the parts outside the body cancel out.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        // the same way round as a primitive sphere, which faces outwards: a vase half a metre across and a metre high
        var sphere = PrimitiveGeometry.For(PrimitiveShape.Sphere, Vector3.One, out _);
        float sphereVolume = 0;
        for (int v = 0; v < sphere.VertexCount; v += 3)
            sphereVolume += Vector3.Dot(sphere.Position(v), Vector3.Cross(sphere.Position(v + 1), sphere.Position(v + 2))) / 6f;
        Assert.Equal(MathF.Sign(sphereVolume), MathF.Sign(volume));
        // Swept in a perfect circle the profile holds about 0.43, and sixteen flat sides lose a
        // few per cent of that.
        Assert.InRange(MathF.Abs(volume), 0.25f, 0.6f);
    }

    [Fact]
    public void A_renderer_with_a_generated_mesh_draws_it_at_its_size()
    {
        var mesh = GeneratedMesh.Lathe(Vase);
        var renderer = new MeshRenderer { Mesh = mesh, Size = new Vector3(2, 3, 2) };
        var data = PrimitiveGeometry.For(renderer, out var scale);
        Assert.Equal(new Vector3(2, 3, 2), scale);
        Assert.Equal(mesh.Positions.Length / 3, data.VertexCount);
        Assert.Same(data, PrimitiveGeometry.For(renderer, out _)); // uploaded once, shared
    }

    /// <summary>The volume a closed triangle list holds, signed by which way it faces; every face checked against its normals.</summary>
    private static float CheckedVolume(GeneratedMesh mesh)
    {
        var p = mesh.Positions; var n = mesh.Normals;
        Vector3 At(float[] a, int v) => new(a[v * 3], a[v * 3 + 1], a[v * 3 + 2]);
        float volume = 0;
        for (int v = 0; v < p.Length / 3; v += 3)
        {
            var a = At(p, v); var b = At(p, v + 1); var c = At(p, v + 2);
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 1e-12f, $"triangle {v / 3} is a sliver");
            // Both vectors have unit length, so the bound is a cosine: -0.999 allows about 2.6
            // degrees away from exactly opposite.
            Assert.True(Vector3.Dot(Vector3.Normalize(face), At(n, v)) < -0.999f, $"triangle {v / 3} is not wound as the primitives are, or its normal is not its face's");
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        return volume;
    }

    /// <summary>
    /// Each row holds a name for the failure message, the outline and its area, which equals the
    /// volume because the slab is one unit thick. The outlines run both ways round, so direction
    /// must not matter. The saw has four teeth of base 1 and depth 0.3 under a 4 by 1 bar: 4 + 4 *
    /// 0.15 = 4.6.
    /// </summary>
    public static TheoryData<string, Vector2[], float> Outlines => new()
    {
        { "square, clockwise", new Vector2[] { new(0, 0), new(0, 1), new(1, 1), new(1, 0) }, 1f },
        { "an L with a straight point on an edge", new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0.5f, 2), new(0, 2) }, 3f },
        { "saw teeth", Enumerable.Range(0, 9).Select(i => new Vector2(i * 0.5f, i % 2 == 0 ? 0 : -0.3f)).Append(new(4, 1)).Append(new(0, 1)).ToArray(), 4f + 4 * 0.5f * 0.3f },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void An_extruded_outline_is_a_closed_slab_facing_outwards_with_the_outline_s_area(string outline, Vector2[] points, float area)
    {
        var mesh = GeneratedMesh.Extrude(points);
        float volume = CheckedVolume(mesh);
        var sphere = PrimitiveGeometry.For(PrimitiveShape.Sphere, Vector3.One, out _);
        float sphereVolume = 0;
        for (int v = 0; v < sphere.VertexCount; v += 3)
            sphereVolume += Vector3.Dot(sphere.Position(v), Vector3.Cross(sphere.Position(v + 1), sphere.Position(v + 2))) / 6f;
        Assert.True(MathF.Sign(sphereVolume) == MathF.Sign(volume), $"{outline} faces inwards");
        Assert.Equal(area, MathF.Abs(volume), 3);
    }

    [Fact]
    public void A_part_turn_bends_the_profile_only_as_far_as_it_is_turned()
    {
        var ring = new[] { new Vector2(0.1f, -0.01f), new Vector2(0.12f, 0), new Vector2(0.1f, 0.01f) };
        // The 12 segments are squeezed into 180 degrees, so the count matches a full turn: 2 bands
        // * 12 * 2 = 48, with no caps at the cut ends.
        var half = GeneratedMesh.Lathe(ring, segments: 12, sweepDegrees: 180);
        Assert.Equal(GeneratedMesh.Lathe(ring, segments: 12).TriangleCount, half.TriangleCount);
        // Index 2 and each third one after it are Z coordinates; the small allowance absorbs
        // rounding where the sweep ends.
        for (int i = 2; i < half.Positions.Length; i += 3) Assert.True(half.Positions[i] >= -1e-6f, "half a turn stays on one side");
    }

    [Fact]
    public void A_lathed_body_has_coarser_copies_for_distance_and_a_cut_out_one_keeps_its_shape()
    {
        var vase = GeneratedMesh.Lathe(Vase, segments: 20);
        var renderer = new MeshRenderer { Mesh = vase };
        // Range takes a start and a count, so Coarsest + 1 levels run from Finest to Coarsest as
        // long as Finest is 0.
        var counts = Enumerable.Range(PrimitiveGeometry.Finest, PrimitiveGeometry.Coarsest + 1)
            .Select(level => PrimitiveGeometry.For(renderer, out _, level).TriangleCount).ToArray();
        Assert.Equal(vase.TriangleCount, counts[0]);
        Assert.True(counts.Zip(counts.Skip(1)).All(p => p.Second < p.First), "each level coarser than the last: " + string.Join(", ", counts));
        Assert.Same(vase.AtDetail(PrimitiveGeometry.Coarsest), vase.AtDetail(99));
        var slab = GeneratedMesh.Extrude(new Vector2[] { new(0, 0), new(1, 0), new(0, 1) });
        Assert.Same(slab, slab.AtDetail(PrimitiveGeometry.Coarsest));
    }

    [Fact]
    public void A_broken_triangle_list_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new GeneratedMesh(new float[9], new float[6]));
        Assert.Throws<ArgumentException>(() => GeneratedMesh.Lathe(new[] { Vector2.Zero }));
        Assert.Throws<ArgumentException>(() => GeneratedMesh.Extrude(new[] { Vector2.Zero, Vector2.One, new Vector2(2, 2) }));
        // The edges (0,0)-(1,1) and (1,0)-(0,1) cross at (0.5, 0.5), so this outline has no single
        // inside.
        Assert.Throws<ArgumentException>(() => GeneratedMesh.Extrude(new Vector2[] { new(0, 0), new(1, 1), new(1, 0), new(0, 1) }));
    }
}
