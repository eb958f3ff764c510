using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// A player made of code. It plays a real level through the input layer only: it walks by pushing the on-screen
/// stick along a path over the navigation map, turns by dragging on the look field, and takes or uses a thing by
/// turning until the thing sits under the middle of the screen and clicking there, from within reach. It reads
/// the game state and the scene to decide what to do next and never writes either.
/// </summary>
public sealed partial class PlayBot
{
    public const float FrameTime = 0.025f;

    /// <summary>A playthrough that has not ended by then never will.</summary>
    public const float MaximumPlayTime = 3600f;

    /// <summary>Caught this often on one errand, the bot is going about it the wrong way.</summary>
    private const int MaximumCatches = 16;

    private readonly HeadlessHost host;
    private readonly LevelChain chain;
    private readonly List<string> journal = new();
    private readonly List<Vector3> corners = new();
    private bool stickDown;
    private bool evading;
    private int deathsSeen;

    /// <summary>Whether the bot keeps an eye out for the pursuers: seen, it runs to a wardrobe and hides.</summary>
    public bool Watchful { get; set; }

    /// <summary>Times the bot was caught, and times it hid.</summary>
    public int Catches { get; private set; }
    public int Hides { get; private set; }

    private PlayBot(HeadlessHost host, LevelChain chain)
    {
        this.host = host;
        this.chain = chain;
    }

    public HeadlessHost Host => host;
    public Scene Scene => host.Scene;
    public string Level { get; private set; } = "";
    public int Seed { get; private set; }

    private double startedAt;

    /// <summary>Game time since the level started, the closing film's first frames included once it has loaded.</summary>
    public float PlayTime => (float)(host.Runtime.Time.TimeSinceStart - startedAt);

    private GameObject Player => Scene.Find("FPSController") ?? throw new BotStuckException($"{Level} seed {Seed}: there is no player in \"{Scene.Name}\"");
    public Vector3 Position => Player.Transform.Position;
    private Transform View => Scene.Find("FirstPersonCharacter")!.Transform;
    private Camera ViewCamera => View.GameObject.GetComponent<Camera>()!;

    /// <summary>
    /// Starts <paramref name="level"/> with the spawns of <paramref name="seed"/> in <paramref name="mode"/>, as the mode
    /// screen would leave it. The mode is the one thing set from outside: it stands for the player's choice on that screen.
    /// </summary>
    public static PlayBot Play(string level, int seed, int mode)
    {
        TestGame.Reset();
        Vars.GameMode = mode;
        var host = GameTestScene.With(_ => { }, sceneName: "boot", seed: seed);
        host.FrameTime = FrameTime;
        host.Runtime.LoadScene(level);
        host.Step(20);
        var bot = new PlayBot(host, level == "game" ? HouseChain.Chain : VillageChain.Chain)
        {
            Level = level, Seed = seed, startedAt = host.Runtime.Time.TimeSinceStart - host.Runtime.Time.TimeSinceSceneLoad,
        };
        bot.Note($"starts {level} with seed {seed} in mode {mode}");
        bot.WaitForTheStick();
        return bot;
    }

    /// <summary>Steps the game; a game that has quit (nothing moves any more) ends the playthrough.</summary>
    private void Step(int frames = 1)
    {
        if (host.Runtime.QuitRequested) throw Stuck("the game has quit");
        if (PlayTime > MaximumPlayTime) throw Stuck($"still playing after {MaximumPlayTime:0} s of game time");
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        host.Step(frames);
        SteppingTime += System.Diagnostics.Stopwatch.GetElapsedTime(start);
    }

    /// <summary>The wall time spent in the game's own frames (the rest of a playthrough is the bot thinking).</summary>
    public TimeSpan SteppingTime { get; private set; }

