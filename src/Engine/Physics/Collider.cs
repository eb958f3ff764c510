using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Base of every collider. The physics system keeps the colliders of the active scene in its broad
/// phase from the moment they join the scene; a collider takes part in queries and events only while
/// it is active and enabled. Moving its object (a door turning, a cover freed) is noticed at the next
/// physics step or query.
/// </summary>
public abstract class Collider : Component
{
    private int cachedTransformVersion = -1;
    private int shapeVersion;
    private int cachedShapeVersion = -1;
    private WorldShape shape;

    private bool isTrigger;

    /// <summary>A trigger reports enter and leave and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; MarkMoved(); } }
    }

    /// <summary>Which of the physics system's two grids holds the collider (triggers are kept apart).</summary>
    internal bool FiledAsTrigger;

    /// <summary>Layer number; <see cref="Layers.IgnoreRaycast"/> is skipped by ray casts.</summary>
    public int Layer { get; set; } = Layers.Default;

    /// <summary>Whether the navigation bake treats this collider as ground or wall. Door leaves set it
    /// false so their openings stay walkable (an agent opens a door by walking into it), and so do things
    /// that lie somewhere only until they are taken.</summary>
    public bool BlocksNavigation { get; set; } = true;

    /// <summary>Whether character controllers stand on and bump into this collider. A tap target over a
    /// hole sets it false: the pointer still meets it, but whoever walks onto it falls through.</summary>
    public bool BlocksCharacters { get; set; } = true;

    /// <summary>The world-space box around the collider as it stands now.</summary>
    public Bounds Bounds => Shape.Bounds;

    private Rigidbody? cachedBody;
    private int cachedBodyStamp = -1;
    private Transform? cachedBodyParent;

    /// <summary><see cref="AttachedRigidbody"/>, remembered until colliders or bodies come or go or the object is re-parented.</summary>
    internal Rigidbody? Body(int stamp)
    {
        if (stamp != cachedBodyStamp || Transform.Parent != cachedBodyParent)
        {
            cachedBody = AttachedRigidbody;
            cachedBodyStamp = stamp;
            cachedBodyParent = Transform.Parent;
        }
        return cachedBody;
    }

    /// <summary>The point of the collider nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeMath.ClosestPoint(Shape, point);

    /// <summary>The rigid body that moves this collider: one on its object or on an ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>This collider alone against a ray; a ray starting inside does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var dir = Vectors.NormalizedOrZero(ray.Direction);
        if (dir == Vector3.Zero) return false;
        var s = Shape;
        if (ShapeMath.SignedDistance(s, ray.Origin, out _) < 0) return false;
        if (!ShapeMath.Raycast(s, ray.Origin, dir, maxDistance, out float distance, out var normal)) return false;
        hit = new RaycastHit(this, ray.Origin + dir * distance, normal, distance);
        return true;
    }

    /// <summary>The shape in world space, recomputed when the transform or a size changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            int version = Transform.Version;
            if (version != cachedTransformVersion || shapeVersion != cachedShapeVersion)
            {
                shape = ComputeShape();
                cachedTransformVersion = Transform.Version;
                cachedShapeVersion = shapeVersion;
            }
            return ref shape;
        }
    }

    /// <summary>Changes whenever the world shape may have changed; the broad phase compares it.</summary>
    internal long PoseStamp => ((long)Transform.Version << 20) ^ shapeVersion;

    internal int Id { get; set; }

    /// <summary>The broad-phase cells the collider was filed under (or Large for the always-tested list).</summary>
    internal GridFootprint Footprint;
    internal long FiledStamp = long.MinValue;
    internal int QueryStamp;

    internal abstract WorldShape ComputeShape();

    protected void ShapeChanged()
    {
        shapeVersion++;
        MarkMoved();
    }

    /// <summary>The physics system that files this collider; told when it moves so only moved colliders are refiled.</summary>
    internal PhysicsSystem? Owner;
    internal bool Moved;

    internal void MarkMoved()
    {
        if (Moved || Owner is null) return;
        Moved = true;
        Owner.NoteMoved(this);
    }

    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
