/*
 * Drives dynamic and kinematic bodies through forces, falls, contacts and sleep, and checks where
 * they end up and which events they sent. Each test builds a scene, fetches the body, pushes or
 * frees it, and then steps the host for a fixed count or until a condition holds. Forces are given
 * before the step that is to apply them. Limits on position and size are chosen to tell apart the
 * outcomes that matter, such as lying flat or standing on edge, without fixing the exact path.
 */
using System.Numerics;
using static Panselhill.Engine.Tests.Physics.PhysicsWorld;

namespace Panselhill.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]        // 10 · 0.02 / 2
    [InlineData(ForceMode.Impulse, 2f, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f, 0.2f)]
    public void Force_modes_change_the_velocity_as_documented(ForceMode mode, float mass, float force, float expectedSpeed)
    {
        // Gravity is off and nothing else is in the scene, so the force alone sets the velocity.
        // Impulse gives 10 / 2 = 5, VelocityChange ignores the mass and gives 10, and Acceleration
        // ignores it too but acts over time: 10 · 0.02 = 0.2.
        var host = HeadlessHost.ForScene(scene =>
            scene.Create("Ball").At(0, 5, 0).With(new SphereCollider { Radius = 0.1f }, new Rigidbody { Mass = mass, UseGravity = false }));
        // The Force and Acceleration rows count on each step covering exactly 0.02 seconds.
        host.FrameTime = 0.02f;
        var body = host.Scene.Find("Ball")!.GetComponent<Rigidbody>()!;
        body.AddForce(new Vector3(force, 0, 0), mode);
        host.Step(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        host.Step(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3); // a continuous force lasts one step only
    }

    /// <summary>The stun-gun dart: a small ball pushed with 1300 along the view for one step.</summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void A_dart_hits_a_trigger_and_both_hear_of_it(float mass)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Floor(scene);
            var target = Zone(scene, "GrandPA", new Vector3(0, 1.5f, 12), new Vector3(0.6f, 3f, 0.4f));
            target.Tag = "Bot";
            Solid(scene, "Wall", new Vector3(0, 1.5f, 14), new Vector3(4, 3, 0.2f));
            scene.Create("bullet").WithTag("bullet").At(0, 1.5f, 0.5f)
                .With(new SphereCollider { Radius = 0.02f }, new Rigidbody { Mass = mass }, new EventRecorder());
        });
        var dart = host.Scene.Find("bullet")!;
        // Over a step of 0.02 s the lightest dart reaches 1300 · 0.02 / 0.05 = 520 units a second,
        // more than 10 units a step. The target is only 0.4 deep and the wall 0.2, so comparing
        // positions at the ends of steps could miss both.
        dart.GetComponent<Rigidbody>()!.AddForce(Vector3.UnitZ * 1300f, ForceMode.Force);
        host.RunSeconds(1.5f);
        // the dart may bounce off the wall back through the target, but every enter has its exit
        var heard = host.Scene.Find("GrandPA")!.GetComponent<EventRecorder>()!;
        // FirstOrDefault turns an empty list into null, so a dart that was never noticed fails as
        // a plain mismatch and not as an exception.
        Assert.Equal("enter:bullet", heard.Events.FirstOrDefault());
        Assert.Equal(heard.Count("enter:"), heard.Count("exit:"));
        Assert.Contains("enter:GrandPA", dart.GetComponent<EventRecorder>()!.Events);
        Assert.True(dart.Transform.Position.Z < 14, $"the dart went through the wall: {dart.Transform.Position}");
    }

    [Fact]
    public void A_freed_cover_falls_to_the_floor_and_comes_to_rest()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Floor(scene);
            // The wall's near face is at z = 0.1, exactly where the back of the cover ends (0.075
            // + 0.025), so the cover starts out touching it.
            Solid(scene, "Wall", new Vector3(0, 1.5f, 0.15f), new Vector3(4, 3, 0.1f));
            scene.Create("Ventilyaciya").At(0, 1.6f, 0.075f)
                .With(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.05f) }, new Rigidbody { IsKinematic = true, Mass = 2 }, new EventRecorder());
        });
        var cover = host.Scene.Find("Ventilyaciya")!;
        var body = cover.GetComponent<Rigidbody>()!;
        host.Step(30);
        Assert.Equal(1.6f, cover.Transform.Position.Y, 3); // screwed on: kinematic stays put
        body.IsKinematic = false;
        // With mass 2 this impulse gives 0.75 units a second along -z, away from the wall.
        body.AddForce(new Vector3(0, 0, -1.5f), ForceMode.Impulse);
        host.StepUntil(() => body.IsSleeping, 600, "cover comes to rest");
        var bounds = cover.GetComponent<BoxCollider>()!.Bounds;
        Assert.InRange(bounds.Min.Y, -0.02f, 0.02f);
        // Lying flat the cover is about 0.05 high and standing on its edge about 0.6, so 0.35
        // separates the two.
        Assert.True(bounds.Size.Y < 0.35f, $"the cover stands on its edge: {bounds.Size}");
        Assert.Contains("hit:Floor", cover.GetComponent<EventRecorder>()!.Events);
        // The cover may tip and settle after landing, but lasting contact with the floor must be
        // reported as a single hit.
        Assert.Equal(1, cover.GetComponent<EventRecorder>()!.Count("hit:Floor"));
        var rest = cover.Transform.Position;
        host.Step(60);
        // The comparison is exact: a body at rest may not creep even slightly over 60 steps.
        Assert.Equal(rest, cover.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f)]      // a rail under the middle of the crate, along x: it balances there
    [InlineData(45f, 0f)]     // the same rail on the diagonal
    [InlineData(0f, 0.2f)]    // a rail near the crate's side: it lands on it and tips off, away from it
    public void A_crate_dropped_on_a_thin_rail_lands_on_it(float railYaw, float railOffset)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Floor(scene);
            Solid(scene, "Rail", new Vector3(0, 1.0f, railOffset), new Vector3(3, 0.04f, 0.04f), railYaw);
            scene.Create("Crate").At(0, 1.6f, 0)
                .With(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) }, new Rigidbody { Mass = 2 }, new EventRecorder());
        });
        var crate = host.Scene.Find("Crate")!;
        host.Step(20); // long enough to fall the 0.33 to the rail, not long enough to topple off it
        Assert.Equal(1, crate.GetComponent<EventRecorder>()!.Count("hit:Rail"));
        // With the rail under the middle, the crate must stay near the rail's top at 1.02, and 0.9
        // leaves some room for sinking or tilt. With the rail at z = 0.2 the crate's centre has no
        // support, so it must turn about the rail and drift towards -z.
        if (railOffset == 0)
            Assert.True(crate.GetComponent<BoxCollider>()!.Bounds.Min.Y > 0.9f, $"the crate sank into the rail to {crate.Transform.Position}");
        else
            Assert.True(crate.Transform.Position.Z < -0.02f, $"the crate went through the rail instead of tipping off it: {crate.Transform.Position}");
    }

    [Fact]
    public void A_catch_camera_kicked_sideways_tumbles_over_and_can_be_restored()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Floor(scene);
            scene.Create("CameraCatch").At(0, 1.6f, 0)
                .With(new Camera(), new BoxCollider { Size = new Vector3(0.2f, 0.3f, 0.2f) }, new Rigidbody { IsKinematic = true });
        });
        var cam = host.Scene.Find("CameraCatch")!;
        var body = cam.GetComponent<Rigidbody>()!;
        var upright = cam.Transform.Rotation;
        body.IsKinematic = false;
        // The push lands 0.15 above the centre, at the top face of the 0.3 high box, so it turns
        // the camera as well as shoving it along x.
        body.AddForceAtPosition(new Vector3(3, 0, 0), cam.Transform.Position + new Vector3(0, 0.15f, 0), ForceMode.Impulse);
        host.StepUntil(() => body.IsSleeping, 600, "the camera comes to rest");
        // Upright on the floor the centre would be at 0.15 and on its side at 0.1, so height shows
        // only that it fell. The angle check below shows that it tipped.
        Assert.True(cam.Transform.Position.Y < 0.2f, $"did not fall: {cam.Transform.Position}");
        Assert.True(Vectors.Angle(cam.Transform.Up, Vector3.UnitY) > 45f, $"the view did not tip over: up is {cam.Transform.Up}");

        // The body turns kinematic before the pose is put back, otherwise gravity would pull the
        // camera down again during the 30 steps that follow.
        body.IsKinematic = true;
        Assert.Equal(Vector3.Zero, body.Velocity);
        cam.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        cam.Transform.LocalRotation = upright;
        host.Step(30);
        Assert.Equal(new Vector3(0, 1.6f, 0), cam.Transform.LocalPosition);
        Assert.Equal(upright, cam.Transform.LocalRotation);
    }

    [Fact]
    public void A_ball_dropped_on_the_floor_bounces_a_little_and_rests()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Floor(scene);
            scene.Create("Ball").At(0, 2, 0).With(new SphereCollider { Radius = 0.25f }, new Rigidbody { Bounciness = 0.3f });
        });
        var body = host.Scene.Find("Ball")!.GetComponent<Rigidbody>()!;
        float highestAfterBounce = 0;
        bool bounced = false;
        for (int i = 0; i < 300 && !body.IsSleeping; i++)
        {
            host.Step();
            // Upward speed marks the first bounce. Heights count only from then on, or the drop
            // height of 2 would be taken as the highest point.
            if (body.Velocity.Y > 0.1f) bounced = true;
            if (bounced) highestAfterBounce = MathF.Max(highestAfterBounce, body.Position.Y);
        }
        Assert.True(bounced);
        // The ball falls 1.75 before touching. If it keeps 0.3 of its speed it rises 0.3² · 1.75 ≈
        // 0.16, putting its centre near 0.41, well inside this range.
        Assert.InRange(highestAfterBounce, 0.3f, 1.2f);
        Assert.True(body.IsSleeping);
        Assert.Equal(0.25f, body.Position.Y, 2);
    }

    [Fact]
    public void A_sleeping_body_falls_again_when_its_shelf_is_hidden()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Floor(scene);
            Solid(scene, "Shelf", new Vector3(0, 1, 0), new Vector3(1, 0.1f, 1));
            scene.Create("meat").At(0, 1.2f, 0).With(new BoxCollider { Size = new Vector3(0.2f, 0.1f, 0.2f) }, new Rigidbody());
        });
        var body = host.Scene.Find("meat")!.GetComponent<Rigidbody>()!;
        host.StepUntil(() => body.IsSleeping, 300, "settle on the shelf");
        // The sleeping body rests at about y = 1.1 and is not touched here, so losing its support
        // must be enough to wake it. On the floor its centre is at 0.05, under the 0.1 waited for.
        host.Scene.Find("Shelf")!.SetActive(false);
        host.StepUntil(() => body.Position.Y < 0.1f, 300, "fall to the floor");
    }
}
