/*
 * Tests how named poses set on an Animator are blended and how they move the parts of a figure or
 * a hand. A pose is switched with SetBool, the host is stepped, and the result is read either as a
 * blend weight or from the transforms themselves. Steps are 1/60 s, so frame counts stand for
 * times, and a wait of 30 frames lets a blend finish before a pose is judged.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Builds a scene with one humanoid and hands back its animator. The parts that tests look up
    /// by name, LegL, LegR and Body, are made under the figure here.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, GameObject Figure) Figure()
    {
        GameObject? figure = null;
        Animator? animator = null;
        var host = HeadlessHost.ForScene(scene =>
        {
            figure = scene.Create("GrandPA");
            FigureModels.Humanoid(figure, new FigureLook());
            animator = figure.AddComponent(new Animator(HumanoidRig.Instance));
        });
        return (host, animator!, figure!);
    }

    [Fact]
    public void A_parameter_the_rig_does_not_know_is_ignored()
    {
        var (host, animator, _) = Figure();
        animator.SetBool("isEat", true);
        animator.SetBool("fly", true);
        host.Step(10);
        Assert.False(animator.GetBool("isEat"));
        Assert.Equal(0f, animator.Weight("fly"));
    }

    [Fact]
    public void Switching_poses_blends_over_a_fifth_of_a_second_instead_of_snapping()
    {
        var (host, animator, _) = Figure();
        animator.SetBool("idle", true);
        // Half a second, so idle has its full weight before the switch.
        host.Step(30);
        animator.SetBool("idle", false);
        animator.SetBool("walk", true);
        host.Step(6); // 0.1 s
        Assert.InRange(animator.Weight("walk"), 0.4f, 0.6f);
        Assert.InRange(animator.Weight("idle"), 0.4f, 0.6f);
        // Now 13 frames, about 0.217 s, have passed, just over the fifth of a second. The weights
        // must be exactly 1 and 0, with no overshoot.
        host.Step(7);
        Assert.Equal(1f, animator.Weight("walk"));
        Assert.Equal(0f, animator.Weight("idle"));
    }

    [Fact]
    public void Walking_swings_the_legs_in_turn_and_dying_lays_the_body_down()
    {
        var (host, animator, figure) = Figure();
        var legL = figure.FindChild("LegL")!.Transform;
        var legR = figure.FindChild("LegR")!.Transform;
        animator.SetBool("walk", true);
        var swings = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // Each dot product tells how far a leg's forward points up or down. The difference
            // cancels out if both legs swing together and grows if they are opposed: 0.2 and -0.2
            // give 0.4. It must pass 0.3 in both directions within one second.
            swings.Add(Vector3.Dot(legL.Forward, Vector3.UnitY) - Vector3.Dot(legR.Forward, Vector3.UnitY));
        }
        Assert.True(swings.Max() > 0.3f && swings.Min() < -0.3f, "the legs swing back and forth against each other");

        animator.SetBool("walk", false);
        animator.SetBool("die", true);
        host.Step(30);
        var body = figure.FindChild("Body")!.Transform;
        // The Y of the up vector is 1 when standing and 0 when lying flat; 0.05 allows a tilt of
        // about three degrees.
        Assert.True(MathF.Abs(body.Up.Y) < 0.05f, $"lying down, the body's up points sideways, not {body.Up}");
    }

    [Fact]
    public void The_hand_moves_to_the_pose_of_the_item_held()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            var hand = scene.Create("FPSHand2").At(0.3f, -0.3f, 0.5f);
            FigureModels.Hand(hand, Color.White, Color.Gray);
            hand.AddComponent(new Animator(HandRig.Instance));
        });
        var handObject = host.Scene.Find("FPSHand2")!;
        var animator = handObject.GetComponent<Animator>()!;
        animator.SetBool("keypos", true);
        host.Step(30);
        var keyPose = handObject.Transform.LocalPosition;
        // The old pose is switched off first, so the second position belongs to the wood pose
        // alone.
        animator.SetBool("keypos", false);
        animator.SetBool("wood", true);
        host.Step(30);
        Assert.True(Vector3.Distance(keyPose, handObject.Transform.LocalPosition) > 0.05f);
    }
}
