/*
 * Checks the engine's camera mathematics: the view and projection matrices, the mapping of world
 * points to normalised device coordinates (NDC), the overlay projection and the frustum test.
 * Expected values are signs, ranges and plane depths worked out by hand, except in one test that
 * compares the result with the engine's own Camera. Most tests take their matrix from the
 * ViewProjection helper, while the overlay and engine camera tests build their own because they
 * need other clip planes or aspect ratios.
 */
using System.Numerics;
using Panselhill.Engine.Backend.Rendering;

namespace Panselhill.Engine.Tests.Rendering;

public sealed class ViewMathTests
{
    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the view has to stand before the
    /// projection; swapping them would give a different matrix. The field of view is 60 degrees,
    /// the near plane 0.1 and the far plane 100, and the depth and sphere cases below rely on those
    /// planes.
    /// </summary>
    private static Matrix4x4 ViewProjection(Vector3 eye, Quaternion rotation) =>
        ViewMath.View(eye, rotation) * ViewMath.Projection(60f, 16f / 9f, 0.1f, 100f);

    public static TheoryData<string, Vector3, float, float> Directions => new()
    {
        // (name, world point seen by a camera at the origin looking along +z, expected sign of ndc x, of ndc y)
        { "right", new Vector3(2, 0, 10), 1, 0 },
        { "left", new Vector3(-2, 0, 10), -1, 0 },
        { "above", new Vector3(0, 2, 10), 0, 1 },
        { "below", new Vector3(0, -2, 10), 0, -1 },
    };

    [Theory, MemberData(nameof(Directions))]
    public void A_camera_looking_along_z_sees_x_to_the_right_and_y_up(string name, Vector3 point, float signX, float signY)
    {
        var ndc = ViewMath.ToNdc(point, ViewProjection(Vector3.Zero, Quaternion.Identity));
        Assert.NotNull(ndc);
        // Rounding to four decimals turns float noise around zero into a true zero, so Sign can
        // return the expected 0. For "right", x is about 0.2 / (tan 30° × 16/9) = 0.195, which
        // gives 1.
        Assert.True(MathF.Sign(MathF.Round(ndc!.Value.X, 4)) == signX, $"{name}: x {ndc.Value.X}");
        Assert.True(MathF.Sign(MathF.Round(ndc.Value.Y, 4)) == signY, $"{name}: y {ndc.Value.Y}");
        Assert.InRange(ndc.Value.Z, -1f, 1f);
    }

    [Fact]
    public void Depth_grows_with_distance_and_points_behind_the_eye_are_not_projected()
    {
        var vp = ViewProjection(Vector3.Zero, Quaternion.Identity);
        // The near plane at 0.1 maps to -1 and the far plane at 100 to 1, so depth here runs from
        // -1 to 1 and not from 0 to 1.
        Assert.Equal(-1f, ViewMath.ToNdc(new Vector3(0, 0, 0.1f), vp)!.Value.Z, 3);
        Assert.Equal(1f, ViewMath.ToNdc(new Vector3(0, 0, 100f), vp)!.Value.Z, 3);
        Assert.True(ViewMath.ToNdc(new Vector3(0, 0, 5), vp)!.Value.Z < ViewMath.ToNdc(new Vector3(0, 0, 6), vp)!.Value.Z);
        Assert.Null(ViewMath.ToNdc(new Vector3(0, 0, -5), vp));
    }

    [Fact]
    public void A_turned_camera_agrees_with_the_engine_camera_about_where_points_land()
    {
        var scene = new Runtime(new RuntimeOptions { Seed = 1, Log = Log.Silent() }).LoadTestScene("t", _ => { });
        var eye = scene.Create("Eye").At(1, 2, 3).Turned(20, 130, 0);
        var camera = eye.AddComponent(new Camera { FieldOfView = 60f });
        var size = new Vector2(1600, 900);
        // The matrix uses the camera's own clip planes and the same size that WorldToScreenPoint
        // gets, so a difference can only come from the mathematics.
        var vp = ViewMath.View(eye.Transform.Position, eye.Transform.Rotation) * ViewMath.Projection(60f, size.X / size.Y, camera.NearClip, camera.FarClip);
        var target = eye.Transform.TransformPoint(new Vector3(0.7f, -0.4f, 5f));

        var ndc = ViewMath.ToNdc(target, vp)!.Value;
        var expected = camera.WorldToScreenPoint(target, size)!.Value;
        // NDC has y up while pixels count down from the top, hence 1 - y. The centre (0, 0)
        // becomes pixel (800, 450), and y = 1 becomes row 0.
        var pixel = new Vector2((ndc.X + 1f) * 0.5f * size.X, (1f - ndc.Y) * 0.5f * size.Y);
        Assert.Equal(expected.X, pixel.X, 1);
        Assert.Equal(expected.Y, pixel.Y, 1);
    }

    [Fact]
    public void The_overlay_projection_puts_everything_in_front_of_the_world_but_keeps_its_order()
    {
        var projection = ViewMath.Projection(60f, 1.5f, 0.05f, 200f);
        var overlay = ViewMath.OverlayProjection(projection);
        // Starts below the allowed depth range, so the first point passes the comparison and each
        // later one must lie deeper than the one before.
        float previous = -2f;
        foreach (float z in new[] { 0.05f, 0.3f, 1f, 10f, 199f })
        {
            float depth = ViewMath.ToNdc(new Vector3(0.1f, 0.1f, z), overlay)!.Value.Z;
            Assert.InRange(depth, -1.0001f, -0.98f);
            Assert.True(depth > previous);
            previous = depth;
            Assert.Equal(ViewMath.ToNdc(new Vector3(0.1f, 0.1f, z), projection)!.Value.X, ViewMath.ToNdc(new Vector3(0.1f, 0.1f, z), overlay)!.Value.X, 4);
        }
        // a wall half a metre away is still behind the hands
        Assert.True(ViewMath.ToNdc(new Vector3(0, 0, 0.5f), projection)!.Value.Z > -0.98f);
    }

    public static TheoryData<string, Vector3, float, bool> Spheres => new()
    {
        { "ahead", new Vector3(0, 0, 10), 1f, true },
        { "behind", new Vector3(0, 0, -10), 1f, false },
        { "behind but reaching past the eye", new Vector3(0, 0, -0.5f), 1f, true },
        { "far off to the side", new Vector3(50, 0, 10), 1f, false },
        { "big one off to the side", new Vector3(50, 0, 10), 60f, true },
        { "beyond the far plane", new Vector3(0, 0, 150), 10f, false },
    };

    /// <summary>
    /// The side cases turn on the distance to the right-hand plane: a centre at (50, 0, 10) lies
    /// about 27.7 outside it, so radius 1 is dropped and radius 60 kept. The sphere at -0.5 with
    /// radius 1 reaches z = 0.5, past the near plane, while the one at 150 with radius 10 stops at
    /// 140, short of the far plane at 100.
    /// </summary>
    [Theory, MemberData(nameof(Spheres))]
    public void The_frustum_keeps_spheres_that_can_be_seen(string name, Vector3 centre, float radius, bool seen)
    {
        var frustum = new Frustum(ViewProjection(Vector3.Zero, Quaternion.Identity));
        Assert.True(frustum.Sees(centre, radius) == seen, name);
    }
}
