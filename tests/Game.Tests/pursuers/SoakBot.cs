using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// A seeded player for the soak, through the input layer only: it walks with the W key and turns with the pad's right
/// stick along paths over the map, to random places, to the items that lie away from the pursuers (a tap on the thing
/// takes it, the put-down button lays it down again a while later), to wardrobes to hide in, and now and then up to a
/// pursuer. What it holds it carries to where the level wants it (a key to its door, the axe to a barrel, the found
/// parts to the workbench), so the stun gun can come to hand as a player builds it. A pursuer that sees it or comes
/// close sends it running: into a wardrobe it reaches first, or to the spot round about that lies farthest from them;
/// with the stun gun in hand it fires at him instead; now and then it carries on regardless and is caught. It reads
/// the game state and the scene to decide and never writes either.
/// </summary>
public sealed partial class SoakBot
{
    private readonly Random random;
    private HeadlessHost host;
    private readonly List<Vector3> corners = new();
    private int next;
    private float legTime;
    private Vector3 lastPosition;
    private float stuckFor;
    private Arrival onArrival;
    private bool fleeing;
    private float carried, carryFor;
    private readonly Dictionary<Pickup, int> tries = new();
    private Arrival errand;
    private float fleeWait;
    private bool bold;
    private float boldFor;
    private bool heldBack = true;

    private enum Arrival { Nothing, Hide, Take, Use }

    public SoakBot(HeadlessHost host, int seed)
    {
        this.host = host;
        random = new Random(seed);
    }

    public int Hides { get; private set; }
    public int Shots { get; private set; }
    public int Takes { get; private set; }
    public int Drops { get; private set; }
    public int Flights { get; private set; }
    public int Uses { get; private set; }

    private Scene Scene => host.Scene;
    private GameObject Player => Scene.Find("FPSController")!;
    private Vector3 Position => Player.Transform.Position;
    private float FrameTime => host.FrameTime;

    /// <summary>The level was loaded again (a restart, a hard-mode end): the bot starts over in it.</summary>
    public void Rejoin(HeadlessHost newHost)
    {
        host = newHost;
        Release();
        corners.Clear();
        fleeing = false;
        onArrival = errand = Arrival.Nothing;
        hidden = 0;
        heldBack = true;
        tries.Clear();
        useTries.Clear();
        usePlace = null;
    }

    /// <summary>Decides and acts for one frame, before the frame is stepped (a tap or a shot steps a few frames of its own).</summary>
    public void Act()
    {
        // a film holds his legs and eyes, a catch holds all of him: he waits for them to let go
        if (Player.GetComponent<FirstPersonController>() is not { Enabled: true } || Catching) { Release(); heldBack = true; return; }
        if (heldBack)
        {
            // the first moments after a film or a catch: the nearest thing first, whoever is looking
            heldBack = false;
            bold = true;
            boldFor = 6f;
            corners.Clear();
            RoamTo(Arrival.Take);
        }
        if (Vars.PlayerHide != 0) { StayHidden(); return; }
        hidden = 0;

        // what he carries to where it is needed he keeps until he gets there
        if (Holding && errand != Arrival.Use && (carried += FrameTime) > carryFor && TryDrop()) return;
        // near enough counts only on the last, straight leg: a wardrobe in the next room is near, behind a wall
        bool arrived = onArrival != Arrival.Nothing && (next >= corners.Count || stuckFor > 1f
            || next >= corners.Count - 1 && Vector3.Distance(goal, Position) < (onArrival == Arrival.Hide ? CameraHide.Reach - 0.7f : 2.4f));
        if (!arrived && stuckFor > 1f && Unstick()) return;
        // now and then he stands his ground and goes on with what he was doing, as a careless player does, and is caught for it
        if ((boldFor -= FrameTime) <= 0) { bold = random.NextDouble() < 0.35; boldFor = 4f + (float)random.NextDouble() * 6f; }
        // with the gun in hand one who sees him or comes close gets a dart, bold or not (in the ghost mode too: he tries it out)
        if (InTheLineOfFire() is { } target && TryShoot(target)) return;
        if (Threat() is { } threat && !bold)
        {
            if (!Seen && TryHide()) return;
            // a thing right at hand is worth the moment it takes, even on the run
            if (random.NextDouble() < 0.05 && TryTake()) return;
            if ((!fleeing || stuckFor > 1.5f || next >= corners.Count) && (fleeWait -= FrameTime) <= 0) Flee();
        }
        else
        {
            if (fleeing)
            {
                // the coast is clear: back to what he was after
                fleeing = false;
                if (errand != Arrival.Nothing) { onArrival = errand; Route(goal); }
            }
            // there: what he came for, and then somewhere else (the path's last steps lead into the thing itself)
            if (arrived && onArrival == Arrival.Hide) { Arrive(); if (TryHide()) return; }
            if (arrived && onArrival == Arrival.Take) { Arrive(); if (TryTake()) return; }
            if (arrived && onArrival == Arrival.Use) { Arrive(); if (TryUse()) return; }
            if (random.NextDouble() < 0.02 && TryTake()) return;
            if (corners.Count == 0 || next >= corners.Count || legTime > 40f || stuckFor > 2f) Roam();
        }
        Walk();
    }

