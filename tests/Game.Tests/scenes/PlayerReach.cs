using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>
/// Where the player gets to in a level as it stands now, and from where he can tap a thing there.
/// The ground is the level's walkable map baked again with every door leaf where it stands (a shut one closes its
/// doorway, an open one stands out into the room), and everything still standing in a doorway (the screwed-on door,
/// the weak wall), in the way: the part of it joined by walking to the spot he
/// starts on, which is also where a caught player is put back, and the loft of every ladder he can climb from
/// there. A place to tap from lies on that ground within the thing's reach, where the line from his eyes meets
/// the thing before anything else.
/// </summary>
public sealed class PlayerReach
{
    /// <summary>What stands in a doorway until it gives way; the map for the pursuers runs through them.</summary>
    private static readonly string[] InDoorways = { "Dver", "Dver2", "Krishka", "WallBreak" };

    private readonly HeadlessHost host;
    private readonly LevelPlayer? player;
    private NavigationMap map = null!;
    private string? bakedFor;

    /// <summary>One node of each stretch of ground the player gets to.</summary>
    private readonly List<int> reached = new();

    /// <summary>The solid things the level keeps hidden until a tap shows them (a board laid over a hole, a mended ladder).</summary>
    private readonly List<GameObject> hidden;

    public PlayerReach(LevelPlayer player) : this(player.Host)
    {
        this.player = player;
    }

    /// <summary>For a level played by other means (a bot): only where to stand is asked, not to tap.</summary>
    public PlayerReach(HeadlessHost host)
    {
        this.host = host;
        hidden = host.Scene.Objects
            .Where(o => !o.ActiveInHierarchy && o.GetComponents<Collider>().Any(c => c.Enabled && !c.IsTrigger && c.BlocksNavigation))
            .ToList();
        Update();
    }

    public NavigationMap Map => map;

    /// <summary>
    /// Bakes the ground again when a door has opened or shut, something in a doorway gave way or something hidden came
    /// into the level since the last bake. A box broken since then still stands on the map, which only makes it the smaller.
    /// </summary>
    /// <returns>Whether it baked again.</returns>
    public bool Update()
    {
        var scene = host.Scene;
        var doors = scene.ComponentsOf<DoorBase>().Where(d => d.IsActiveAndEnabled).ToList();
        var inTheWay = doors.Select(d => d.GameObject)
            .Concat(InDoorways.Select(scene.Find).OfType<GameObject>())
            .ToList();
        string state = string.Join(",", doors.Select(d => $"{d.Name}:{d.Open}")
            .Concat(InDoorways.Where(n => scene.Find(n) is not null))
            .Concat(hidden.Where(o => o.ActiveInHierarchy && !o.IsDestroyed).Select(o => o.Name)));
        if (state == bakedFor) return false;
        bakedFor = state;
        var solids = inTheWay
            .SelectMany(o => o.GetComponents<Collider>())
            .Where(c => c.IsActiveAndEnabled && !c.IsTrigger && !c.BlocksNavigation)
            .ToList();
        // kinematic or not, a leaf is fixed in its frame for this bake
        var bodies = solids.Select(c => c.AttachedRigidbody).OfType<Rigidbody>().Where(b => !b.IsKinematic).Distinct().ToList();
        foreach (var c in solids) c.BlocksNavigation = true;
        foreach (var b in bodies) b.IsKinematic = true;
        try
        {
            map = NavigationBaker.Bake(scene, host.Runtime.Navigation().Settings);
        }
        finally
        {
            foreach (var c in solids) c.BlocksNavigation = false;
            foreach (var b in bodies) b.IsKinematic = false;
        }
        reached.Clear();
        var start = scene.Find("SpawnPoint") ?? throw new InvalidOperationException("no SpawnPoint");
        int home = map.Locate(start.Transform.Position);
        if (home < 0) throw new InvalidOperationException($"the spawn point at {start.Transform.Position} is off the map");
        reached.Add(home);
        // a ladder climbed from the ground reached puts him on top of it, at its "tp_ladder"
        var top = scene.Find("tp_ladder");
        bool grew = true;
        while (grew && top is not null)
        {
            grew = false;
            foreach (var ladder in scene.ComponentsOf<ladder>().Where(l => l.IsActiveAndEnabled))
            {
                if (TapPlace(ladder.GameObject, Game.ladder.Reach) is not { Feet.Y: < Game.ladder.TopHeight }) continue;
                int up = map.Locate(top.Transform.Position);
                if (up >= 0 && !Reaches(up)) { reached.Add(up); grew = true; }
            }
        }
        return true;
    }

