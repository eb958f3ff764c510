/*
 * Pins the rotation and hierarchy conventions that game code relies on. Forward is +z, a positive
 * yaw turns right towards +x, and a positive pitch looks down. Objects are made without a scene,
 * since a transform works by itself, and the expected values are worked out by hand. World values
 * are derived from the parent chain, so moving, turning or scaling a parent shows in its children.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, as rotations go through floating-point maths and rarely give exact
    /// values.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // turning right by 90° faces +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_expected_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var obj = new GameObject("o");
        obj.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), obj.Transform.Forward);
    }

    /// <summary>
    /// The pitches here stay within 90° of level (350 is the same as -10) and the angles lie
    /// between 0 and 360, where a triple reads back as itself.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 100, 5)]
    [InlineData(0, 270, 315)]
    [InlineData(45, 0, 0)]
    public void Euler_angles_read_back_what_was_written(float x, float y, float z)
    {
        var obj = new GameObject("o");
        obj.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), obj.Transform.EulerAngles, 1e-2f);
    }

    /// <summary>
    /// At or past the vertical, and for negative angles, the triple read back may differ from the
    /// one written. What must hold is that writing it back gives the same rotation, so the test
    /// compares rotations and not angles.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 0)]     // looking straight down: yaw and roll fold into one
    [InlineData(270, 10, 20)]   // straight up
    [InlineData(120, 0, 0)]     // past the vertical reads back as another triple of the same turn
    [InlineData(-30, -100, -45)]
    [InlineData(0, 0, -45)]
    public void Euler_read_back_writes_the_same_rotation_again(float x, float y, float z)
    {
        // a catch camera saves its local angles at start and writes them back after the catch
        var parent = new GameObject("p").Turned(0, 37, 0);
        var camera = new GameObject("cam", parent);
        camera.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var saved = camera.Transform.LocalEulerAngles;
        var original = camera.Transform.LocalRotation;
        // Turns the camera well away first; otherwise writing the saved angles back would prove
        // nothing.
        camera.Transform.LocalEulerAngles = new Vector3(13, 200, 7);
        camera.Transform.LocalEulerAngles = saved;
        Assert.True(Rotations.Angle(original, camera.Transform.LocalRotation) < 0.05f, $"{saved} is not the turn ({x}, {y}, {z})");
        Assert.All(new[] { saved.X, saved.Y, saved.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Fact]
    public void Lowering_the_world_z_angle_rolls_about_the_own_forward()
    {
        // the kick tips the catch camera over sideways: its view direction stays, its right leans
        var parent = new GameObject("p").Turned(0, 120, 0);
        var camera = new GameObject("cam", parent).Turned(15, 20, 0);
        var forward = camera.Transform.Forward;
        var right = camera.Transform.Right;
        var e = camera.Transform.EulerAngles;
        // Roll acts about the object's own forward axis, so changing z alone leaves the view
        // direction as it was, even with pitch, yaw and a turned parent.
        camera.Transform.EulerAngles = new Vector3(e.X, e.Y, e.Z - 45);
        Near(forward, camera.Transform.Forward);
        Assert.Equal(45f, Vectors.Angle(right, camera.Transform.Right), 1);
        // Without roll the right vector is level, with Y near 0. A roll of -45° under a pitch of
        // 15° brings Y to about -0.68, well past the 0.5 asked for. The sign matters: a roll the
        // other way would raise that end.
        Assert.True(camera.Transform.Right.Y < right.Y - 0.5f, $"its right end should dip, is {camera.Transform.Right}");
    }

    /// <summary>
    /// Rotation.Y is a quaternion part and not an angle: 60° gives sin 30° = 0.5, and 95° gives sin
    /// 47.5° = 0.7373.
    /// </summary>
    [Theory]
    [InlineData(60, 0.5)]
    [InlineData(90, 0.7071)]
    [InlineData(95, 0.7373)]
    public void The_y_part_of_a_pure_yaw_is_the_sine_of_half_the_angle(float yaw, float expected)
    {
        // the drive-out camera watches this number to know how far it has panned
        var camera = new GameObject("cam").Turned(0, 30, 0);
        // Every pass covers 0.15 of the remaining turn, so 0.85 of it is left; after 400 passes
        // the rest is far below the three decimals compared.
        for (int i = 0; i < 400; i++)
            camera.Transform.Rotation = Rotations.Slerp(camera.Transform.Rotation, Rotations.Euler(0, yaw, 0), 0.9f / 60f * 10f);
        Assert.Equal(expected, camera.Transform.Rotation.Y, 3);
        Assert.Equal(expected, Rotations.Euler(0, yaw, 0).Y, 3);
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_world_or_local_layout()
    {
        var parent = new GameObject("parent").At(10, 0, 0).Turned(0, 90);
        var child = new GameObject("child", parent).At(0, 0, 2);
        Near(new Vector3(12, 0, 0), child.Transform.Position);   // two ahead of a parent facing +x

        parent.Transform.Position = new Vector3(0, 5, 0);
        // The child keeps its local offset (0, 0, 2), which the parent's 90° turn makes (2, 0, 0)
        // in the world.
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        var other = new GameObject("other").At(100, 0, 0);
        child.Transform.SetParent(other.Transform, keepWorldPosition: true);
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        // Under "other" at (100, 0, 0) the world position (2, 5, 0) became the local (-98, 5, 0).
        // Moving back without keeping the world position carries that local value over unchanged.
        Near(new Vector3(-98, 5, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_slerp_goes_halfway()
    {
        var obj = new GameObject("o").At(1, 1, 1);
        obj.Transform.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, obj.Transform.Forward);
        obj.Transform.LookAt(new Vector3(4, 1, 1));
        Near(Vector3.UnitX, obj.Transform.Forward);

        var half = Rotations.Slerp(Rotations.Euler(0, 0, 0), Rotations.Euler(0, 90, 0), 0.5f);
        // Halfway between yaw 0 and yaw 90 is yaw 45, with no pitch or roll creeping in.
        Near(new Vector3(0, 45, 0), Rotations.ToEuler(half), 1e-2f);
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, Rotations.Euler(0, 90, 0)), 2);
    }

    [Fact]
    public void Scale_of_the_parent_applies_to_child_positions()
    {
        var parent = new GameObject("p").Scaled(2, 2, 2);
        var child = new GameObject("c", parent).At(1, 0, 0);
        // The child's local offset of 1 is stretched by the parent's scale of 2.
        Near(new Vector3(2, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
    }

    [Fact]
    public void A_parent_cannot_become_the_child_of_its_descendant()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a);
        // Such a link would close a loop, and a walk up the parents to work out a world position
        // would never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
