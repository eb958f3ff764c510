/*
 * Builds box obstacles and trigger zones for physics scenes, and supplies scripts that move
 * objects or log what happens to them. The builders create an object, place it, attach its
 * colliders and return it, so a test can still add a tag or change a layer. The scripts do their
 * work while the host steps, so a test steps first and then reads the lists they filled.
 */
using System.Numerics;

namespace Panselhill.Engine.Tests.Physics;

/// <summary>Small scene pieces the physics tests build from.</summary>
internal static class PhysicsWorld
{
    public static GameObject Solid(Scene scene, string name, Vector3 center, Vector3 size, float yaw = 0)
    {
        var o = scene.Create(name).At(center);
        if (yaw != 0) o.Turned(0, yaw);
        o.With(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>
    /// The centre sits half a unit under top because the slab is 1 thick: with top = 0 it spans y
    /// from -1 to 0.
    /// </summary>
    public static GameObject Floor(Scene scene, float size = 40, float top = 0) =>
        Solid(scene, "Floor", new Vector3(0, top - 0.5f, 0), new Vector3(size, 1, size));

    public static GameObject Zone(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var o = scene.Create(name).At(center);
        o.With(new BoxCollider { Size = size, IsTrigger = true }, new EventRecorder());
        return o;
    }

    public static PhysicsSystem Physics(this HeadlessHost host) => host.Runtime.Physics();
}

/// <summary>Writes every trigger and collision event its object gets, as "enter:Other", "exit:Other", "hit:Other".</summary>
internal sealed class EventRecorder : Script
{
    public List<string> Events { get; } = new();
    public override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.Name);
    public override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);
    public override void OnCollisionEnter(Collision collision) => Events.Add("hit:" + collision.GameObject.Name);
    /// <summary>
    /// This is a plain prefix match, so "hit:" counts hits on anything, and "hit:Floor" would also
    /// count an object named "Floor2".
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));
}

/// <summary>Moves its object each frame to where the schedule says (frame number → position).</summary>
internal sealed class ScheduledMover : Script
{
    public required Func<int, Vector3> Schedule { get; init; }
    public int Frame;
    /// <summary>
    /// The post-increment makes the first update use Schedule(0), so a schedule counts its frames
    /// from zero.
    /// </summary>
    public override void Update() => Transform.Position = Schedule(Frame++);
}

/// <summary>A player walking with gravity the way the first-person controller does it.</summary>
internal sealed class Walker : Script
{
    public Vector3 Direction;
    public float Speed = 3f;
    public float VerticalSpeed;
    public readonly List<float> VerticalSpeeds = new();
    public readonly List<ControllerColliderHit> Hits = new();
    public CharacterController Controller => GameObject.GetComponent<CharacterController>()!;

    public override void Start() => Controller.ColliderHit += Hits.Add;

    public override void Update()
    {
        var cc = Controller;
        // The reset comes before gravity is added, so a grounded walker still asks to move down by
        // 9.81 · dt² each frame.
        if (cc.IsGrounded) VerticalSpeed = 0f;
        VerticalSpeed -= 9.81f * Time.DeltaTime;
        cc.Move(Direction * Speed * Time.DeltaTime + new Vector3(0, VerticalSpeed * Time.DeltaTime, 0));
        VerticalSpeeds.Add(cc.Velocity.Y);
    }
}
