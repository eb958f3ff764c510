using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along whatever it runs into, climbs
/// steps up to <see cref="StepOffset"/>, does not climb slopes steeper than <see cref="SlopeLimit"/>
/// and never passes through a wall however long the frame (long moves are cut into short ones).
/// It is also the collider of its object (rays hit it, triggers see it). Gravity is the caller's
/// business. Switched off it neither moves nor counts for triggers: scripts disable it, set the
/// position and enable it again to teleport. Colliders of its own object and children never block it.
/// </summary>
public sealed class CharacterController : Collider
{
    private const float TouchTolerance = 0.01f;
    private const int MaximumSubsteps = 128;

    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private readonly List<Collider> candidates = new();
    private readonly List<ControllerColliderHit> hits = new();
    private bool warnedBadMove;

    /// <summary>Full height including the round caps; crouching sets it low at run time.</summary>
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    /// <summary>Offset of the capsule's middle from the object's position.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Degrees from horizontal beyond which a surface is treated as a wall.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>How near a surface counts as touching it for the collision flags.</summary>
    public float SkinWidth { get; set; } = 0.01f;

    /// <summary>True when the last move touched something below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The speed the last move really made (after sliding), per second of the frame.</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Raised inside <see cref="Move"/>, once per collider that move touched.</summary>
    public event Action<ControllerColliderHit>? ColliderHit;

    internal override WorldShape ComputeShape()
    {
        var s = Transform.LossyScale;
        float r = MathF.Max(0.01f, radius * MaxAbs(s.X, s.Z));
        float h = MathF.Max(height * MathF.Abs(s.Y), 2 * r);
        var mid = Transform.Position + center * s;
        var half = new Vector3(0, h * 0.5f - r, 0);
        return WorldShape.Capsule(mid - half, mid + half, r);
    }

    /// <summary>The capsule's real full height, caps included: never less than its width, however low <see cref="Height"/> is set.</summary>
    public float BodyHeight => MathF.Max(height, 2 * radius);

