using System.Numerics;

namespace Panselhill.Engine.Tests.Animation;

public class AnimatorTests
{
    private static (HeadlessHost Host, Animator Animator, GameObject Model) WithModel(string kind)
    {
        Animator animator = null!;
        GameObject model = null!;
        var host = HeadlessHost.ForScene(scene =>
        {
            var root = scene.Create(kind);
            (model, var rig) = kind switch
            {
                "human" => (HumanoidModel.Build(new HumanoidLook { Skirt = true }), (AnimationRig)new HumanoidRig()),
                "dog" => (QuadrupedModel.Build(new QuadrupedLook()), new QuadrupedRig()),
                _ => (HandModel.Build(new HandLook()), new HandRig()),
            };
            model.Transform.SetParent(root.Transform, keepWorldPosition: false);
            animator = root.AddComponent(new Animator(rig));
        });
        return (host, animator, model);
    }

    private static Quaternion Rest(GameObject model, string part) => model.FindChild(part)!.Transform.LocalRotation;

    [Theory]
    [InlineData("human", "walk", "LegL")]
    [InlineData("human", "idle", "ArmL")]
    [InlineData("human", "search", "Head")]
    [InlineData("human", "attack", "ArmR")]
    [InlineData("human", "die", "Body")]
    [InlineData("dog", "isIdle", "Tail")]
    [InlineData("dog", "isWalking", "LegFL")]
    [InlineData("dog", "isWalking2", "LegBR")]
    [InlineData("dog", "isAttacking", "Jaw")]
    [InlineData("dog", "isEat", "Neck")]
    [InlineData("hand", "pistol", "Fingers")]
    [InlineData("hand", "keypos", "Hand")]
    [InlineData("hand", "sawpos", "Arm")]
    [InlineData("hand", "wood", "Arm")]
    public void Each_parameter_moves_its_parts_and_blends_back_to_rest(string kind, string parameter, string part)
    {
        var (host, animator, model) = WithModel(kind);
        var rest = Rest(model, part);
        animator.SetBool(parameter, true);
        Assert.True(animator.GetBool(parameter));
        host.Step(1);
        float firstFrame = Rotations.Angle(rest, Rest(model, part));
        float posed = 0;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            posed = MathF.Max(posed, Rotations.Angle(rest, Rest(model, part)));
        }
        Assert.True(posed > (parameter == "idle" ? 2f : 5f), $"{part} moved only {posed}° for {parameter}");
        Assert.True(firstFrame < posed, "the pose snapped in at once");
        animator.SetBool(parameter, false);
        host.RunSeconds(1f);
        Assert.True(Rotations.Angle(rest, Rest(model, part)) < 0.01f, $"{part} did not return to rest");
    }

    [Fact]
    public void Unknown_parameters_are_ignored_without_an_error()
    {
        var (host, animator, _) = WithModel("dog");
        animator.SetBool("walk", true);
        animator.SetBool("", true);
        host.Step(3);
        Assert.False(animator.GetBool("walk"));
        Assert.False(animator.HasParameter("walk"));
        Assert.DoesNotContain(host.Runtime.Log.Recent, l => l.Contains("walk"));
    }

    [Fact]
    public void Switching_blends_over_about_a_fifth_of_a_second()
    {
        var (host, animator, _) = WithModel("human");
        animator.SetBool("walk", true);
        host.Step(3);
        Assert.InRange(animator.WeightOf("walk"), 0.1f, 0.4f);
        host.RunSeconds(0.2f);
        Assert.Equal(1f, animator.WeightOf("walk"));
    }

    [Fact]
    public void Running_swings_the_legs_faster_than_walking()
    {
        int Swings(string parameter)
        {
            var (host, animator, model) = WithModel("dog");
            animator.SetBool(parameter, true);
            host.RunSeconds(0.3f);
            var leg = model.FindChild("LegFL")!.Transform;
            int changes = 0;
            float last = 0;
            for (int i = 0; i < 120; i++)
            {
                host.Step();
                float pitch = Rotations.ToEuler(leg.LocalRotation).X;
                pitch = pitch > 180 ? pitch - 360 : pitch;
                if (MathF.Sign(pitch) != MathF.Sign(last) && last != 0) changes++;
                last = pitch;
            }
            return changes;
        }
        Assert.True(Swings("isWalking2") > Swings("isWalking") * 1.4f);
    }

    [Fact]
    public void Dying_lays_the_figure_down_and_eating_puts_the_head_down()
    {
        var (host, animator, model) = WithModel("human");
        animator.SetBool("die", true);
        host.RunSeconds(1.5f);
        var body = model.FindChild("Body")!.Transform;
        Assert.True(Vectors.Angle(body.Up, Vector3.UnitY) > 80f, $"still standing: up is {body.Up}");
        Assert.True(model.FindChild("Head")!.Transform.Position.Y < 0.5f, $"head at {model.FindChild("Head")!.Transform.Position}");

        var (dogHost, dog, dogModel) = WithModel("dog");
        float headBefore = dogModel.FindChild("Head")!.Transform.Position.Y;
        dog.SetBool("isEat", true);
        dogHost.RunSeconds(1f);
        Assert.True(dogModel.FindChild("Head")!.Transform.Position.Y < headBefore - 0.1f, $"head from {headBefore} to {dogModel.FindChild("Head")!.Transform.Position}");
    }

    [Fact]
    public void Models_carry_the_part_names_their_rigs_move()
    {
        Assert.NotNull(HumanoidModel.Build(new HumanoidLook()).FindChild("ForearmR"));
        Assert.NotNull(QuadrupedModel.Build(new QuadrupedLook()).FindChild("LegBL"));
        var hand = HandModel.Build(new HandLook());
        Assert.NotNull(hand.FindChild("Grip"));
        Assert.All(hand.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Overlay));
    }
}
