using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Walks its object over the navigation map: <see cref="SetDestination"/> finds a path (a destination
/// off the map goes to the nearest reachable point), and each frame, in the Animate phase right after
/// the scripts' Update, the agent speeds up to <see cref="Speed"/>, follows the path's corners, turns
/// towards where it goes at <see cref="AngularSpeed"/> and stands on the ground's height. It counts
/// as a moving body for triggers and collisions (through the colliders on its object).
/// A chase that sets a destination every frame costs a full search only when the target moved to
/// where the old path's last leg cannot reach it in a straight line.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private readonly List<Vector3> corners = new();
    private int cornerIndex;
    private int node = -1;
    private int goalNode = -1;
    private int mapVersion = -1;
    private float speed;
    private Vector3 destination;
    private bool warnedOffMap;
    private long warpedInFrame = -1;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent halts this far from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down before the destination instead of stopping dead.</summary>
    public bool AutoBraking { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Height of the object's origin above the ground it walks on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Halts on the path (which is kept); false goes on along it. A new destination request
    /// switches it off again: an agent frozen where it stands walks on when next sent somewhere.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath => corners.Count > 0;

    /// <summary>True while a long search goes on over frames, or the destination waits for the level's first map.</summary>
    public bool PathPending => search is { Running: true } || awaitingMap is not null;

    /// <summary>Nodes a search may expand in one frame (1–2 ms here); a longer search goes on in the next frames.</summary>
    public const int SearchNodesPerFrame = 4000;

    private NavigationMap.PathSearch? search;
    private Vector3 searchStart, searchEnd;
    private Vector3? targetWhileSearching;
    private Vector3? awaitingMap;
    private Vector3? sentTo;

    public Vector3 Velocity { get; private set; }

    /// <summary>Where the current path ends (the reachable point nearest to what was asked), or the agent's position without a path.</summary>
    public Vector3 Destination
    {
        get => HasPath ? destination : Transform.Position;
        set => SetDestination(value);
    }

    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var p = Transform.Position - new Vector3(0, BaseOffset, 0);
            float total = 0;
            for (int i = cornerIndex; i < corners.Count; i++)
            {
                total += Vector3.Distance(p, corners[i]);
                p = corners[i];
            }
            return total;
        }
    }

    public bool IsOnNavMesh => EnsureOnMap(out _);

    /// <summary>Full path searches made so far (re-used and patched paths do not count).</summary>
    public int FullSearchCount { get; private set; }

    /// <summary>Sets off towards <paramref name="target"/>, ending a stop; false (logged once) when the agent
    /// stands off the map.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Runtime.Log.Warning($"NavMeshAgent on '{Name}': destination {target} ignored");
            return false;
        }
        IsStopped = false;
        sentTo = target;
        if (FirstMapOnTheWay)
        {
            awaitingMap = target; // taken up the first frame the map is there
            return true;
        }
        awaitingMap = null;
        if (!EnsureOnMap(out var map))
        {
            if (!warnedOffMap) Runtime.Log.Warning($"NavMeshAgent on '{Name}' is not on the navigation map at {Transform.Position}");
            warnedOffMap = true;
            return false;
        }
        int goal = map.Nearest(target, map.Component[node]);
        if (goal < 0) return false;
        var end = map.PointIn(goal, target);
        if (HasPath && TryPatchTail(map, goal, end)) return true;

        if (PathPending)
        {
            // the search under way goes on; this newer target is taken up when it ends
            targetWhileSearching = target;
            return true;
        }

        var position = Transform.Position - new Vector3(0, BaseOffset, 0);
        if (map.Component[node] != map.Component[goal])
        {
            corners.Clear();
            return false;
        }
        if (search is null || !ReferenceEquals(search.Map, map)) search = new NavigationMap.PathSearch(map);
        searchStart = map.PointIn(node, position);
        searchEnd = end;
        targetWhileSearching = null;
        search.Begin(node, goal);
        // a short way is found at once, as before; a long one goes on in the next frames while the agent
        // keeps to the path it has
        return !search.Continue(SearchNodesPerFrame) || TakeFoundPath(map);
    }

    /// <summary>The finished search's way becomes the path; false when there was none.</summary>
    private bool TakeFoundPath(NavigationMap map)
    {
        var done = search!;
        if (!done.Found)
        {
            corners.Clear();
            return false;
        }
        corners.Clear();
        map.Smooth(done.Nodes, done.Start, searchStart, done.Goal, searchEnd, corners);
        FullSearchCount++;
        cornerIndex = 1;
        goalNode = done.Goal;
        destination = searchEnd;
        if (targetWhileSearching is { } later)
        {
            targetWhileSearching = null;
            SetDestination(later);
        }
        return true;
    }

    /// <summary>Goes on with a search spread over frames; called before the agent walks.</summary>
    private void ContinueSearch()
    {
        if (awaitingMap is { } waiting)
        {
            if (FirstMapOnTheWay) return;
            awaitingMap = null;
            SetDestination(waiting); // asked while the level's first map was on its way
        }
        if (!PathPending) return;
        if (!ReferenceEquals(search!.Map, Runtime.GetSystem<NavigationSystem>()?.Map))
        {
            search.Cancel(); // the map was baked again meanwhile: the nodes mean nothing now
            return;
        }
        if (search.Continue(SearchNodesPerFrame)) TakeFoundPath(search.Map);
    }

    /// <summary>
    /// The map was baked again (a way opened or shut): the agent finds its way anew to where it was last sent, which
    /// the old map may have kept it short of, and stays stopped if it was.
    /// </summary>
    private void FindTheWayOnANewMap()
    {
        if (sentTo is not { } target || awaitingMap is not null || mapVersion < 0) return;
        if (Runtime.GetSystem<NavigationSystem>() is not { } navigation || navigation.MapVersion == mapVersion) return;
        search?.Cancel(); // its nodes belong to the old map
        targetWhileSearching = null;
        bool stopped = IsStopped;
        SetDestination(target);
        IsStopped = stopped;
    }

    /// <summary>The target moved a little: move the path's end if the last leg still reaches it in a straight line.</summary>
    private bool TryPatchTail(NavigationMap map, int goal, Vector3 end)
    {
        if (goal == goalNode)
        {
            corners[^1] = end;
            destination = end;
            return true;
        }
        Vector3 anchor;
        int anchorNode;
        if (cornerIndex >= corners.Count - 1)
        {
            anchor = Transform.Position - new Vector3(0, BaseOffset, 0);
            anchorNode = node;
        }
        else
        {
            anchor = corners[^2];
            anchorNode = map.Locate(anchor);
            if (anchorNode < 0) return false;
        }
        if (!map.LineOfSight(anchorNode, anchor, goal, end)) return false;
        corners[^1] = end;
        goalNode = goal;
        destination = end;
        return true;
    }

    /// <summary>Drops the path; the agent stands still.</summary>
    public void ResetPath()
    {
        awaitingMap = null;
        sentTo = null;
        search?.Cancel();
        targetWhileSearching = null;
        corners.Clear();
        cornerIndex = 0;
        goalNode = -1;
        speed = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>, dropping its path.
    /// It stands there for the rest of the frame even if sent somewhere in the same frame: an agent held in
    /// place every frame (paused, stunned, biting) holds it, and walks on from the first frame without a warp.
    /// While the level's first map is on its way (see <see cref="NavigationSystem.FirstMapOnTheWay"/>) it stands
    /// exactly where it is put.</summary>
    public bool Warp(Vector3 position)
    {
        if (FirstMapOnTheWay)
        {
            // stands where it is put; its place on the map is found once the map is there
            warpedInFrame = Runtime.Time.FrameCount;
            Transform.Position = position + new Vector3(0, BaseOffset, 0);
            ResetPath();
            return true;
        }
        if (!EnsureOnMap(out var map, position)) return false;
        int n = map.Nearest(position, -1, 5f);
        if (n < 0) return false;
        warpedInFrame = Runtime.Time.FrameCount;
        node = n;
        Transform.Position = map.PointIn(n, position) + new Vector3(0, BaseOffset, 0);
        ResetPath();
        return true;
    }

    private bool FirstMapOnTheWay => Scene is not null && Runtime.GetSystem<NavigationSystem>() is { FirstMapOnTheWay: true };

    private bool EnsureOnMap(out NavigationMap map, Vector3? at = null)
    {
        map = null!;
        var navigation = Scene is null ? null : Runtime.GetSystem<NavigationSystem>();
        if (navigation is null) return false;
        map = navigation.Map;
        var position = Transform.Position - new Vector3(0, BaseOffset, 0);
        if (mapVersion != navigation.MapVersion || node < 0 || node >= map.NodeCount || map.ColumnOf(position.X, position.Z) != map.NodeColumn[node])
        {
            if (mapVersion != navigation.MapVersion) corners.Clear();
            mapVersion = navigation.MapVersion;
            node = map.Locate(position);
            if (node < 0) node = map.Nearest(position, -1, 2f);
        }
        return node >= 0 || at is not null;
    }

    /// <summary>One frame of walking; called by the navigation system in the Animate phase.</summary>
    internal void Tick(float dt)
    {
        FindTheWayOnANewMap();
        ContinueSearch();
        if (dt <= 0 || !HasPath || IsStopped || warpedInFrame == Runtime.Time.FrameCount || !EnsureOnMap(out var map))
        {
            Velocity = Vector3.Zero;
            speed = 0;
            return;
        }
        var start = Transform.Position;
        var position = start - new Vector3(0, BaseOffset, 0);
        float left = RemainingDistance - StoppingDistance;
        if (left <= 1e-4f || cornerIndex >= corners.Count)
        {
            Velocity = Vector3.Zero;
            speed = 0;
            return;
        }
        speed = MathF.Min(Speed, speed + Acceleration * dt);
        if (AutoBraking) speed = MathF.Min(speed, MathF.Max(MathF.Sqrt(2 * Acceleration * left), 0.5f));
        float travel = MathF.Min(speed * dt, left);
        var flat = new Vector2(position.X, position.Z);
        var heading = Vector2.Zero;
        while (travel > 1e-6f && cornerIndex < corners.Count)
        {
            var target = new Vector2(corners[cornerIndex].X, corners[cornerIndex].Z);
            var leg = target - flat;
            float length = leg.Length();
            if (length > 1e-6f) heading = leg / length;
            if (length <= travel)
            {
                flat = target;
                travel -= length;
                if (cornerIndex < corners.Count - 1) cornerIndex++;
                else break;
            }
            else
            {
                flat += leg / length * travel;
                travel = 0;
            }
        }
        var next = new Vector3(flat.X, position.Y, flat.Y);
        int reached = map.Walk(node, position, next);
        if (reached < 0) reached = map.Locate(next);
        if (reached >= 0) node = reached;
        float ground = map.NodeY[node];
        float y = MathF.Abs(ground - position.Y) > 1f ? ground : position.Y + (ground - position.Y) * MathF.Min(1f, dt * 15f);
        var moved = new Vector3(flat.X, y + BaseOffset, flat.Y);
        Transform.Position = moved;
        Velocity = (moved - start) / dt;
        if (UpdateRotation && heading != Vector2.Zero)
        {
            var facing = Rotations.LookRotation(new Vector3(heading.X, 0, heading.Y));
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, facing, AngularSpeed * dt);
        }
    }
}