    private bool Reaches(int node) => node >= 0 && reached.Any(r => map.SameArea(r, node));

    /// <summary>Whether the player can walk to <paramref name="feet"/> from the start.</summary>
    public bool Reaches(Vector3 feet) => Reaches(map.Locate(feet));

    /// <summary>The reached places within <paramref name="reach"/> of <paramref name="at"/> (as the scripts measure it, from the feet), nearest first.</summary>
    private IEnumerable<Vector3> Near(Vector3 at, float reach, Func<Vector3, bool>? also = null)
    {
        var candidates = new List<(float Distance, int Node)>();
        for (int n = 0; n < map.NodeCount; n++)
        {
            var feet = map.NodePosition(n);
            float d = Vector3.Distance(feet, at);
            if (d <= reach - 0.05f && d >= 0.5f && (also?.Invoke(feet) ?? true)) candidates.Add((d, n));
        }
        candidates.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, n) in candidates)
            if (Reaches(n)) yield return map.NodePosition(n);
    }

    /// <summary>
    /// The nearest reached place from which the eye sees one of <paramref name="thing"/>'s own solid colliders first,
    /// with the point it sees; null when there is none within <paramref name="reach"/>. A <paramref name="preferred"/>
    /// place comes first when there is one.
    /// </summary>
    public (Vector3 Feet, Vector3 Aim)? TapPlace(GameObject thing, float reach, Func<Vector3, bool>? preferred = null)
    {
        if (preferred is not null && FindTapPlace(thing, reach, preferred) is { } first) return first;
        return FindTapPlace(thing, reach, null);
    }

    private (Vector3 Feet, Vector3 Aim)? FindTapPlace(GameObject thing, float reach, Func<Vector3, bool>? only)
    {
        var targets = thing.GetComponents<Collider>().Where(c => c.IsActiveAndEnabled && !c.IsTrigger).ToList();
        if (targets.Count == 0) return null;
        var own = (host.Scene.FindIncludingHidden("FPSController")?.GetComponentsInChildren<Collider>() ?? []).Where(c => c.Enabled).ToList();
        foreach (var c in own) c.Enabled = false;
        var physics = host.Runtime.Physics();
        try
        {
            int tried = 0;
            foreach (var feet in Near(thing.Transform.Position, reach, only))
            {
                if (++tried > 400) break;
                var eye = feet + new Vector3(0, LevelPlayer.EyeHeight, 0);
                foreach (var target in targets)
                {
                    var b = target.Bounds;
                    foreach (var f in Samples)
                    {
                        var point = b.Center + b.Extents * f;
                        var to = point - eye;
                        if (physics.Raycast(new Ray(eye, Vector3.Normalize(to)), out var hit, to.Length() + 0.5f, Layers.AllMask & ~Layers.Mask(Layers.IgnoreRaycast))
                            && targets.Contains(hit.Collider))
                            return (feet, hit.Point);
                    }
                }
            }
            return null;
        }
        finally
        {
            foreach (var c in own) c.Enabled = true;
        }
    }

    private static readonly Vector3[] Samples =
    {
        Vector3.Zero, new(0, 0.6f, 0), new(0, -0.6f, 0), new(0.6f, 0, 0), new(-0.6f, 0, 0), new(0, 0, 0.6f), new(0, 0, -0.6f),
    };

    public static string Nowhere(GameObject thing, float reach) =>
        $"{thing.Name} at {thing.Transform.Position}: from nowhere the player walks to from the start, within {reach}, does the eye see it first";

    /// <summary>
    /// Stands the player where he can tap <paramref name="thing"/> and taps it through the input layer; what went
    /// wrong, or null.
    /// </summary>
    public string? Tap(GameObject thing, float reach)
    {
        if (TapPlace(thing, reach) is not { } place) return Nowhere(thing, reach);
        var hands = player ?? throw new InvalidOperationException("no player to put down");
        hands.StandAt(place.Feet, place.Aim);
        hands.ClickAt(place.Aim);
        return null;
    }
}
