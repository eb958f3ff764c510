using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// A body the physics system moves: gravity, forces, drag, and contacts with colliders that are not
/// themselves free bodies (walls, floors, furniture, doors). It is moved in each physics step after
/// the scripts' fixed steps. A kinematic body is left where scripts put it (and still counts as a
/// moving body for triggers). The colliders it moves are those on its object and below it that have
/// no body of their own. Free bodies do not collide with each other.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private float mass = 1f;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    public float Mass { get => mass; set => mass = value > 1e-4f ? value : 1e-4f; }
    public bool UseGravity { get; set; } = true;

    /// <summary>Linear drag per second (velocity shrinks by 1/(1 + drag·step) each step).</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Share of the speed into a surface that comes back out of it (0 dead, 1 perfect bounce).</summary>
    public float Bounciness { get; set; } = 0.1f;
    public float Friction { get; set; } = 0.5f;

    /// <summary>How fast spinning dies away while the body touches something, per second (a ball rolls to a stop).</summary>
    public float RollingResistance { get; set; } = 2f;

    /// <summary>Turning a kinematic body free wakes it; making it kinematic stops it, and scripts then own its pose.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            velocity = angularVelocity = Vector3.Zero;
            PendingForce = PendingTorque = PendingAngularImpulse = PendingSpin = Vector3.Zero;
            if (!value) WakeUp();
        }
    }

    public Vector3 Velocity { get => velocity; set { velocity = value; WakeUp(); } }

    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 AngularVelocity { get => angularVelocity; set { angularVelocity = value; WakeUp(); } }

    /// <summary>True once the body came to rest; a force, a velocity or a pose set by a script wakes it.</summary>
    public bool IsSleeping { get; private set; }

    public Vector3 Position { get => Transform.Position; set { Transform.Position = value; WakeUp(); } }
    public Quaternion Rotation { get => Transform.Rotation; set { Transform.Rotation = value; WakeUp(); } }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * mass; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>Torque in the same modes as forces (about a world axis).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingSpin += torque * (Scene?.Runtime.Time.FixedDeltaTime ?? 0.02f); break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>A push at a world point: off the centre it also sets the body spinning (a kicked camera tumbles).</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var arm = worldPoint - Transform.Position;
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = angularVelocity = Vector3.Zero;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        RestTime = 0f;
    }

    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularImpulse;
    internal Vector3 PendingSpin;
    internal float RestTime;
    internal int SeenPoseVersion = -1;
    internal readonly List<Collider> Colliders = new();
    internal int CollidersStamp = -1;

    internal void SetMotion(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal void MarkSleeping() => IsSleeping = true;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
