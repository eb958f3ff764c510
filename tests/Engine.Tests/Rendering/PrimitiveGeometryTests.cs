/*
 * Checks the built-in shapes and the merging of meshes by plain arithmetic on their vertices.
 * PrimitiveGeometry.For returns a mesh together with a scale, and the two belong together: the
 * tests apply the scale before they judge size or winding. MeshBuilder is tested in both its
 * forms, parts appended one by one and a batch merged at once, which must agree exactly. The
 * winding rule ties the tests together, because a triangle wound the wrong way would vanish when
 * back faces are culled.
 */
using System.Numerics;
using Panselhill.Engine.Backend.Rendering;

namespace Panselhill.Engine.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveShape> Shapes => new()
    {
        PrimitiveShape.Box, PrimitiveShape.Plane, PrimitiveShape.Cylinder, PrimitiveShape.Sphere, PrimitiveShape.Capsule, PrimitiveShape.Cone,
    };

    /// <summary>
    /// Back faces are culled, so every triangle facing the camera must come out counter-clockwise on screen
    /// (OpenGL's front face) and every one facing away clockwise, through the mirrored projection.
    /// </summary>
    [Theory, MemberData(nameof(Shapes))]
    public void Triangles_facing_the_camera_are_counter_clockwise_on_screen(PrimitiveShape shape)
    {
        var mesh = PrimitiveGeometry.For(shape, new Vector3(1, 1.6f, 1), out var scale);
        var model = ViewMath.Model(scale, Vector3.Zero, Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f));
        var eye = new Vector3(0.4f, 1.5f, -3f);
        var vp = ViewMath.View(eye, Rotations.LookRotation(-eye)) * ViewMath.Projection(60f, 1f, 0.1f, 50f);
        Matrix4x4.Invert(model, out var inverse);
        int checkedFaces = 0;
        for (int v = 0; v < mesh.VertexCount; v += 3)
        {
            var a = Vector3.Transform(mesh.Position(v), model);
            var b = Vector3.Transform(mesh.Position(v + 1), model);
            var c = Vector3.Transform(mesh.Position(v + 2), model);
            // Normals go through the inverse transpose, which keeps them at right angles to the
            // surface when the scale is uneven.
            var smooth = Vector3.TransformNormal(mesh.Normal(v) + mesh.Normal(v + 1) + mesh.Normal(v + 2), Matrix4x4.Transpose(inverse));
            var face = Vector3.Cross(b - a, c - a);
            // Turns the face vector to the outward side whatever the winding, so that facing says
            // only where the eye is and the winding is judged on screen alone.
            if (Vector3.Dot(face, smooth) < 0) face = -face;
            float facing = Vector3.Dot(face, eye - a);
            // A triangle seen edge-on has a sign that rounding could flip, so it is passed over;
            // the same goes for a tiny screen area below.
            if (MathF.Abs(facing) < 1e-3f) continue;
            var pa = ViewMath.ToNdc(a, vp)!.Value; var pb = ViewMath.ToNdc(b, vp)!.Value; var pc = ViewMath.ToNdc(c, vp)!.Value;
            // Twice the signed area on screen, positive for counter-clockwise with Y up: (0,0),
            // (1,0), (0,1) gives 1 * 1 - 0 * 0 = 1.
            float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            if (MathF.Abs(area) < 1e-7f) continue;
            Assert.True(facing > 0 == area > 0, $"{shape} triangle {v / 3}: facing {facing}, screen area {area}");
            checkedFaces++;
        }
        // Without this, a shape whose triangles were all passed over would succeed untested.
        Assert.True(checkedFaces > 0);
    }

    public static TheoryData<PrimitiveShape, Vector3> Sizes => new()
    {
        { PrimitiveShape.Box, new Vector3(2, 3, 4) },
        { PrimitiveShape.Plane, new Vector3(5, 1, 2) },
        { PrimitiveShape.Cylinder, new Vector3(0.5f, 2, 0.5f) },
        { PrimitiveShape.Sphere, new Vector3(1.2f, 1.2f, 1.2f) },
        { PrimitiveShape.Capsule, new Vector3(0.4f, 1.8f, 0.4f) },
        { PrimitiveShape.Cone, new Vector3(0.6f, 1f, 0.6f) },
    };

    [Theory, MemberData(nameof(Sizes))]
    public void A_shape_fills_exactly_its_size(PrimitiveShape shape, Vector3 size)
    {
        var mesh = PrimitiveGeometry.For(shape, size, out var scale);
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var p = mesh.Position(v) * scale;
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
        }
        var extent = max - min;
        // A plane has no thickness, so its height is 0 although the size asks for 1.
        var expected = shape == PrimitiveShape.Plane ? size with { Y = 0 } : size;
        Assert.Equal(expected.X, extent.X, 2);
        Assert.Equal(expected.Y, extent.Y, 2);
        Assert.Equal(expected.Z, extent.Z, 2);
        // Compared without a tolerance: the shape must sit exactly centred on the origin.
        Assert.Equal(Vector3.Zero, (min + max) * 0.5f);
    }

    [Fact]
    public void Merging_under_a_mirroring_scale_keeps_faces_outward()
    {
        var builder = new MeshBuilder();
        // A scale of -1 on one axis reverses the turn of each triangle, so the builder has to
        // reverse the vertex order to keep the winding against the normals.
        builder.Append(PrimitiveGeometry.Box(), Matrix4x4.CreateScale(-1, 1, 1));
        var merged = builder.Build();
        for (int v = 0; v < merged.VertexCount; v += 3)
        {
            var a = merged.Position(v); var b = merged.Position(v + 1); var c = merged.Position(v + 2);
            // same winding rule as the unit box: the geometric normal points inward
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), merged.Normal(v)) < 0);
        }
    }

    [Fact]
    public void A_batch_merged_at_once_is_the_same_mesh_as_one_appended_part_by_part()
    {
        // The parts differ on purpose: an uneven scale with a turn, a mirroring scale, and a plain
        // move.
        var parts = new List<(MeshData, Matrix4x4)>
        {
            (PrimitiveGeometry.Box(), Matrix4x4.CreateScale(2, 1, 3) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(4, 0, -2)),
            (PrimitiveGeometry.For(PrimitiveShape.Cylinder, Vector3.One, out _), Matrix4x4.CreateScale(-1, 2, 1) * Matrix4x4.CreateTranslation(0, 1, 0)),
            (PrimitiveGeometry.For(PrimitiveShape.Sphere, Vector3.One, out _), Matrix4x4.CreateTranslation(-3, 2, 5)),
        };
        var builder = new MeshBuilder();
        foreach (var (mesh, model) in parts) builder.Append(mesh, model);
        var expected = builder.Build();
        var merged = MeshBuilder.Merge(parts);
        // The floats are compared one by one with no tolerance, so both ways must do the same
        // arithmetic and keep the parts in the same order.
        Assert.Equal(expected.Positions, merged.Positions);
        Assert.Equal(expected.Normals, merged.Normals);
        Assert.Equal(expected.Min, merged.Min);
        Assert.Equal(expected.Max, merged.Max);
    }
}