    private void RunSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / host.FrameTime - 1e-4f)));

    // ---- what happened ----

    /// <summary>The last <paramref name="lines"/> things the bot did, one a line.</summary>
    public string Journal(int lines) => string.Join("\n", journal.TakeLast(lines));

    public void Note(string what) => journal.Add($"{PlayTime,6:0.0}s {what}");

    private string Where(Vector3 p) => $"({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) in {chain.AreaOf(p)?.Name ?? "no known area"}";

    public BotStuckException Stuck(string why) =>
        new($"{Level} seed {Seed}: stuck at {(Scene.Find("FPSController") is { } p ? Where(p.Transform.Position) : "no player")} after {PlayTime:0} s: {why}\n  what it did:\n    " +
            string.Join("\n    ", journal.TakeLast(int.TryParse(Environment.GetEnvironmentVariable("PANSELHILL_BOT_JOURNAL"), out var lines) ? lines : 40)));

    // ---- the stick ----

    private ScreenRect StickRect => UILayout.RectOf(Scene.Find("Fixed Joystick")!, host.Runtime.Screen.Size)!.Value;

    /// <summary>Holds the stick towards <paramref name="local"/> (x to the right, y forward, length up to 1) for one frame.</summary>
    private void Push(Vector2 local)
    {
        var rect = StickRect;
        if (!stickDown)
        {
            host.Input.FingerDown(0, rect.Center);
            stickDown = true;
            Step();
        }
        host.Input.FingerMove(0, rect.Center + new Vector2(local.X, -local.Y) * rect.Width * 0.5f);
        Step();
        Watch();
    }

    /// <summary>The level opens under a black screen and a pause: a finger put down on it would never reach the stick.</summary>
    private void WaitForTheStick()
    {
        bool ready() => !Vars.PauseGame && EventSystem.Of(host.Runtime)?.RaycastUI(StickRect.Center) is { } under
            && Part(under, Scene.Find("Fixed Joystick")!);
        for (float t = 0; t < 30f && !ready(); t += FrameTime) Step();
        if (!ready()) throw Stuck("the stick cannot be touched 30 s after the level started");
        Note("the stick can be touched");
    }

    private void LetGoOfStick()
    {
        if (!stickDown) return;
        host.Input.FingerUp(0);
        stickDown = false;
        Step(3);
    }

    /// <summary>The stick direction that walks towards <paramref name="to"/> in the player's own frame.</summary>
    private Vector2 Towards(Vector3 to)
    {
        var t = Player.Transform;
        var d = to - t.Position;
        var local = new Vector2(Vector3.Dot(d, t.Right), Vector3.Dot(d, t.Forward));
        return local.LengthSquared() < 1e-6f ? Vector2.Zero : Vector2.Normalize(local);
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>
    /// Walks until within <paramref name="within"/> (on the floor plan) of <paramref name="target"/>: along the map's path
    /// as far as it goes, then straight on. Walking into something, it steps aside and back and tries again.
    /// </summary>
    public void WalkTo(Vector3 target, float within, string what, bool straight = false)
    {
        // the bedroom where he wakes is locked from the landing (the pursuers' map runs through its door): out by the bathroom
        bool inBedroom(Vector3 p) => Level == "game" && HouseChain.Chain.AreaOf(p)?.Name == HouseRooms.WakeBedroom.Name;
        if (!straight && inBedroom(Position) && !inBedroom(target))
        {
            Walk(BedroomDoorway, 0.4f, "the bathroom door", straight: false);
            Walk(BathroomDoorway, 0.4f, "through the bathroom", straight: true);
        }
        if (!straight && Flight(Position, target) is { } via)
        {
            Walk(via[0], 0.4f, "the foot of a flight of stairs" , straight: false);
            Walk(via[1], 0.4f, "up or down the flight", straight: true);
        }
        Walk(target, within, what, straight);
    }

    private void Walk(Vector3 target, float within, string what, bool straight)
    {
        Note($"walks to {what} at {Where(target)}");
        var route = new List<Vector3>();
        var map = host.Runtime.Navigation().Map;
        if (!straight)
        {
            bool reaches = map.FindPath(Position, target, corners) && Reaches(corners[^1], target);
            if (reaches) route.AddRange(corners.Skip(1));
            else if (StepOntoTheMap(target) is { } onto)
            {
                // standing where the map does not go (a room behind a door that was shut when it was made)
                route.Add(onto);
                map.FindPath(onto, target, corners);
                route.AddRange(corners.Skip(1));
            }
            else if (LastStop(target) is { } stop && map.FindPath(Position, stop, corners))
                route.AddRange(corners.Skip(1)); // the same, at the far end
        }
        route.Add(target);
        float length = 0;
        var from = Position;
        foreach (var c in route) { length += Vector3.Distance(from, c); from = c; }
        float limit = 30f + length / 1.2f;
        int next = 0, unsticks = 0;
        var lastMark = Position;
        float markTime = PlayTime, start = PlayTime;
        while (true)
        {
            if (Flat(Position, target) <= within && MathF.Abs(Position.Y - target.Y) < 2.2f) break;
            while (next < route.Count - 1 && Flat(Position, route[next]) < 0.45f && MathF.Abs(Position.Y - route[next].Y) < 1.0f) next++;
            if (PlayTime - start > limit) { LetGoOfStick(); throw Stuck($"walking to {what} took more than {limit:0} s"); }
            Push(Towards(route[next]));
            if (interrupted)
            {
                interrupted = false;
                LetGoOfStick();
                Walk(target, within, what, straight);
                return;
            }
            if (PlayTime - markTime < 1.2f) continue;
            if (Vector3.Distance(Position, lastMark) < 0.3f && ClosedDoorNearby() is { } door)
            {
                LetGoOfStick();
                if (door.GetComponent<Door>() is { Lock: true } locked && locked.LockNameKey != Vars.SelectObject)
                    throw Stuck($"walking to {what}: the door \"{door.Name}\" is locked and wants \"{locked.LockNameKey}\"");
                OpenDoor(door.Name);
                if (!straight && map.FindPath(Position, target, corners)) { route.Clear(); route.AddRange(corners.Skip(1)); route.Add(target); next = 0; }
            }
            else if (Vector3.Distance(Position, lastMark) < 0.3f)
            {
                if (++unsticks > 8)
                {
                    LetGoOfStick();
                    throw Stuck($"walking to {what}: keeps walking into something on the way to {Where(route[next])}; the way: " +
                        string.Join(" ", route.Select(c => $"({c.X:0.0},{c.Y:0.0},{c.Z:0.0})")));
                }
                // a door a pursuer pushed open the other way may stand across the way: shut it and open it again
                if (unsticks == 4 && OpenDoorNearby() is { } leaf)
                {
                    LetGoOfStick();
                    var swing = leaf.GetComponent<DoorBase>()!;
                    Note($"swings \"{leaf.Name}\" shut and open again");
                    Tap(leaf, () => !swing.Open, leaf.Name, reach: 2.5f);
                    Step(30);
                    Tap(leaf, () => swing.Open, leaf.Name, reach: 2.5f);
                    Step(30);
                }
                else StepAside(unsticks);
                if (!straight && map.FindPath(Position, target, corners)) { route.Clear(); route.AddRange(corners.Skip(1)); route.Add(target); next = 0; }
            }
            lastMark = Position;
            markTime = PlayTime;
        }
        LetGoOfStick();
    }

    /// <summary>
    /// Two flights the bot takes from their ends: the village terrace's stairs, which the map lets a path join from
    /// the side, where the steps are a wall to a walker; and the farm's cellar stairs, whose corner it would cut.
    /// </summary>
    private Vector3[]? Flight(Vector3 from, Vector3 to)
    {
        if (Level == "game2")
        {
            var foot = new Vector3(-112f, 0, -108.6f);
            var top = new Vector3(-112f, VillageTerrace.TopY, -113.0f);
            bool onTop(Vector3 p) => p.Y > VillageTerrace.TopY - 0.5f && p.Y < 3.5f && p.Z < -112f && p.X > -126f && p.X < -98f;
            if (!onTop(from) && onTop(to)) return new[] { foot, top };
            if (onTop(from) && !onTop(to)) return new[] { top, foot };
        }
        else
        {
            var foot = new Vector3(-126.7f, HouseCellar.FloorY, -88f);
            var top = new Vector3(-121.7f, 0, -88f);
            bool below(Vector3 p) => p.Y < HouseCellar.FloorY + 1.2f;
            if (below(from) && !below(to)) return new[] { foot, top };
            if (!below(from) && below(to)) return new[] { top, foot };
        }
        return null;
    }

    private static readonly Vector3 BedroomDoorway = new(-125f, HouseUpstairs.FloorY, -94.3f);
    private static readonly Vector3 BathroomDoorway = new(-122.3f, HouseUpstairs.FloorY, -92f);

    private static bool Reaches(Vector3 end, Vector3 target) => Flat(end, target) <= 1.0f && MathF.Abs(end.Y - target.Y) <= 1.6f;

    /// <summary>Whether a walker's knee would hit nothing on the straight way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private bool ClearWay(Vector3 from, Vector3 to)
    {
        var knee = from + new Vector3(0, 0.6f, 0);
        var way = new Vector3(to.X, knee.Y, to.Z) - knee;
        return !host.Runtime.Physics().Raycast(new Ray(knee, way), out _, MathF.Max(0, way.Length() - 0.6f), Layers.AllMask & ~Layers.Mask(Layers.IgnoreRaycast));
    }

    /// <summary>A spot a few steps away in a straight line from which the map reaches <paramref name="target"/>.</summary>
    private Vector3? StepOntoTheMap(Vector3 target)
    {
        var map = host.Runtime.Navigation().Map;
        for (float radius = 0.8f; radius < 15f; radius += 0.8f)
            for (int i = 0; i < 32; i++)
            {
                float a = i / 32f * MathF.Tau;
                var probe = Position + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
                if (!map.SamplePosition(probe, out var spot, 1.2f) || MathF.Abs(spot.Y - Position.Y) > 1.0f || !ClearWay(Position, spot)) continue;
                if (map.FindPath(spot, target, corners) && Reaches(corners[^1], target)) return spot;
            }
        return null;
    }

    private Vector3? LastStop(Vector3 target)
    {
        var map = host.Runtime.Navigation().Map;
        Vector3? best = null;
        float bestScore = float.PositiveInfinity;
        for (float radius = 0.8f; radius < 7.5f; radius += 0.7f)
            for (int i = 0; i < 24; i++)
            {
                float a = i / 24f * MathF.Tau;
                var probe = target + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
                if (!map.SamplePosition(probe, out var spot, 1.8f) || MathF.Abs(spot.Y - target.Y) > 1.6f) continue;
                if (!ClearWay(spot, target)) continue;
                float score = Flat(spot, target);
                if (score >= bestScore) continue;
                if (!map.FindPath(Position, spot, corners) || Vector3.Distance(corners[^1], spot) > 0.5f) continue;
                bestScore = score;
                best = spot;
            }
        return best;
    }

    /// <summary>A shut door within a couple of steps, the one a walk has just run into.</summary>
    private GameObject? ClosedDoorNearby() =>
        Scene.ComponentsOf<DoorBase>().Where(d => !d.Open && d.IsActiveAndEnabled && Flat(d.Transform.Position, Position) < 2.2f
                && MathF.Abs(d.Transform.Position.Y - Position.Y) < 1.5f)
            .OrderBy(d => Flat(d.Transform.Position, Position)).FirstOrDefault()?.GameObject;

    private GameObject? OpenDoorNearby() =>
        Scene.ComponentsOf<DoorBase>().Where(d => d.Open && d.IsActiveAndEnabled && Flat(d.Transform.Position, Position) < 2.2f
                && MathF.Abs(d.Transform.Position.Y - Position.Y) < 1.5f && d.GetComponent<Door>() is not { Lock: true })
            .OrderBy(d => Flat(d.Transform.Position, Position)).FirstOrDefault()?.GameObject;

    /// <summary>Backs off and sidesteps, to the left and to the right in turn, to get round a door leaf or a post.</summary>
    private void StepAside(int attempt)
    {
        Note("walked into something, steps aside");
        float side = attempt % 2 == 0 ? 1f : -1f;
        for (float t = 0; t < 0.35f; t += FrameTime) Push(new Vector2(0, -1));
        for (float t = 0; t < 0.5f + 0.1f * attempt; t += FrameTime) Push(new Vector2(side, 0));
    }

    // ---- the look field ----

    private static float YawOf(Vector3 v) => MathF.Atan2(v.X, v.Z) * Rotations.Rad2Deg;

    /// <summary>Drags on the look field until the view looks straight at <paramref name="point"/>.</summary>
    public void Face(Vector3 point)
    {
        LetGoOfStick();
        for (int tries = 0; tries < 5; tries++)
        {
            var delta = point - View.Position;
            float turn = Rotations.WrapDegrees(YawOf(delta) - YawOf(Player.Transform.Forward) + 180f) - 180f;
            float pitch = MathF.Atan2(delta.Y, new Vector2(delta.X, delta.Z).Length()) * Rotations.Rad2Deg;
            float lookUp = MathF.Asin(Math.Clamp(View.Forward.Y, -1f, 1f)) * Rotations.Rad2Deg;
            if (MathF.Abs(turn) < 0.25f && MathF.Abs(pitch - lookUp) < 0.25f) return;
            var drag = new Vector2(turn, -(pitch - lookUp)) / Vars.Sensitivity; // up the screen looks up
            var startAt = new Vector2(host.Runtime.Screen.Width * 0.5f, host.Runtime.Screen.Height * 0.3f);
            host.Input.MoveMouse(startAt);
            host.Input.MouseDown();
            Step();
            // slower than a tap, so that the drag is never taken for a tap on what lies under the finger
            for (int i = 1; i <= 16; i++)
            {
                host.Input.MoveMouse(startAt + drag * i / 16);
                Step();
            }
            Step(2);
            host.Input.MouseUp();
            Step(3);
        }
    }

    // ---- errands ----

    /// <summary>An active scene object by name, or the stop of the playthrough.</summary>
    public GameObject Thing(string name) => Scene.Find(name) ?? throw Stuck($"there is no \"{name}\" to be seen");

    /// <summary>Walks to a world copy and takes it into the hand (or, for a counter, until it is gone).</summary>
    public void Take(string worldCopy)
    {
        string? held = HeldItems.OfWorldCopy(worldCopy)?.HeldName;
        if (held is not null && Vars.SelectObject == held) return;
        var item = Thing(worldCopy);
        BringTheGun(item);
        if (item.IsDestroyed) item = Thing(worldCopy);
        Tap(item, () => (held is not null && Vars.SelectObject == held) || item.IsDestroyed || !item.ActiveSelf, worldCopy,
            reach: worldCopy == "gm_wood" ? 5f : 3f);
        Step(3);
    }

    /// <summary>Opens a door with what is in hand; the door swings open, or the bot says why not.</summary>
    public void OpenDoor(string name)
    {
        var door = Thing(name);
        var script = door.GetComponent<DoorBase>() ?? throw Stuck($"\"{name}\" is no door");
        if (script.Open) return;
        Tap(door, () => script.Open, name, reach: 2.5f);
        Step(30); // the leaf swings out of the way
    }

    /// <summary>Waits, standing still, for <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds)
    {
        LetGoOfStick();
        RunSeconds(seconds);
    }

    /// <summary>Stands still until <paramref name="condition"/> holds, for at most <paramref name="seconds"/>.</summary>
    public void WaitUntil(Func<bool> condition, float seconds, string what)
    {
        LetGoOfStick();
        for (float t = 0; t < seconds; t += FrameTime)
        {
            if (condition()) return;
            Step();
            Watch();
        }
        if (!condition()) throw Stuck($"waited {seconds:0} s for {what}");
    }

    /// <summary>
    /// One errand of a playthrough (fetch a thing and use it): done again from the start when a pursuer catches
    /// the bot on the way, since the catch puts him back at the spawn with empty hands. An errand the escape can do
    /// without is put off after <paramref name="putOffAfter"/> catches (false: not done yet).
    /// </summary>
    public bool Errand(string what, Action steps, int? putOffAfter = null)
    {
        Note($"sets out: {what}");
        for (int tries = 0; ; tries++)
        {
            try
            {
                steps();
                return true;
            }
            catch (BotCaughtException)
            {
                if (tries >= MaximumCatches) throw Stuck($"caught {tries + 1} times on the errand to {what}");
                if (putOffAfter is { } most && tries + 1 >= most)
                {
                    Note($"puts off: {what}");
                    LieLow();
                    return false;
                }
                Note($"starts again: {what}");
                LieLow();
            }
        }
    }

    /// <summary>Walks on until the scene changes to <paramref name="scene"/> or fails.</summary>
    public void WalkInto(Vector3 target, string scene, string what)
    {
        try { WalkTo(target, 0.3f, what); }
        catch (BotStuckException) when (Scene.Name == scene) { }
        LetGoOfStick();
        if (Scene.Name != scene) throw Stuck($"walked to {what} but the scene is still \"{Scene.Name}\"");
    }
}
