/*
 * Carries free bodies through one step against static and kinematic colliders; free bodies do not
 * push each other here. Step refreshes each active body's collider list, passes over kinematic
 * bodies and undisturbed sleepers, and gives the rest to StepBody. That integrates forces, sweeps
 * the motion, writes the pose, gathers contacts at the new pose, solves velocities and last
 * corrects the position, each stage reading what the one before left. The candidate and contact
 * lists and the approach array are scratch shared between bodies, so they describe only the body
 * in hand. Touches gathers the hits for the caller until the next Step.
 */
using System.Numerics;

namespace Panselhill.Engine;

/// <summary>One contact of a free body: where, along which normal (out of the obstacle) and how deep.</summary>
internal struct BodyContact
{
    /// <summary>
    /// Null when the body has no colliders and is handled as a small implicit sphere.
    /// </summary>
    public Collider? Own;
    public Collider Other;
    public Vector3 Point;
    public Vector3 Normal;
    /// <summary>
    /// Positive when overlapping; a negative value is a gap still inside ContactMargin.
    /// </summary>
    public float Depth;
    /// <summary>
    /// Sum over the solver's iterations, kept at zero or above because a contact can push but not
    /// pull.
    /// </summary>
    public float NormalImpulse;
    /// <summary>
    /// Running friction sum, held within plus or minus friction times NormalImpulse.
    /// </summary>
    public float TangentImpulse;
}