    /// <summary>
    /// Whether the capsule, made <paramref name="newHeight"/> tall round <paramref name="newCenter"/>, would stand free
    /// where the object is now: nothing that blocks it (as in <see cref="Move"/>) would cut into it. Touching, as the
    /// floor under the feet does, leaves room.
    /// </summary>
    public bool HasRoomFor(float newHeight, Vector3 newCenter)
    {
        var physics = Runtime.GetSystem<PhysicsSystem>();
        if (physics is null) return true;
        physics.SyncTransforms();
        var s = Transform.LossyScale;
        float r = MathF.Max(0.01f, radius * MaxAbs(s.X, s.Z));
        float h = MathF.Max(newHeight * MathF.Abs(s.Y), 2 * r);
        var mid = Transform.Position + newCenter * s;
        var half = new Vector3(0, h * 0.5f - r, 0);
        Vector3 a = mid - half, b = mid + half;
        var room = new List<Collider>();
        physics.Candidates(CapsuleBox(a, b, r), room, triggers: false);
        const float allowed = 0.005f;
        foreach (var c in room)
        {
            if (!c.IsActiveAndEnabled || c.IsTrigger || !c.BlocksCharacters || c == this || PhysicsSystem.InHierarchy(c, Transform)) continue;
            if (ShapeMath.SegmentDistance(c.Shape, a, b, out _, out _, out _) < r - allowed) return false;
        }
        return true;
    }

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along obstacles; returns where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled) return CollisionFlags.None;
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            if (!warnedBadMove) Runtime.Log.Warning($"CharacterController on '{Name}' was asked to move by {motion}; ignored");
            warnedBadMove = true;
            return CollisionFlags.None;
        }
        var physics = Runtime.GetSystem<PhysicsSystem>();
        var start = Transform.Position;
        if (physics is null)
        {
            Transform.Position = start + motion;
            return CollisionFlags.None;
        }
        physics.SyncTransforms();
        var shape = Shape;
        float r = shape.Radius;
        var reach = new Vector3(MathF.Abs(motion.X), MathF.Abs(motion.Y) + StepOffset, MathF.Abs(motion.Z));
        var area = shape.Bounds.Expanded(r + TouchTolerance);
        physics.Candidates(new Bounds(area.Min - reach, area.Max + reach), candidates, triggers: false);
        candidates.RemoveAll(c => c.IsTrigger || !c.BlocksCharacters || c == this || PhysicsSystem.InHierarchy(c, Transform));
        hits.Clear();

        float maxStep = MathF.Max(0.02f, r * 0.5f);
        int substeps = Math.Clamp((int)MathF.Ceiling(motion.Length() / maxStep), 1, MaximumSubsteps);
        var horizontal = new Vector3(motion.X, 0, motion.Z) / substeps;
        var vertical = new Vector3(0, motion.Y, 0) / substeps;
        var flags = CollisionFlags.None;
        bool grounded = IsGrounded;
        var position = start;
        var moveDirection = Vectors.NormalizedOrZero(motion);
        for (int i = 0; i < substeps; i++)
        {
            var stepFlags = Substep(ref position, horizontal, vertical, grounded, moveDirection, motion.Length());
            grounded = (stepFlags & CollisionFlags.Below) != 0;
            flags |= stepFlags;
        }
        Transform.Position = position;
        physics.Refile(this);
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        // Hit handlers see the velocity of the move before this one, as the push of a crate
        // is measured by how fast the player came at it, not by how far the crate let him go.
        DeliverHits();
        float dt = Runtime.Time.DeltaTime;
        Velocity = dt > 0 ? (position - start) / dt : Vector3.Zero;
        return flags;
    }

    private CollisionFlags Substep(ref Vector3 position, Vector3 horizontal, Vector3 vertical, bool grounded, Vector3 moveDirection, float moveLength)
    {
        var flags = CollisionFlags.None;
        if (horizontal.LengthSquared() > 1e-12f)
        {
            var before = position;
            var plainFlags = CollisionFlags.None;
            var plain = Resolve(before + horizontal, Push.Horizontal, ref plainFlags, record: false);
            float wanted = horizontal.Length();
            float plainProgress = Vector3.Dot(plain - before, horizontal) / wanted;
            position = plain;
            flags = plainFlags;
            if (grounded && StepOffset > 0 && plainProgress < wanted * 0.9f
                && TryStep(before, horizontal, out var stepped, out var stepFlags)
                && Vector3.Dot(stepped - before, horizontal) / wanted > plainProgress + 1e-4f)
            {
                position = stepped;
                flags = stepFlags;
            }
            Resolve(position, Push.Horizontal, ref flags, record: true, moveDirection, moveLength);
        }
        position = Resolve(position + vertical, Push.Vertical, ref flags, record: true, moveDirection, moveLength);
        return flags;
    }

    /// <summary>
    /// Up by the step height, across, and down again: kept only if it comes to stand on something no
    /// higher than the step offset above the feet (the rounded bottom may rest on the step's edge).
    /// </summary>
    private bool TryStep(Vector3 before, Vector3 horizontal, out Vector3 result, out CollisionFlags flags)
    {
        flags = CollisionFlags.None;
        float lift = StepOffset + 0.01f;
        float feet = ShapeAt(before).A.Y - Shape.Radius;
        var ignore = CollisionFlags.None;
        var raised = Resolve(before + new Vector3(0, lift, 0), Push.Vertical, ref ignore, record: false);
        float rise = raised.Y - before.Y;
        var across = Resolve(raised + horizontal, Push.Horizontal, ref ignore, record: false);
        var landed = Resolve(across - new Vector3(0, rise + 0.01f, 0), Push.Stand, ref flags, record: false);
        result = landed;
        return (flags & CollisionFlags.Below) != 0 && lastSupportHeight <= feet + StepOffset + 0.02f;
    }

    private WorldShape ShapeAt(Vector3 position)
    {
        var s = Shape;
        var offset = position - Transform.Position;
        return WorldShape.Capsule(s.A + offset, s.B + offset, s.Radius);
    }

    /// <summary>Pushes the capsule at <paramref name="position"/> out of everything it overlaps.</summary>
    private enum Push { Horizontal, Vertical, Stand }

    private float lastSupportHeight;

    private Vector3 Resolve(Vector3 position, Push mode, ref CollisionFlags flags, bool record,
        Vector3 moveDirection = default, float moveLength = 0)
    {
        float cosLimit = MathF.Cos(SlopeLimit * Rotations.Deg2Rad);
        var s = ShapeAt(position);
        var a = s.A; var b = s.B; float r = s.Radius;
        for (int iteration = 0; iteration < 8; iteration++)
        {
            float deepest = -1e-5f;
            Vector3 normal = default;
            bool ledge = false;
            var near = CapsuleBox(a, b, r + 1e-4f);
            foreach (var c in candidates)
            {
                if (!c.IsActiveAndEnabled) continue;
                var shape = c.Shape;
                if (!near.Intersects(shape.Bounds)) continue; // too far to overlap: skip the exact distance
                float d = ShapeMath.SegmentDistance(shape, a, b, out var core, out var n, out _) - r;
                if (d < deepest) { deepest = d; normal = n; ledge = IsLedge(c.Shape, core - n * r, n, a.Y - r); }
            }
            if (deepest >= -1e-5f) break;
            var push = ledge ? new Vector3(0, -deepest / MathF.Max(normal.Y, 0.2f), 0) : PushOut(normal, -deepest, mode, cosLimit);
            position += push; a += push; b += push;
        }
        float touch = SkinWidth + TouchTolerance;
        lastSupportHeight = float.NegativeInfinity;
        var touchable = CapsuleBox(a, b, r + touch);
        foreach (var c in candidates)
        {
            if (!c.IsActiveAndEnabled) continue;
            var shape = c.Shape;
            if (!touchable.Intersects(shape.Bounds)) continue;
            float d = ShapeMath.SegmentDistance(shape, a, b, out var core, out var n, out float t) - r;
            if (d >= touch) continue;
            if (n.Y > 0.01f && t < 1e-3f)
            {
                flags |= CollisionFlags.Below;
                lastSupportHeight = MathF.Max(lastSupportHeight, core.Y - n.Y * r);
            }
            else if (n.Y < -0.01f && t > 1 - 1e-3f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
            if (record && !hits.Exists(h => h.Collider == c))
                hits.Add(new ControllerColliderHit
                {
                    Controller = this, Collider = c, Rigidbody = c.AttachedRigidbody, Point = core - n * r, Normal = n,
                    MoveDirection = moveDirection, MoveLength = moveLength,
                });
        }
        return position;
    }

    /// <summary>The box around the capsule a..b grown by <paramref name="reach"/>: nothing outside it comes that near.</summary>
    private static Bounds CapsuleBox(Vector3 a, Vector3 b, float reach) =>
        new(Vector3.Min(a, b) - new Vector3(reach), Vector3.Max(a, b) + new Vector3(reach));

    /// <summary>
    /// The edge of a stair tread under the feet: the rounded bottom meets it at a slant, which would read
    /// as a slope too steep to stand on and slide the player back down every step. An edge no higher than
    /// the step offset above the feet is stood on, as the top of a step is.
    /// </summary>
    private bool IsLedge(in WorldShape obstacle, Vector3 contact, Vector3 n, float feet)
    {
        if (obstacle.Kind != ShapeKind.Box || n.Y <= 0.05f || contact.Y > feet + StepOffset + 0.01f) return false;
        var local = Vector3.Transform(n, Quaternion.Conjugate(obstacle.Rotation));
        int across = (MathF.Abs(local.X) > 0.05f ? 1 : 0) + (MathF.Abs(local.Y) > 0.05f ? 1 : 0) + (MathF.Abs(local.Z) > 0.05f ? 1 : 0);
        return across >= 2; // a face of the box has one; an edge or a corner has two or three
    }

    private static Vector3 PushOut(Vector3 n, float depth, Push mode, float cosLimit)
    {
        bool walkable = n.Y >= cosLimit || (mode == Push.Stand && n.Y > 0.3f);
        if (walkable)
            return new Vector3(0, depth / MathF.Max(n.Y, 0.2f), 0); // stand on it rather than slide down it
        if (mode == Push.Horizontal && n.Y > -0.1f)
        {
            // too steep to climb: treat it as a wall so the capsule slides along it instead of up it
            var flat = new Vector3(n.X, 0, n.Z);
            float len = flat.Length();
            if (len > 0.2f) return flat / len * (depth / len);
        }
        return n * depth;
    }

    private void DeliverHits()
    {
        if (hits.Count == 0) return;
        var list = hits.ToArray();
        foreach (var hit in list)
        {
            try { ColliderHit?.Invoke(hit); }
            catch (Exception e) { Runtime.Log.Error($"ColliderHit handler on '{Name}' failed: {e.GetType().Name}: {e.Message}"); }
            Scene?.SendToScripts(GameObject, s => (s as IControllerColliderHitReceiver)?.OnControllerColliderHit(hit), "OnControllerColliderHit");
        }
    }
}
