/*
 * Checks that an Animator turns a bool parameter into a gradual rotation of a figure's child
 * object, and leaves the child alone for a parameter its rig doesn't list. Each test takes a fresh
 * figure from Nodder, sets a parameter, steps the headless host and reads the child's local
 * rotation.
 */
using System.Numerics;

namespace Panselhill.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A rig of one part that a single pose tips forward by 30 degrees.</summary>
    private sealed class NodRig : AnimationRig
    {
        public override IReadOnlyList<string> Parameters { get; } = new[] { "nod" };
        public override IReadOnlyList<string> Parts { get; } = new[] { "Head" };
        public override PartOffset Offset(string parameter, string part, float time) =>
            parameter == "nod" && part == "Head" ? PartOffset.Turn(30f) : PartOffset.None;
    }

    private static (HeadlessHost Host, Animator Animator, GameObject Head) Nodder()
    {
        Animator? animator = null;
        GameObject? head = null;
        var host = HeadlessHost.ForScene(scene =>
        {
            var figure = scene.Create("figure");
            head = figure.CreateChild("Head");
            animator = figure.AddComponent(new Animator(new NodRig()));
        });
        return (host, animator!, head!);
    }

    /// <summary>
    /// W of a unit quaternion is the cosine of half the angle: a 30 degree tip gives W near 0.966,
    /// whose arc cosine is 15 degrees, doubled to 30. Abs treats q and -q as the same rotation, and
    /// the clamp keeps rounding above 1 from yielding NaN. The direction of the tip is lost.
    /// </summary>
    private static float TippedDegrees(GameObject head) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(head.Transform.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_parameter_the_rig_does_not_know_is_ignored()
    {
        var (host, animator, head) = Nodder();
        animator.SetBool("fly", true);
        host.Step(10);
        Assert.False(animator.GetBool("fly"));
        Assert.Equal(0f, animator.Weight("fly"));
        Assert.Equal(Quaternion.Identity, head.Transform.LocalRotation);
    }

    [Fact]
    public void A_pose_blends_in_over_the_blend_time_instead_of_snapping()
    {
        var (host, animator, head) = Nodder();
        host.FrameTime = 0.02f;
        animator.SetBool("nod", true);
        host.Step(5); // 0.1 s of a 0.2 s blend
        // The wide range only rules out both ends, no movement and a snap to 30, without fixing
        // the curve of the blend.
        Assert.InRange(TippedDegrees(head), 5f, 25f);
        // Twenty more frames bring the total to 0.5 s, well past the blend.
        host.Step(20);
        Assert.Equal(30f, TippedDegrees(head), 1);
    }
}