/// <summary>A moving body touching a collider during this step (for collision-enter events).</summary>
internal readonly record struct BodyTouch(Collider? Own, Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

/// <summary>
/// Moves the free rigid bodies one physics step: forces and gravity, drag, a swept test so fast
/// bodies (the dart) cannot pass through walls, then sequential impulses at the contacts with
/// friction and a little bounce, and sleep once a body has been still for a while.
/// </summary>
internal sealed class RigidbodySolver
{
    /// <summary>
    /// Contacts begin at this gap, while PositionCorrection leaves PenetrationSlop of overlap in
    /// place, so a body at rest keeps its contacts from step to step instead of flickering in and
    /// out of touch.
    /// </summary>
    private const float ContactMargin = 0.005f;
    private const float PenetrationSlop = 0.002f;
    private const int Iterations = 8;
    /// <summary>
    /// Both speeds must stay under their limits for SleepAfter seconds on end before a body sleeps.
    /// </summary>
    private const float SleepLinear = 0.08f, SleepAngular = 0.12f, SleepAfter = 0.4f;
    private const float ImplicitRadius = 0.1f;

    private readonly PhysicsSystem physics;
    /// <summary>
    /// Refilled by each physics.Candidates call, so a loop over it must end before another query is
    /// made.
    /// </summary>
    private readonly List<Collider> candidates = new();
    private readonly List<BodyContact> contacts = new();
    /// <summary>
    /// Closing speed of each contact before solving, matched to contacts by index; the list must
    /// not be reordered while Solve uses it.
    /// </summary>
    private float[] approach = new float[16];

    public RigidbodySolver(PhysicsSystem physics) => this.physics = physics;

    public readonly List<BodyTouch> Touches = new();

    public void Step(Scene scene, float dt)
    {
        Touches.Clear();
        var bodies = scene.ComponentsOf<Rigidbody>();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsActiveAndEnabled) continue;
            // Done before the kinematic test, so kinematic bodies also get an up-to-date collider
            // list.
            RefreshColliders(body);
            if (body.IsKinematic) continue;
            if (body.IsSleeping)
            {
                // now and then a sleeper checks that what it rests on is still there (a door opened, a shelf hidden)
                bool supportGone = (physics.StepCount + i) % 10 == 0 && !HasSupport(body);
                // A changed pose version means something moved the body since its last step here,
                // which wakes it just as lost support does.
                if (body.Transform.Version == body.SeenPoseVersion && !supportGone) continue;
                body.WakeUp();
            }
            StepBody(body, dt);
            // Recorded after StepBody, which writes the transform itself; taken earlier, the
            // solver's own move would look like one from outside.
            body.SeenPoseVersion = body.Transform.Version;
            foreach (var c in body.Colliders) physics.Refile(c);
        }
    }

    /// <summary>The colliders a body moves: its own and those below it that have no body of their own.</summary>
    internal void RefreshColliders(Rigidbody body)
    {
        // The list is rebuilt only when the set of colliders has changed, so this is cheap to call
        // each step.
        if (body.CollidersStamp == physics.ColliderSetVersion) return;
        body.CollidersStamp = physics.ColliderSetVersion;
        body.Colliders.Clear();
        // Inactive colliders are listed too, so users of the list must test for activity
        // themselves. Colliders below a nested body belong to that body and are left out.
        foreach (var c in body.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.Body(physics.ColliderSetVersion) == body) body.Colliders.Add(c);
    }

    private void StepBody(Rigidbody body, float dt)
    {
        float invMass = 1f / body.Mass;
        var t = body.Transform;
        var v = body.Velocity;
        var w = body.AngularVelocity;
        var localInvInertia = InverseInertia(body, out var inertiaFrame);

        // Gravity is an acceleration and is not divided by mass, unlike the pending force on the
        // next line.
        if (body.UseGravity) v += physics.Gravity * dt;
        v += body.PendingForce * (dt * invMass);
        // Torque is scaled by dt to become an angular impulse, and PendingAngularImpulse is one
        // already. PendingSpin is a direct change of angular velocity, so it bypasses the inertia.
        w += ApplyInertia(localInvInertia, inertiaFrame, body.PendingTorque * dt + body.PendingAngularImpulse) + body.PendingSpin;
        // What was queued acts for one step only; without this reset it would be applied again on
        // the next.
        body.PendingForce = body.PendingTorque = body.PendingAngularImpulse = body.PendingSpin = Vector3.Zero;
        // Dividing, rather than subtracting a share, means a large drag slows the body towards
        // zero but cannot turn it round. Drag 5 with dt 0.02 gives v / 1.1.
        v /= 1f + body.Drag * dt;
        w /= 1f + body.AngularDrag * dt;

        var position = t.Position;
        var motion = v * dt;
        bool sweptHit = false;
        // Runs before the pose is written, because the sweep starts from where the colliders are
        // now.
        if (SweepCast(body, motion, out float allowed, out var hitNormal, out var hitCollider, out var hitPoint))
        {
            position += motion * allowed;
            float vn = Vector3.Dot(v, hitNormal);
            // Only a closing speed is changed. With vn = -4 and a bounciness of 0.25 this adds 5
            // along the normal, so the body leaves at 1.
            if (vn < 0) v -= hitNormal * vn * (1f + body.Bounciness);
            Touches.Add(new BodyTouch(body.Colliders.Count > 0 ? body.Colliders[0] : null, hitCollider, hitPoint, hitNormal, v));
            sweptHit = true;
        }
        else position += motion;

        var rotation = t.Rotation;
        if (w.LengthSquared() > 1e-10f)
        {
            // Half of w times the rotation is the rotation's rate of change. The spin stands on
            // the left because w is in world axes, and the sum must be normalized since adding
            // lengthens the quaternion.
            var spin = new Quaternion(w * (0.5f * dt), 0f) * rotation;
            rotation = Quaternion.Normalize(rotation + spin);
        }
        // Must come before GatherContacts, which looks for contacts at the pose the body has now
        // reached.
        t.SetPositionAndRotation(position, rotation);

        GatherContacts(body);
        if (contacts.Count > 0)
        {
            // Solve has to precede PositionCorrection, which sorts the contacts and would break
            // their pairing with approach.
            Solve(body, ref v, ref w, invMass, localInvInertia, inertiaFrame, position);
            // Overlap is removed by moving the body, not by adding speed, so being pushed out does
            // not launch it.
            position = t.Position + PositionCorrection();
            t.Position = position;
        }
        bool touching = contacts.Count > 0 || sweptHit;
        // Applies only in touch, so a ball rolls to a stop while one in the air keeps its spin.
        if (touching) w /= 1f + body.RollingResistance * dt;
        body.SetMotion(v, w);

        // One step that is too fast, or without any touch, sets the rest timer back to zero. At dt
        // 0.02 sleep needs about 20 quiet steps in a row.
        if (touching && v.Length() < SleepLinear && w.Length() < SleepAngular)
        {
            body.RestTime += dt;
            if (body.RestTime >= SleepAfter)
            {
                body.SetMotion(Vector3.Zero, Vector3.Zero);
                body.MarkSleeping();
            }
        }
        else body.RestTime = 0f;
    }

    /// <summary>
    /// Leaves static colliders (no owner) and those of kinematic bodies. The last test drops
    /// colliders in the body's own hierarchy, such as those of a kinematic body parented to it,
    /// which would otherwise push against their own carrier.
    /// </summary>
    private bool IsObstacle(Collider c, Rigidbody body)
    {
        if (c.IsTrigger || c is CharacterController) return false;
        var owner = c.Body(physics.ColliderSetVersion);
        if (owner == body) return false;
        if (owner is not null && !owner.IsKinematic) return false;
        return !PhysicsSystem.InHierarchy(c, body.Transform);
    }

    /// <summary>The share of this step's motion a fast body can make before it touches an obstacle.</summary>
    private bool SweepCast(Rigidbody body, Vector3 motion, out float allowed, out Vector3 normal, out Collider hitCollider, out Vector3 hitPoint)
    {
        // These values stand when nothing is hit: the whole motion is allowed.
        allowed = 1f; normal = default; hitCollider = null!; hitPoint = default;
        float distance = motion.Length();
        // Too short to give a direction; dividing by it would be meaningless.
        if (distance < 1e-6f) return false;
        var dir = motion / distance;
        bool found = false;
        float best = distance;
        // Runs once even without colliders, for the implicit sphere.
        for (int i = 0; i < Math.Max(1, body.Colliders.Count); i++)
        {
            WorldShape shape;
            if (body.Colliders.Count == 0) shape = WorldShape.Sphere(body.Transform.Position, ImplicitRadius);
            else
            {
                var own = body.Colliders[i];
                if (!own.IsActiveAndEnabled || own.IsTrigger) continue;
                shape = own.Shape;
            }
            // Each collider is swept as one ball at its centre. For a box it is the largest ball
            // that fits: half extents 0.5, 0.1, 0.3 give a radius of 0.1.
            float radius = shape.IsRound ? shape.Radius : MathF.Min(shape.HalfExtents.X, MathF.Min(shape.HalfExtents.Y, shape.HalfExtents.Z));
            // A move shorter than half the radius cannot carry the ball's centre through a surface
            // it starts clear of, so GatherContacts is left to deal with it.
            if (distance < radius * 0.5f) continue;
            var from = shape.Center;
            physics.Candidates(new Bounds(Vector3.Min(from, from + motion), Vector3.Max(from, from + motion)).Expanded(radius), candidates, triggers: false);
            foreach (var c in candidates)
            {
                if (!IsObstacle(c, body)) continue;
                var other = c.Shape;
                // Obstacles already touched at the start are left to the contact solver; otherwise
                // a body sliding along a floor would be stopped by that floor at once.
                if (ShapeMath.SignedDistance(other, from, out _) < radius) continue;
                // Passing best as the range means a later hit counts only if it is no farther than
                // the nearest so far, across all the body's colliders.
                if (!ShapeMath.SphereCast(other, from, radius, dir, best, out float d, out var p, out var n)) continue;
                best = d; normal = n; hitCollider = c; hitPoint = p; found = true;
            }
        }
        // Stops 0.002 short, which is less than ContactMargin, so a ball meeting a wall head-on
        // still gets a contact there. With distance 0.5 and best 0.302, allowed is 0.6.
        if (found) allowed = Math.Max(0f, (best - 0.002f) / distance);
        return found;
    }

    /// <summary>
    /// Any contact counts, from whatever side. This overwrites contacts, which is harmless between
    /// bodies because StepBody gathers them afresh.
    /// </summary>
    private bool HasSupport(Rigidbody body)
    {
        GatherContacts(body);
        return contacts.Count > 0;
    }

    private void GatherContacts(Rigidbody body)
    {
        contacts.Clear();
        if (body.Colliders.Count == 0)
        {
            AddContacts(body, null, WorldShape.Sphere(body.Transform.Position, ImplicitRadius));
            return;
        }
        // If every listed collider is inactive or a trigger, the body gets no contacts; the
        // implicit sphere stands in only for an empty list.
        foreach (var own in body.Colliders)
            if (own.IsActiveAndEnabled && !own.IsTrigger) AddContacts(body, own, own.Shape);
    }

    private void AddContacts(Rigidbody body, Collider? own, WorldShape shape)
    {
        physics.Candidates(shape.Bounds.Expanded(ContactMargin * 2), candidates, triggers: false);
        // Allocated outside the loop because stack memory is released only when the method
        // returns.
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var c in candidates)
        {
            if (!IsObstacle(c, body)) continue;
            var other = c.Shape;
            if (shape.IsRound)
            {
                // Measures from the core segment and takes off the radius. A sphere of radius 0.1
                // whose centre is 0.097 above a floor gives d = -0.003, so a depth of 0.003 with
                // the point on the sphere's underside.
                float d = ShapeMath.SegmentDistance(other, shape.A, shape.B, out var core, out var n, out _) - shape.Radius;
                if (d < ContactMargin) Add(own, c, core - n * shape.Radius, n, -d);
            }
            else
            {
                shape.Corners(corners);
                int touchingCorners = 0;
                for (int i = 0; i < 8; i++)
                {
                    float d = ShapeMath.SignedDistance(other, corners[i], out var n);
                    // One bit per touching corner, so that AddEdgeCrossings can skip their edges:
                    // corners 0 and 3 give 1 + 8 = 9.
                    if (d < ContactMargin) { Add(own, c, corners[i], n, -d); touchingCorners |= 1 << i; }
                }
                if (!other.IsRound)
                {
                    AddEdgeCrossings(own, c, other, corners, touchingCorners);
                    AddEdgesInside(own, c, shape, other);
                }
                // a box lying on a small round thing: the round thing's core against the box
                if (other.IsRound)
                {
                    float d = ShapeMath.SegmentDistance(shape, other.A, other.B, out var core, out var n, out _) - other.Radius;
                    // The roles are swapped here: n points out of the body's own box, so it is
                    // negated to keep the rule that a contact normal points out of the obstacle.
                    if (d < ContactMargin) Add(own, c, core - n * other.Radius, -n, -d);
                }
            }
        }
    }

    /// <summary>
    /// A box edge lying across a thin obstacle (a crate landing on a rail, a board across a table edge)
    /// has no corner inside it; the point of the edge deepest in the obstacle stands in for one.
    /// Edges with a touching corner are already held by that corner.
    /// </summary>
    private void AddEdgeCrossings(Collider? own, Collider c, in WorldShape other, ReadOnlySpan<Vector3> corners, int touchingCorners)
    {
        var reach = other.Bounds.Expanded(ContactMargin);
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                // Corners joined by an edge differ in one index bit, so setting a clear bit visits
                // each of the 12 edges once. From corner 1, bit 1 is already set and skipped, and
                // bits 2 and 4 lead to corners 3 and 5.
                int j = i | bit;
                if (j == i || (touchingCorners & ((1 << i) | (1 << j))) != 0) continue;
                // A cheap bounds test that spares most edges the closest-point search.
                if (!reach.Intersects(new Bounds(Vector3.Min(corners[i], corners[j]), Vector3.Max(corners[i], corners[j])))) continue;
                float d = ShapeMath.SegmentDistance(other, corners[i], corners[j], out var point, out var n, out _);
                if (d < ContactMargin) Add(own, c, point, n, -d);
            }
    }

    /// <summary>
    /// A thin obstacle the box came down onto faster than its thickness per step (a rail, a post, the
    /// edge of a board) lies inside the box with no corner of the box in it: the points of its edges
    /// deepest in the box push the box back out.
    /// </summary>
    private void AddEdgesInside(Collider? own, Collider c, in WorldShape shape, in WorldShape other)
    {
        Span<Vector3> theirs = stackalloc Vector3[8];
        other.Corners(theirs);
        var box = shape.Bounds;
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                int j = i | bit;
                if (j == i) continue;
                if (!box.Intersects(new Bounds(Vector3.Min(theirs[i], theirs[j]), Vector3.Max(theirs[i], theirs[j])))) continue;
                float d = ShapeMath.SegmentDistance(shape, theirs[i], theirs[j], out var point, out var n, out _);
                // Needs real depth, unlike the other tests, so light touches are left to them. The
                // normal is negated: a rail edge nearest the box's underside has n pointing down,
                // and the body must go up.
                if (d < -ContactMargin) Add(own, c, point, -n, -d);
            }
    }

    /// <summary>
    /// Both impulse sums start at zero, so nothing is carried over from the step before.
    /// </summary>
    private void Add(Collider? own, Collider other, Vector3 point, Vector3 normal, float depth) =>
        contacts.Add(new BodyContact { Own = own, Other = other, Point = point, Normal = normal, Depth = depth });

    /// <summary>
    /// Goes round the contacts several times, changing v and w at once after each impulse, so every
    /// contact sees the effect of the others and the errors shrink with each pass.
    /// </summary>
    private void Solve(Rigidbody body, ref Vector3 v, ref Vector3 w, float invMass, Vector3 invInertia, Quaternion frame, Vector3 com)
    {
        // The span views the list's own storage, so impulses written through it stay in the list;
        // nothing may be added to or removed from contacts while it is in use.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contacts);
        if (approach.Length < span.Length) approach = new float[span.Length * 2];
        for (int k = 0; k < span.Length; k++)
        {
            var r = span[k].Point - com;
            // Taken before any impulse, so the bounce aimed for does not change as the iterations
            // slow the body.
            approach[k] = Vector3.Dot(v + Vector3.Cross(w, r), span[k].Normal);
        }
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            for (int k = 0; k < span.Length; k++)
            {
                ref var c = ref span[k];
                var r = c.Point - com;
                var n = c.Normal;
                var relative = v + Vector3.Cross(w, r);
                float vn = Vector3.Dot(relative, n);
                // Speed gained along n at the contact per unit of impulse. If the push goes
                // straight through the centre, r x n is zero and only invMass remains.
                float kn = invMass + Vector3.Dot(n, Vector3.Cross(ApplyInertia(invInertia, frame, Vector3.Cross(r, n)), r));
                // Only contacts closing faster than 1 bounce: an approach of -3 with bounciness
                // 0.2 aims for 0.6. Slower ones aim for zero, so a body can settle.
                float bounce = approach[k] < -1f ? body.Bounciness * -approach[k] : 0f;
                float jn = (bounce - vn) / kn;
                // The sum is clamped, not the single impulse, so a later pass may take back part
                // of an earlier push. A sum of 2 with jn = -3 becomes 0, and -2 is applied.
                float accumulated = MathF.Max(0f, c.NormalImpulse + jn);
                jn = accumulated - c.NormalImpulse;
                c.NormalImpulse = accumulated;
                ApplyImpulse(ref v, ref w, n * jn, r, invMass, invInertia, frame);

                // Read again because the normal impulse has just changed v and w.
                relative = v + Vector3.Cross(w, r);
                var tangential = relative - n * Vector3.Dot(relative, n);
                float speed = tangential.Length();
                // Without sliding there is no direction for friction to act in.
                if (speed < 1e-6f) continue;
                var tangent = tangential / speed;
                float kt = invMass + Vector3.Dot(tangent, Vector3.Cross(ApplyInertia(invInertia, frame, Vector3.Cross(r, tangent)), r));
                float jt = -speed / kt;
                // Friction may not exceed its share of the normal push so far. With friction 0.5
                // and a normal sum of 2 the limit is 1, so -0.8 plus -0.5 is cut to -1 and only
                // -0.2 is applied.
                float limit = body.Friction * c.NormalImpulse;
                float total = Math.Clamp(c.TangentImpulse + jt, -limit, limit);
                jt = total - c.TangentImpulse;
                c.TangentImpulse = total;
                ApplyImpulse(ref v, ref w, tangent * jt, r, invMass, invInertia, frame);
            }
        }
        // One touch per contact, so a box lying flat can report the same pair of colliders several
        // times.
        foreach (var c in contacts)
            Touches.Add(new BodyTouch(c.Own, c.Other, c.Point, c.Normal, v));
    }

    private static void ApplyImpulse(ref Vector3 v, ref Vector3 w, Vector3 impulse, Vector3 r, float invMass, Vector3 invInertia, Quaternion frame)
    {
        v += impulse * invMass;
        w += ApplyInertia(invInertia, frame, Vector3.Cross(r, impulse));
    }

    /// <summary>How far to push the body out so no contact stays deeper than the slop.</summary>
    private Vector3 PositionCorrection()
    {
        // Deepest first, so shallower contacts add only what is still missing along their normals.
        // Two upward contacts 0.012 and 0.008 deep give a push of 0.010 from the first and nothing
        // from the second, not 0.016 in all.
        contacts.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        var total = Vector3.Zero;
        foreach (var c in contacts)
        {
            float remaining = c.Depth - PenetrationSlop - Vector3.Dot(total, c.Normal);
            if (remaining > 0) total += c.Normal * remaining;
        }
        return total;
    }

    /// <summary>
    /// The inverse inertia is a plain per-axis scale only in the principal frame, so the vector is
    /// turned into that frame, scaled and turned back.
    /// </summary>
    private static Vector3 ApplyInertia(Vector3 invInertia, Quaternion frame, Vector3 worldVector)
    {
        var local = Vector3.Transform(worldVector, Quaternion.Conjugate(frame));
        return Vector3.Transform(local * invInertia, frame);
    }

    /// <summary>The inverse of the body's inertia about its principal axes, from its first solid collider.</summary>
    private static Vector3 InverseInertia(Rigidbody body, out Quaternion frame)
    {
        float m = body.Mass;
        frame = body.Transform.Rotation;
        Vector3 size;
        Collider? first = null;
        foreach (var c in body.Colliders)
            if (!c.IsTrigger) { first = c; break; }
        if (first is null) size = new Vector3(ImplicitRadius * 2);
        else
        {
            var s = first.Shape;
            if (s.Kind == ShapeKind.Box) { size = s.HalfExtents * 2; frame = s.Rotation; }
            else if (s.Kind == ShapeKind.Sphere)
            {
                // Solid sphere, two fifths of m r². It is equal about every axis, so the frame
                // does not matter.
                float i = 0.4f * m * s.Radius * s.Radius;
                return new Vector3(1f / MathF.Max(i, 1e-6f));
            }
            else size = new Vector3(s.Radius * 2, (s.B - s.A).Length() + 2 * s.Radius, s.Radius * 2);
        }
        var sq = size * size;
        // Solid box formula: mass 12 and size 1 x 2 x 1 give 5, 2, 5, least about the long axis.
        var inertia = new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y) * (m / 12f);
        // The floor keeps tiny or flat shapes from dividing by zero and caps the inverse at a
        // million.
        return new Vector3(1f / MathF.Max(inertia.X, 1e-6f), 1f / MathF.Max(inertia.Y, 1e-6f), 1f / MathF.Max(inertia.Z, 1e-6f));
    }
}
