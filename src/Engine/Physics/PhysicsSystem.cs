using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Physics of the active scene: the broad phase of its colliders, ray, sphere and overlap queries,
/// rigid bodies and the trigger and collision events. Each fixed step (after the scripts' FixedUpdate)
/// it moves the free rigid bodies, then compares which triggers and moving bodies overlap and sends
/// enter and leave to the scripts of both objects. Scripts reach it with <c>Runtime.Physics()</c>.
/// Moved colliders are noticed at the start of every frame and every physics step, and by
/// <see cref="SyncTransforms"/> when a script needs a query to see a move it made in the same frame.
/// </summary>
public sealed class PhysicsSystem : EngineSystem, IRaycaster
{
    // solids and triggers are filed apart: bodies and controllers only look at solids, trigger events
    // only at triggers, and each search stays small in a level with thousands of walls
    private readonly CollisionGrid grid = new();
    private readonly CollisionGrid triggerGrid = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> scratch = new();
    private readonly List<Collider> moved = new();
    private readonly RigidbodySolver solver;
    private readonly ContactTracker tracker;
    private Scene? scene;
    private int nextId = 1;

    private readonly CollisionGrid[] bothGrids;
    private readonly CollisionGrid[] solidGrid;

    public PhysicsSystem()
    {
        bothGrids = new[] { grid, triggerGrid };
        solidGrid = new[] { grid };
        solver = new RigidbodySolver(this);
        tracker = new ContactTracker(this);
    }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Colliders of the active scene known to the broad phase (hidden ones included).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Grows by one at each physics step; bodies and caches compare it.</summary>
    public int StepCount { get; private set; }

    /// <summary>Grows whenever a collider joins or leaves; bodies rebuild their collider lists then.</summary>
    internal int ColliderSetVersion { get; private set; }

    internal Scene? Scene => scene;

    internal List<BodyTouch> SolverTouches => solver.Touches;

    public override void SceneLoaded(Scene loaded)
    {
        Detach();
        scene = loaded;
        loaded.ComponentAdded += OnComponentAdded;
        loaded.ComponentRemoved += OnComponentRemoved;
        foreach (var c in loaded.ComponentsOf<Collider>()) Register(c);
    }

    public override void SceneUnloading(Scene unloading)
    {
        if (unloading == scene) Detach();
    }

    private void Detach()
    {
        if (scene is not null)
        {
            scene.ComponentAdded -= OnComponentAdded;
            scene.ComponentRemoved -= OnComponentRemoved;
        }
        foreach (var c in colliders) Forget(c);
        colliders.Clear();
        moved.Clear();
        grid.Clear();
        triggerGrid.Clear();
        tracker.Clear();
        scene = null;
        ColliderSetVersion++;
    }

    private void OnComponentAdded(Component c)
    {
        if (c is Collider collider) Register(collider);
        else if (c is Rigidbody) ColliderSetVersion++;
    }

    private void OnComponentRemoved(Component c)
    {
        if (c is Rigidbody) ColliderSetVersion++; // its colliders turn static again
        if (c is not Collider collider || collider.Id == 0) return;
        GridOf(collider).Remove(collider);
        colliders.Remove(collider);
        Forget(collider);
        ColliderSetVersion++;
    }

    private void Register(Collider c)
    {
        if (c.Id != 0) return;
        c.Id = nextId++;
        c.Owner = this;
        c.Moved = false;
        c.Transform.PoseChanged += c.MarkMoved;
        colliders.Add(c);
        c.FiledAsTrigger = c.IsTrigger;
        GridOf(c).Add(c);
        ColliderSetVersion++;
    }

    private void Forget(Collider c)
    {
        c.Transform.PoseChanged -= c.MarkMoved;
        c.Owner = null;
        c.Moved = false;
        c.Id = 0;
        c.Footprint = default;
    }

    internal void NoteMoved(Collider c) => moved.Add(c);

    private CollisionGrid GridOf(Collider c) => c.FiledAsTrigger ? triggerGrid : grid;

    private void Refresh(Collider c)
    {
        if (c.FiledAsTrigger != c.IsTrigger)
        {
            GridOf(c).Remove(c);
            c.FiledAsTrigger = c.IsTrigger;
            GridOf(c).Add(c);
        }
        else GridOf(c).Refresh(c);
    }

    public override void BeginFrame(Scene s) => SyncTransforms();

    public override void FixedStep(Scene s, float fixedDeltaTime)
    {
        if (s != scene) return;
        StepCount++;
        SyncTransforms();
        solver.Step(s, fixedDeltaTime);
        SyncTransforms();
        tracker.Update(s);
    }

