/*
 * Checks when trigger zones and bodies tell each other of entering and leaving. Bodies are moved
 * by a schedule or placed by hand, the host is stepped, and the recorded event lists are compared
 * whole, so an extra, missing or misplaced event fails the test. Ordinary crossings must give
 * matched pairs, while hiding or destroying an object inside a zone must give no exit.
 */
using System.Numerics;
using static Panselhill.Engine.Tests.Physics.PhysicsWorld;

namespace Panselhill.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// These are the kinds of object expected to set off triggers: a collider with a kinematic
    /// rigidbody, a character controller without either, and a collider with a navigation agent and
    /// no rigidbody.
    /// </summary>
    public enum BodyKind { KinematicBody, Controller, Agent }

    private static GameObject MakeBody(Scene scene, BodyKind kind, Func<int, Vector3> schedule)
    {
        // The body is created where frame 0 of its schedule puts it, so the mover's first update
        // causes no jump.
        var o = scene.Create("Body").At(schedule(0));
        switch (kind)
        {
            case BodyKind.KinematicBody: o.With(new SphereCollider { Radius = 0.25f }, new Rigidbody { IsKinematic = true }); break;
            case BodyKind.Controller: o.With(new CharacterController { Radius = 0.3f, Height = 1.8f }); break;
            case BodyKind.Agent: o.With(new CapsuleCollider { Radius = 0.3f, Height = 1.8f }, new NavMeshAgent()); break;
        }
        o.With(new ScheduledMover { Schedule = schedule }, new EventRecorder());
        return o;
    }

    // x goes from -5 to +5 and back along the path; the zone sits at x = 0
    private static Vector3 Crossing(int frame, int crossings)
    {
        const int framesPerLeg = 40;
        // The leg stops counting at crossings, which marks the end of the path. With 2 crossings,
        // frame 50 is leg 1 at t = 0.25, giving x = 2.5, and from frame 80 on the body stands
        // still.
        int leg = Math.Min(frame / framesPerLeg, crossings);
        float t = leg == crossings ? 1 : (frame % framesPerLeg) / (float)framesPerLeg;
        float x = (leg % 2 == 0) ? -5 + 10 * t : 5 - 10 * t;
        // The line above gives the wrong side once the path is over: after 2 crossings, leg 2 with
        // t = 1 yields +5. An odd number of crossings ends at +5 and an even one at -5.
        if (leg == crossings) x = crossings % 2 == 1 ? 5 : -5;
        return new Vector3(x, 1, 0);
    }

    [Theory]
    [InlineData(BodyKind.KinematicBody, 1)]
    [InlineData(BodyKind.KinematicBody, 3)]
    [InlineData(BodyKind.Controller, 1)]
    [InlineData(BodyKind.Controller, 2)]
    [InlineData(BodyKind.Agent, 2)]
    public void Enter_and_exit_come_once_per_crossing_to_both_sides(BodyKind kind, int crossings)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Zone(scene, "Zone", new Vector3(0, 1, 0), new Vector3(1, 2, 2));
            MakeBody(scene, kind, f => Crossing(f, crossings));
        });
        // The 40 must match framesPerLeg in Crossing. The 20 further frames with the body at rest
        // outside the zone give late or repeated events time to show up.
        host.Step(40 * crossings + 20);
        var zone = host.Scene.Find("Zone")!.GetComponent<EventRecorder>()!;
        var body = host.Scene.Find("Body")!.GetComponent<EventRecorder>()!;
        var expected = Enumerable.Range(0, crossings).SelectMany(_ => new[] { "enter:Body", "exit:Body" });
        Assert.Equal(expected, zone.Events);
        // Both sides hear the same sequence, each naming the other, so swapping the name turns the
        // zone's list into the body's.
        Assert.Equal(expected.Select(e => e.Replace("Body", "Zone")), body.Events);
    }

    [Theory]
    [InlineData("zone")]
    [InlineData("body")]
    public void Hiding_inside_drops_out_silently_and_showing_again_enters_afresh(string hide)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Zone(scene, "Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
            MakeBody(scene, BodyKind.KinematicBody, _ => new Vector3(0, 1, 0));
        });
        host.Step(5);
        // The recorder and the object are fetched while both are still shown, and the references
        // are kept through the hiding.
        var zone = host.Scene.Find("Zone")!.GetComponent<EventRecorder>()!;
        var hidden = host.Scene.Find(hide == "zone" ? "Zone" : "Body")!;
        hidden.SetActive(false);
        host.Step(5);
        // The list still holds only the first enter, so hiding either side sent no exit to the
        // zone. Showing it again must then add a second enter, although nothing has moved.
        Assert.Equal(new[] { "enter:Body" }, zone.Events);
        hidden.SetActive(true);
        host.Step(5);
        Assert.Equal(new[] { "enter:Body", "enter:Body" }, zone.Events);
    }

    [Fact]
    public void A_disabled_controller_is_no_body_for_triggers()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Zone(scene, "Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
            scene.Create("Body").At(5, 1, 0).With(new CharacterController { Radius = 0.3f, Height = 1.8f });
        });
        var body = host.Scene.Find("Body")!;
        var controller = body.GetComponent<CharacterController>()!;
        // The controller is switched off while outside the zone and only then moved in. Later the
        // flag alone changes, so the enter that follows comes from enabling it and not from
        // movement.
        controller.Enabled = false;
        body.Transform.Position = new Vector3(0, 1, 0);
        host.Step(5);
        var zone = host.Scene.Find("Zone")!.GetComponent<EventRecorder>()!;
        Assert.Empty(zone.Events);
        controller.Enabled = true;
        host.Step(2);
        Assert.Equal(new[] { "enter:Body" }, zone.Events);
    }

    [Fact]
    public void Destroyed_body_leaves_without_an_exit()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Zone(scene, "Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
            MakeBody(scene, BodyKind.KinematicBody, _ => new Vector3(0, 1, 0));
        });
        host.Step(3);
        // The body is destroyed while inside the zone, and the steps after it give a wrongly sent
        // exit time to arrive.
        host.Scene.Destroy(host.Scene.Find("Body")!);
        host.Step(5);
        Assert.Equal(new[] { "enter:Body" }, host.Scene.Find("Zone")!.GetComponent<EventRecorder>()!.Events);
    }

    [Fact]
    public void Static_colliders_meeting_a_trigger_send_nothing()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Zone(scene, "Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
            // The table fills y from 0 to 1 inside the zone, so the two do overlap. Neither has a
            // rigidbody, controller or agent, and overlap alone must stay silent.
            Solid(scene, "Table", new Vector3(0, 0.5f, 0), Vector3.One);
        });
        host.Step(5);
        Assert.Empty(host.Scene.Find("Zone")!.GetComponent<EventRecorder>()!.Events);
    }
}