    private void Arrive()
    {
        onArrival = errand = Arrival.Nothing;
        corners.Clear();
    }

    // ---- what he sees and hears ----

    private bool Seen => Vars.PaSee == 1 || Vars.MaSee == 1 || Vars.DogSee == 1;

    private bool Catching => Scene.ComponentsOf<Pursuer>().Any(q => q.State is 3 or 4);

    /// <summary>Something in hand he may put down: anything but the stun gun while it has a dart left.</summary>
    private bool Holding => Vars.SelectObject != "" && !(Vars.SelectObject == "Pistol" && Vars.Ammo > 0);

    /// <summary>The pursuers that can still chase (not knocked out by a dart).</summary>
    private IEnumerable<Pursuer> Awake => Scene.ComponentsOf<Pursuer>().Where(q => q.State != 2 && !q.GameObject.IsDestroyed);

    /// <summary>
    /// The pursuer that has him in sight, or the nearest one on his floor close by: the footsteps a player hears. In the
    /// ghost mode nobody ever sees him, and he knows it.
    /// </summary>
    private Pursuer? Threat()
    {
        if (Vars.GameMode == 0) return null;
        var near = Awake.Where(q => Flat(q.Transform.Position, Position) < 6f && MathF.Abs(q.Transform.Position.Y - Position.Y) < 1.5f)
            .OrderBy(q => Flat(q.Transform.Position, Position)).FirstOrDefault();
        return near ?? (Seen ? Awake.OrderBy(q => Vector3.Distance(q.Transform.Position, Position)).FirstOrDefault() : null);
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    // ---- where he goes ----

    private void Roam() => RoamTo(Arrival.Nothing);

    private void RoamTo(Arrival wanted)
    {
        var map = host.Runtime.Navigation().Map;
        var pursuers = Awake.Select(q => q.Transform.Position).ToList();
        float FromPursuers(Vector3 p) => pursuers.Count == 0 ? float.PositiveInfinity : pursuers.Min(q => Vector3.Distance(q, p));
        onArrival = Arrival.Nothing;
        Vector3 target;
        double roll = wanted == Arrival.Take ? 0 : random.NextDouble();
        var items = Scene.ComponentsOf<Pickup>().Where(p => p.GameObject.ActiveInHierarchy && (wanted == Arrival.Take || FromPursuers(p.Transform.Position) > 12f)
                && (!tries.TryGetValue(p, out int tried) || tried < 2))
            .OrderBy(p => Vector3.Distance(p.Transform.Position, Position)).ToList();
        var useful = items.Where(Wanted).Take(3).ToList();
        items = items.Take(4).ToList();
        var wardrobes = Scene.ComponentsOf<CameraHide>().OrderBy(w => Vector3.Distance(w.Transform.Position, Position)).Take(3).ToList();
        if ((Vars.SelectObject != "" || Vars.PartPistol >= 2) && UseFor() is { } use && random.NextDouble() < 0.8)
        {
            // a key to its door, the axe to a barrel, the parts to the workbench
            usePlace = use;
            target = use.Transform.Position;
            onArrival = Arrival.Use;
        }
        else if (roll < 0.45 && items.Count > 0 && Vars.SelectObject == "")
        {
            // one he went for twice in vain (behind a locked door, up on a shelf out of reach) he leaves alone for a while
            // mostly one that is wanted somewhere: the way on, as a player looks for it
            var item = wanted == Arrival.Take ? items[0] : useful.Count > 0 && random.NextDouble() < 0.7 ? useful[random.Next(useful.Count)] : items[random.Next(items.Count)];
            tries[item] = tries.GetValueOrDefault(item) + 1;
            if (tries.Count > 0 && random.NextDouble() < 0.02) tries.Clear();
            target = item.Transform.Position;
            onArrival = Arrival.Take;
        }
        else if (roll < 0.65 && wardrobes.Count > 0)
        {
            target = wardrobes[random.Next(wardrobes.Count)].Transform.Position;
            onArrival = Arrival.Hide;
        }
        else if (roll < 0.75 && pursuers.Count > 0) target = pursuers[random.Next(pursuers.Count)]; // to be seen, caught or to fire
        else target = map.NodePosition(random.Next(map.NodeCount));
        Route(target);
    }

    /// <summary>Into a wardrobe he reaches well before any of them, or else to the spot round about farthest from them all.</summary>
    private void Flee()
    {
        Flights++;
        fleeing = true;
        var map = host.Runtime.Navigation().Map;
        var pursuers = Awake.Select(q => q.Transform.Position).ToList();
        float FromPursuers(Vector3 p) => pursuers.Count == 0 ? float.PositiveInfinity : pursuers.Min(q => Vector3.Distance(q, p));
        foreach (var wardrobe in Scene.ComponentsOf<CameraHide>().OrderBy(w => Vector3.Distance(w.Transform.Position, Position)).Take(3))
        {
            var at = wardrobe.Transform.Position;
            if (Vector3.Distance(at, Position) > 15f || !map.FindPath(Position, at, corners) || Vector3.Distance(corners[^1], at) > 2.5f) continue;
            if (FromPursuers(at) < PathLength() * 1.3f) continue;
            corners.Add(at);
            Follow(Arrival.Hide);
            return;
        }
        var spots = new List<(Vector3 Spot, float Score)>();
        for (float radius = 6f; radius <= 22f; radius += 4f)
            for (int i = 0; i < 12; i++)
            {
                float a = (i + (float)random.NextDouble()) / 12f * MathF.Tau;
                if (map.SamplePosition(Position + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius), out var spot, 2f))
                    spots.Add((spot, FromPursuers(spot)));
            }
        foreach (var (spot, _) in spots.OrderByDescending(s => s.Score).Take(4))
            if (map.FindPath(Position, spot, corners) && Vector3.Distance(corners[^1], spot) < 1f)
            {
                Follow(Arrival.Nothing);
                return;
            }
        // nowhere better to run to from here: he goes on as he was for a moment
        fleeWait = 1f;
        fleeing = false;
        Roam();
    }

