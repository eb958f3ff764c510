/*
 * Finds trigger and touch pairs afresh each physics step and turns the difference from the
 * previous step into events. PhysicsSystem calls Update after the solver has moved the bodies and
 * the grids have been refiled, because the searches read those grids. Update gathers the movers,
 * fills the two "next" dictionaries, sends exits, enters and collisions, then swaps the
 * dictionaries so this step becomes the baseline. The candidates and sendList lists are shared
 * scratch, overwritten by each search or batch.
 */
using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// After each physics step: which triggers overlap which moving bodies (rigid bodies, enabled
/// character controllers, navigation agents), and which moving bodies touch a collider. New pairs
/// get an enter event on both objects, pairs that came apart a trigger exit; a pair whose collider
/// was hidden, disabled or destroyed is dropped without a word, so showing it again inside the volume
/// gives a fresh enter. Events go out in scene order of the colliders involved.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>
    /// Largest gap at which an agent still counts as touching; it widens both the search area and
    /// the overlap test.
    /// </summary>
    private const float CollisionMargin = 0.02f;

    private readonly PhysicsSystem physics;
    private readonly List<Collider> candidates = new();
    private readonly List<Mover> movers = new();
    /// <summary>
    /// Centre of each mover's shape at its last check, by collider id; the start of the swept test.
    /// </summary>
    private readonly Dictionary<int, Vector3> lastCentres = new();
    private Dictionary<long, Pair> triggerPairs = new();
    private Dictionary<long, Pair> nextTriggerPairs = new();
    private Dictionary<long, Pair> touchPairs = new();
    private Dictionary<long, Pair> nextTouchPairs = new();
    private readonly HashSet<int> moverIds = new();
    private readonly List<Pair> sendList = new();

    public ContactTracker(PhysicsSystem physics) => this.physics = physics;

    private readonly record struct Mover(Collider Collider, Component Body);

    private sealed record Pair(Collider A, Collider B, Component? BodyA, Component? BodyB, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
    {
        /// <summary>
        /// Sorts by the earlier collider, then the later one, for orders below 4096: orders 10 and
        /// 3 give 3 * 4096 + 10 = 12298.
        /// </summary>
        public long Order => Math.Min(A.Order, B.Order) * 4096 + Math.Max(A.Order, B.Order);
    }

    /// <summary>
    /// Sends no exits. The "next" dictionaries can stay filled because Update empties them before
    /// use.
    /// </summary>
    public void Clear()
    {
        triggerPairs.Clear();
        touchPairs.Clear();
        lastCentres.Clear();
    }

    /// <summary>
    /// The smaller id goes in the high half, so both argument orders give one key: ids 7 and 5 give
    /// 5 * 2^32 + 7.
    /// </summary>
    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void Update(Scene scene)
    {
        CollectMovers(scene);
        nextTriggerPairs.Clear();
        nextTouchPairs.Clear();
        FindTriggerPairs();
        FindTouches(scene);

        // triggers: exits first, so a body that left one volume for the next hears it in that order
        sendList.Clear();
        foreach (var (key, pair) in triggerPairs)
            if (!nextTriggerPairs.ContainsKey(key) && StillThere(pair)) sendList.Add(pair);
        Sort(sendList);
        foreach (var p in sendList) SendBoth(scene, p, enter: false);

        sendList.Clear();
        foreach (var (key, pair) in nextTriggerPairs)
            if (!triggerPairs.ContainsKey(key)) sendList.Add(pair);
        Sort(sendList);
        foreach (var p in sendList) SendBoth(scene, p, enter: true);

        // Only new touches are sent; a touch that ends just drops out of the dictionary.
        sendList.Clear();
        foreach (var (key, pair) in nextTouchPairs)
            if (!touchPairs.ContainsKey(key)) sendList.Add(pair);
        Sort(sendList);
        foreach (var p in sendList) SendCollision(scene, p);

        (triggerPairs, nextTriggerPairs) = (nextTriggerPairs, triggerPairs);
        (touchPairs, nextTouchPairs) = (nextTouchPairs, touchPairs);
    }

    private static void Sort(List<Pair> list) => list.Sort(static (x, y) => x.Order.CompareTo(y.Order));

    private static bool StillThere(Pair p) => p.A.IsActiveAndEnabled && p.B.IsActiveAndEnabled;

    /// <summary>
    /// The first body to claim a collider keeps it, so rigid bodies, kinematic ones included, come
    /// before controllers and agents.
    /// </summary>
    private void CollectMovers(Scene scene)
    {
        movers.Clear();
        moverIds.Clear();
        foreach (var body in scene.ComponentsOf<Rigidbody>())
        {
            if (!body.IsActiveAndEnabled) continue;
            foreach (var c in body.Colliders) AddMover(c, body);
        }
        foreach (var controller in scene.ComponentsOf<CharacterController>())
            AddMover(controller, controller);
        foreach (var agent in scene.ComponentsOf<NavMeshAgent>())
        {
            if (!agent.IsActiveAndEnabled) continue;
            foreach (var c in agent.GameObject.GetComponents<Collider>())
                if (c.AttachedRigidbody is null) AddMover(c, agent);
        }
    }

    private void AddMover(Collider c, Component body)
    {
        // Id 0 means the collider is not registered with the physics system. The Add comes last so
        // that only accepted colliders enter moverIds.
        if (!c.IsActiveAndEnabled || c.Id == 0 || !moverIds.Add(c.Id)) return;
        movers.Add(new Mover(c, body));
    }

    private void FindTriggerPairs()
    {
        foreach (var (m, body) in movers)
        {
            var shape = m.Shape;
            var centre = shape.Center;
            // a fast body (a dart) is tested along the way it came too, so it cannot skip a thin volume
            WorldShape? swept = null;
            if (lastCentres.TryGetValue(m.Id, out var last))
            {
                float size = shape.IsRound ? shape.Radius : MathF.Min(shape.HalfExtents.X, MathF.Min(shape.HalfExtents.Y, shape.HalfExtents.Z));
                // With radius 0.2, a move of 0.15 exceeds 0.1 and is swept as a capsule. Only
                // distance counts, so a jump set by a script is swept too.
                if ((centre - last).Length() > size * 0.5f)
                    swept = WorldShape.Capsule(last, centre, MathF.Max(size, 0.005f));
            }
            lastCentres[m.Id] = centre;
            // The search must cover the path as well, or volumes already passed would never become
            // candidates.
            var area = swept is { } sw ? shape.Bounds.Encapsulate(sw.Bounds) : shape.Bounds;
            // a solid body only meets triggers; a trigger on a body also meets other bodies' solids
            physics.Candidates(area, candidates, solids: m.IsTrigger);
            foreach (var other in candidates)
            {
                if (other == m || (!m.IsTrigger && !other.IsTrigger)) continue;
                // A trigger carried by a body ignores solids that are not movers, such as walls.
                if (!other.IsTrigger && !moverIds.Contains(other.Id)) continue;
                if (PhysicsSystem.InHierarchy(other, body.Transform)) continue;
                long key = Key(m, other);
                // Two movers can find each other from both sides; the first find stands and
                // decides which is A.
                if (nextTriggerPairs.ContainsKey(key)) continue;
                var otherShape = other.Shape;
                // A volume crossed within one step still gets its enter here, and its exit once a
                // later step no longer finds the pair.
                if (!ShapeMath.Overlap(shape, otherShape) && !(swept is { } s && ShapeMath.Overlap(s, otherShape))) continue;
                nextTriggerPairs[key] = new Pair(m, other, body, null, default, default, default);
            }
        }
        // Stale ids are left to pile up and pruned in bulk: with 10 movers, only above 84 entries.
        // ToArray copies the keys so entries can be removed during the loop.
        if (lastCentres.Count > movers.Count * 2 + 64)
        {
            foreach (var id in lastCentres.Keys.ToArray())
                if (!moverIds.Contains(id)) lastCentres.Remove(id);
        }
    }

    private void FindTouches(Scene scene)
    {
        foreach (var t in physics.SolverTouches)
        {
            if (t.Own is null || !t.Own.IsActiveAndEnabled || !t.Other.IsActiveAndEnabled) continue;
            long key = Key(t.Own, t.Other);
            // The solver may list several contacts for one pair; the first supplies the point,
            // normal and velocity.
            if (!nextTouchPairs.ContainsKey(key))
                nextTouchPairs[key] = new Pair(t.Own, t.Other, t.Own.AttachedRigidbody, null, t.Point, t.Normal, t.RelativeVelocity);
        }
        // a sleeping body keeps touching what it rests on, so waking it does not repeat the enter
        foreach (var (key, pair) in touchPairs)
            if (pair.BodyA is Rigidbody { IsSleeping: true } && StillThere(pair)) nextTouchPairs.TryAdd(key, pair);

        foreach (var (m, body) in movers)
        {
            // Only agents are searched here, since touches of rigid bodies come from the solver's
            // list.
            if (body is not NavMeshAgent || m.IsTrigger) continue;
            var shape = m.Shape;
            physics.Candidates(shape.Bounds.Expanded(CollisionMargin), candidates, triggers: false);
            foreach (var other in candidates)
            {
                if (other == m || other.IsTrigger || PhysicsSystem.InHierarchy(other, body.Transform)) continue;
                long key = Key(m, other);
                if (nextTouchPairs.ContainsKey(key)) continue;
                var otherShape = other.Shape;
                if (!ShapeMath.Overlap(shape, otherShape, CollisionMargin)) continue;
                var point = other.ClosestPoint(shape.Center);
                // Points from the other collider towards the agent: centre at height 1 above a
                // floor at 0 gives (0, 1, 0).
                var normal = Vectors.NormalizedOrZero(shape.Center - point);
                nextTouchPairs[key] = new Pair(m, other, body, null, point, normal, (body as NavMeshAgent)!.Velocity);
            }
        }
    }

    /// <summary>
    /// B's body is looked up now because pairs store none for it. A controller or agent as B needs
    /// no lookup, since its collider sits on its own object.
    /// </summary>
    private static void SendBoth(Scene scene, Pair p, bool enter)
    {
        Send(scene, p.A, p.B, p.BodyA, enter);
        Send(scene, p.B, p.A, p.B.AttachedRigidbody, enter);
    }

    /// <summary>
    /// The body's object is told only when it differs from the receiver's, so no script hears the
    /// same event twice.
    /// </summary>
    private static void Send(Scene scene, Collider receiver, Collider other, Component? body, bool enter)
    {
        var target = receiver.GameObject;
        if (enter) scene.SendTriggerEnter(target, other); else scene.SendTriggerExit(target, other);
        // a body's scripts hear about its child colliders too
        if (body is not null && body.GameObject != target)
        {
            if (enter) scene.SendTriggerEnter(body.GameObject, other); else scene.SendTriggerExit(body.GameObject, other);
        }
    }

    /// <summary>
    /// Normal and velocity are as A sees them and are negated for B: A falling at (0, -3, 0)
    /// reaches B as (0, 3, 0).
    /// </summary>
    private static void SendCollision(Scene scene, Pair p)
    {
        var toA = new Collision { Collider = p.B, Point = p.Point, Normal = p.Normal, RelativeVelocity = p.RelativeVelocity };
        var toB = new Collision { Collider = p.A, Point = p.Point, Normal = -p.Normal, RelativeVelocity = -p.RelativeVelocity };
        scene.SendCollisionEnter(p.A.GameObject, toA);
        if (p.BodyA is not null && p.BodyA.GameObject != p.A.GameObject) scene.SendCollisionEnter(p.BodyA.GameObject, toA);
        scene.SendCollisionEnter(p.B.GameObject, toB);
    }
}
