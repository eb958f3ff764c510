namespace Panselhill.Engine;

/// <summary>
/// Base of every collider. The physics system owns the shapes; the core only needs the type so
/// scripts can receive trigger and collision events.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports enter and leave and blocks nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Layer number; <see cref="Layers.IgnoreRaycast"/> is skipped by ray casts.</summary>
    public int Layer { get; set; } = Layers.Default;
}

public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int AllMask = ~0;
    public static int Mask(int layer) => 1 << layer;
}

/// <summary>What a collision-enter event tells: the other collider and where they touched.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public System.Numerics.Vector3 Point { get; init; }
    public System.Numerics.Vector3 Normal { get; init; }
    public System.Numerics.Vector3 RelativeVelocity { get; init; }
}