    /// <summary>Refiles every collider whose object moved, so queries made right after see the move.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.Moved = false;
            if (c.Id != 0) Refresh(c);
        }
        moved.Clear();
    }

    internal void Refile(Collider c)
    {
        if (c.Id != 0) Refresh(c);
    }

    /// <summary>Colliders whose bounds meet the area; hidden and disabled ones are left out.</summary>
    internal void Candidates(Bounds area, List<Collider> results, bool solids = true, bool triggers = true)
    {
        results.Clear();
        if (solids) grid.Query(area, results);
        if (triggers) triggerGrid.Query(area, results);
        results.RemoveAll(static c => !c.IsActiveAndEnabled);
    }

    private static bool Passes(Collider c, int layerMask, bool hitTriggers) =>
        c.IsActiveAndEnabled && (!c.IsTrigger || hitTriggers) && c.Layer != Layers.IgnoreRaycast && (layerMask & (1 << c.Layer)) != 0;

    /// <inheritdoc />
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        hit = default;
        var dir = Vectors.NormalizedOrZero(ray.Direction);
        if (dir == Vector3.Zero || !(maxDistance > 0)) return false;
        var origin = ray.Origin;
        float best = maxDistance;
        Collider? bestCollider = null;
        Vector3 bestNormal = default;
        int stamp = 0;
        void Test(Collider c)
        {
            if (c.QueryStamp == stamp) return;
            c.QueryStamp = stamp;
            if (!Passes(c, layerMask, hitTriggers)) return;
            var shape = c.Shape;
            if (!ShapeMath.Raycast(shape, origin, dir, best, out float d, out var n)) return;
            if (shape.IsRound && ShapeMath.SignedDistance(shape, origin, out _) < 0) return;
            best = d; bestCollider = c; bestNormal = n;
        }
        foreach (var g in hitTriggers ? bothGrids : solidGrid)
        {
            stamp = g.NewStamp();
            foreach (var c in g.Large) Test(c);
            g.VisitRay(origin, dir, maxDistance, (list, enter) =>
            {
                if (enter > best) return false;
                for (int i = 0; i < list.Count; i++) Test(list[i]);
                return true;
            });
        }
        if (bestCollider is null) return false;
        hit = new RaycastHit(bestCollider, origin + dir * best, bestNormal, best);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, bool hitTriggers = false) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider the ray enters, nearest first (same skipping rules as <see cref="Raycast(Ray, out RaycastHit, float, int, bool)"/>).</summary>
    public List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        var hits = new List<RaycastHit>();
        var dir = Vectors.NormalizedOrZero(ray.Direction);
        if (dir == Vector3.Zero) return hits;
        var origin = ray.Origin;
        int stamp = 0;
        void Test(Collider c)
        {
            if (c.QueryStamp == stamp) return;
            c.QueryStamp = stamp;
            if (!Passes(c, layerMask, hitTriggers)) return;
            var shape = c.Shape;
            if (!ShapeMath.Raycast(shape, origin, dir, maxDistance, out float d, out var n)) return;
            if (shape.IsRound && ShapeMath.SignedDistance(shape, origin, out _) < 0) return;
            hits.Add(new RaycastHit(c, origin + dir * d, n, d));
        }
        foreach (var g in hitTriggers ? bothGrids : solidGrid)
        {
            stamp = g.NewStamp();
            foreach (var c in g.Large) Test(c);
            g.VisitRay(origin, dir, maxDistance, (list, _) =>
            {
                for (int i = 0; i < list.Count; i++) Test(list[i]);
                return true;
            });
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>
    /// A sphere swept from <paramref name="origin"/> along <paramref name="direction"/>: the first collider it
    /// touches, with the touching point and the surface normal there. Colliders the sphere already
    /// overlaps at the start are skipped (the caster's own body, typically).
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        hit = default;
        var dir = Vectors.NormalizedOrZero(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0) || !(radius >= 0)) return false;
        float reach = float.IsFinite(maxDistance) ? maxDistance : 1000f;
        var area = new Bounds(Vector3.Min(origin, origin + dir * reach), Vector3.Max(origin, origin + dir * reach)).Expanded(radius);
        Candidates(area, scratch, triggers: hitTriggers);
        float best = maxDistance;
        bool found = false;
        foreach (var c in scratch)
        {
            if (!Passes(c, layerMask, hitTriggers)) continue;
            var shape = c.Shape;
            if (ShapeMath.SignedDistance(shape, origin, out _) < radius) continue;
            if (!ShapeMath.SphereCast(shape, origin, radius, dir, best, out float d, out var p, out var n)) continue;
            best = d; found = true;
            hit = new RaycastHit(c, p, n, d);
        }
        return found;
    }

    /// <summary>Colliders touching a sphere, in scene order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllMask, bool hitTriggers = true)
    {
        var result = new List<Collider>();
        Candidates(Bounds.FromCenter(center, new Vector3(radius)), scratch, triggers: hitTriggers);
        var sphere = WorldShape.Sphere(center, radius);
        foreach (var c in scratch)
            if ((!c.IsTrigger || hitTriggers) && (layerMask & (1 << c.Layer)) != 0 && ShapeMath.Overlap(sphere, c.Shape))
                result.Add(c);
        result.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return result;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.AllMask, bool hitTriggers = false) =>
        OverlapSphere(center, radius, layerMask, hitTriggers).Count > 0;

    /// <summary>Whether <paramref name="c"/> belongs to the object <paramref name="root"/> or one of its descendants.</summary>
    internal static bool InHierarchy(Collider c, Transform root)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
