using System.Numerics;

namespace Panselhill.Engine;

/// <summary>What a character controller ran into during one move.</summary>
public sealed class ControllerColliderHit
{
    public required CharacterController Controller { get; init; }
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The free body the collider belongs to, if any (the player pushes these).</summary>
    public Rigidbody? Rigidbody { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }

    /// <summary>Direction of the whole move that ran into it.</summary>
    public Vector3 MoveDirection { get; init; }
    public float MoveLength { get; init; }
}
