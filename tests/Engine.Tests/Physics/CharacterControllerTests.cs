/*
 * Moves a CharacterController through small collision scenes and checks how it slides, climbs,
 * falls and reports what it hits. WithPlayer lays a floor, lets the test add its obstacles and
 * then adds the body with a Walker, the script that moves it each frame in a fixed direction and
 * records hits and vertical speeds. The tests run the host for some frames and compare the final
 * position with figures worked out from the obstacle's faces, the body's radius and its speed.
 * Transforms sit at mid-height, so a body 1.8 high rests on the floor at y 0.9.
 */
using System.Numerics;
using static Panselhill.Engine.Tests.Physics.PhysicsWorld;

namespace Panselhill.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// The obstacles are built before the player, and everything is in place before the first
    /// frame; speed and radius can be changed for tests whose figures depend on them.
    /// </summary>
    private static HeadlessHost WithPlayer(Action<Scene> build, Vector3 start, Vector3 direction, float speed = 3f, float radius = 0.5f)
    {
        return HeadlessHost.ForScene(scene =>
        {
            Floor(scene);
            build(scene);
            scene.Create("FPSController").At(start).With(
                new CharacterController { Radius = radius, Height = 1.8f },
                new Walker { Direction = direction, Speed = speed });
        });
    }

    private static Transform Player(HeadlessHost host) => host.Scene.Find("FPSController")!.Transform;

    [Fact]
    public void Slides_along_a_wall_it_meets_at_an_angle()
    {
        var host = WithPlayer(scene => Solid(scene, "Wall", new Vector3(0, 1.5f, 2), new Vector3(20, 3, 0.2f)),
            new Vector3(0, 0.9f, 0), Vector3.Normalize(new Vector3(1, 0, 1)));
        host.RunSeconds(2);
        var p = Player(host).Position;
        // The wall's near face is at 1.9 and the radius is 0.5, so the centre may come to z 1.4,
        // with 2 cm of tolerance.
        Assert.True(p.Z <= 2 - 0.1f - 0.5f + 0.02f, $"went into the wall: {p}");
        // On the diagonal x and z grow alike, so a body that stuck where it met the wall would
        // stay near x 1.4; passing 2.5 needs the sideways part of the motion to go on.
        Assert.True(p.X > 2.5f, $"did not slide along the wall: {p}");
        Assert.Contains(host.Scene.Find("FPSController")!.GetComponent<Walker>()!.Hits, h => h.GameObject.Name == "Wall");
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_steps_up_to_the_step_offset(float stepHeight, bool climbs)
    {
        // The block is 20 deep about z 12, so its front face is at z 2 and its top at the step's
        // height; 3 s at 2 m/s reach well past that face.
        var host = WithPlayer(scene => Solid(scene, "Step", new Vector3(0, stepHeight / 2, 12), new Vector3(4, stepHeight, 20)),
            new Vector3(0, 0.9f, 0), Vector3.UnitZ, speed: 2f);
        host.RunSeconds(3);
        var p = Player(host).Position;
        if (climbs)
        {
            Assert.True(p.Z > 2.5f, $"stopped before the step: {p}");
            Assert.Equal(stepHeight + 0.9f, p.Y, 1);
        }
        else Assert.True(p.Z < 2 - 0.45f, $"climbed a {stepHeight} m step: {p}");
    }

    [Theory]
    [InlineData(0.2f, 0.3f, true)]
    [InlineData(0.25f, 0.3f, true)]   // the house's stairs
    [InlineData(0.3f, 0.25f, true)]
    [InlineData(0.34f, 0.3f, false)]  // a riser just over the step offset
    public void A_slim_body_walks_up_a_flight_of_narrow_treads(float rise, float run, bool climbs)
    {
        const int steps = 8;
        var host = WithPlayer(scene =>
        {
            // Each block begins one tread behind the one before and runs on 20 m past its own
            // tread. With a run of 0.3 the front faces are at z 2, 2.3, 2.6 and so on, and the
            // last top is long enough to end on.
            for (int i = 1; i <= steps; i++) // each tread a block from the floor up to its height
                Solid(scene, $"Step{i}", new Vector3(0, rise * i / 2, 2 + run * (i - 0.5f) + 10), new Vector3(2, rise * i, run + 20));
        }, new Vector3(0, 0.9f, 0), Vector3.UnitZ, speed: 3f, radius: 0.35f);
        host.RunSeconds(4);
        var p = Player(host).Position;
        // Eight risers of 0.25 bring the body to 2 + 0.9, so it must end above 2.85; where the
        // riser is too high it has to stay on the floor in front of the first one.
        if (climbs) Assert.True(p.Y > rise * steps + 0.9f - 0.05f, $"stuck on the stairs at {p}");
        else Assert.True(p.Y < 1.0f && p.Z < 2.1f, $"climbed {rise} m risers: {p}");
    }

    [Theory]
    [InlineData(1f / 3f, 0.05f)]
    [InlineData(1f / 3f, 0.2f)]
    [InlineData(1f / 60f, 0.05f)]
    public void Never_passes_a_thin_wall_even_with_a_long_frame(float frameTime, float thickness)
    {
        // At 6 m/s a frame of a third of a second moves the body 2 m, forty times the thickness of
        // the thinnest wall, so a check of the end position alone could miss the wall.
        var host = WithPlayer(scene => Solid(scene, "Wall", new Vector3(0, 1.5f, 3), new Vector3(20, 3, thickness)),
            new Vector3(0, 0.9f, 0), Vector3.UnitZ, speed: 6f, radius: 0.3f);
        host.FrameTime = frameTime;
        host.RunSeconds(3);
        Assert.True(Player(host).Position.Z < 3, $"passed the wall: {Player(host).Position}");
    }

    [Fact]
    public void Walking_off_a_ledge_starts_falling_from_vertical_speed_zero()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Solid(scene, "Ledge", new Vector3(0, 1.5f, 0), new Vector3(4, 3, 4));
            Floor(scene);
            scene.Create("FPSController").At(0, 3.9f, 0).With(
                new CharacterController { Radius = 0.5f, Height = 1.8f }, new Walker { Direction = Vector3.UnitZ, Speed = 2f });
        });
        var controller = host.Scene.Find("FPSController")!.GetComponent<CharacterController>()!;
        var walker = host.Scene.Find("FPSController")!.GetComponent<Walker>()!;
        // The body starts level with the ledge's top but has to be reported as grounded first, or
        // the later wait for it to leave the ground would end at once.
        host.StepUntil(() => controller.IsGrounded, 30, "land on the ledge");
        host.Step(5);
        // the script presses down every frame, but standing on the ledge does not move down
        Assert.True(MathF.Abs(controller.Velocity.Y) < 0.01f, $"vertical speed on the ledge {controller.Velocity.Y}");
        host.StepUntil(() => !controller.IsGrounded, 200, "walk off the ledge");
        // The count before the next step is the index of the entry that step will add, which makes
        // it the first speed recorded wholly in the air.
        int airborne = walker.VerticalSpeeds.Count;
        host.Step(1);
        float firstFall = walker.VerticalSpeeds[airborne];
        // one frame of gravity on top of the frame it stepped off in, no speed gathered while standing
        Assert.True(firstFall < 0 && firstFall > -2 * 9.81f / 60f - 0.01f, $"first airborne frame fell at {firstFall} m/s");
        host.StepUntil(() => controller.IsGrounded, 120, "land on the floor");
        Assert.Equal(0.9f, Player(host).Position.Y, 1);
    }

    [Fact]
    public void Crouching_lowers_the_capsule_and_standing_needs_headroom_to_be_checked_by_the_caller()
    {
        // A zero direction keeps the body in place, so only its changed shape and gravity play a
        // part.
        var host = WithPlayer(_ => { }, new Vector3(0, 0.9f, 0), Vector3.Zero);
        host.Step(5);
        var controller = host.Scene.Find("FPSController")!.GetComponent<CharacterController>()!;
        controller.Height = 0.2f;
        controller.Radius = 0.1f;
        Assert.True(controller.Bounds.Size.Y < 0.25f);
        // Half a second of frames leaves the shrunken capsule time to come down to the floor
        // before it is asked whether it is grounded.
        host.Step(30);
        Assert.True(controller.IsGrounded);
    }

    [Fact]
    public void Disabled_controller_does_not_move_and_can_be_teleported()
    {
        var host = WithPlayer(_ => { }, new Vector3(0, 0.9f, 0), Vector3.UnitZ);
        host.Step(5);
        var controller = host.Scene.Find("FPSController")!.GetComponent<CharacterController>()!;
        controller.Enabled = false;
        // While disabled the controller refuses the move and reports no collision, and the
        // position can be set directly instead.
        Assert.Equal(CollisionFlags.None, controller.Move(new Vector3(5, 0, 0)));
        Player(host).Position = new Vector3(10, 0.9f, 10);
        controller.Enabled = true;
        host.Step(1);
        // Turning the controller on again must not pull the body back to where it was. The walker
        // goes along z only, so x is the axis that shows it.
        Assert.Equal(10f, Player(host).Position.X, 2);
    }

    [Fact]
    public void The_hit_callback_names_a_free_body_the_player_can_push()
    {
        var host = WithPlayer(scene =>
            scene.Create("Barrel").At(0, 0.5f, 2).With(new BoxCollider(), new Rigidbody { Mass = 5 }),
            new Vector3(0, 0.9f, 0), Vector3.UnitZ);
        var walker = host.Scene.Find("FPSController")!.GetComponent<Walker>()!;
        walker.Hits.Clear();
        host.RunSeconds(1.5f);
        var hit = walker.Hits.First(h => h.GameObject.Name == "Barrel");
        Assert.NotNull(hit.Rigidbody);
        // The normal points from the barrel back towards the player, against the walking
        // direction.
        Assert.True(Vectors.Angle(hit.Normal, -Vector3.UnitZ) < 2f, $"normal {hit.Normal}");
    }

    [Fact]
    public void Its_own_child_colliders_never_block_it()
    {
        var host = WithPlayer(_ => { }, new Vector3(0, 0.9f, 0), Vector3.UnitZ);
        // The head sits ahead of the body's centre and overlaps its capsule, so treating it as an
        // obstacle would hold the body from the first frame; free, it covers about 3 m in the
        // second that follows.
        var head = host.Scene.Find("FPSController")!.CreateChild("Head").At(0, 0.7f, 0.3f);
        head.With(new SphereCollider { Radius = 0.2f }).Tag = "PlayerHead";
        host.RunSeconds(1);
        Assert.True(Player(host).Position.Z > 2.5f);
    }
}