    private Vector3 goal;

    private void Route(Vector3 target)
    {
        var map = host.Runtime.Navigation().Map;
        if (!map.FindPath(Position, target, corners)) { corners.Clear(); onArrival = Arrival.Nothing; return; }
        // the map ends short of a thing on a shelf or in a corner: the last steps go straight at it
        goal = target;
        if (onArrival != Arrival.Nothing) corners.Add(target);
        // the bedroom where he wakes is locked from the landing, yet the map runs through its door: out and in by the bathroom
        if (InWakeBedroom(Position) && !InWakeBedroom(target)) corners.InsertRange(1, [BedroomDoorway, BathroomDoorway]);
        else if (!InWakeBedroom(Position) && InWakeBedroom(target) && map.FindPath(Position, BathroomDoorway, corners))
            corners.AddRange([BedroomDoorway, target]);
        Follow(onArrival);
    }

    private bool InWakeBedroom(Vector3 p) => Scene.Name == "game" && HouseChain.Chain.AreaOf(p)?.Name == HouseRooms.WakeBedroom.Name;

    private static readonly Vector3 BedroomDoorway = new(-125f, HouseUpstairs.FloorY, -94.3f);
    private static readonly Vector3 BathroomDoorway = new(-122.3f, HouseUpstairs.FloorY, -92f);

    private void Follow(Arrival then)
    {
        if (!fleeing) errand = then;
        onArrival = then;
        next = 1;
        legTime = 0;
        stuckFor = 0;
        lastPosition = Position;
    }

    private float PathLength()
    {
        float length = 0;
        for (int c = 1; c < corners.Count; c++) length += Vector3.Distance(corners[c - 1], corners[c]);
        return length;
    }

    /// <summary>One frame along the path: turning towards the next corner, walking once roughly facing it.</summary>
    private void Walk()
    {
        if (corners.Count == 0 || next >= corners.Count) { Release(); return; }
        var to = corners[next] - Position;
        if (new Vector2(to.X, to.Z).Length() < 0.4f) { next++; return; }
        float turn = TurnTowards(corners[next] with { Y = View.Position.Y });
        Hold(Key.W, MathF.Abs(turn) < 50f);
        legTime += FrameTime;
        if (Vector3.Distance(Position, lastPosition) > 0.1f) { lastPosition = Position; stuckFor = 0; }
        else stuckFor += FrameTime;
    }
}
