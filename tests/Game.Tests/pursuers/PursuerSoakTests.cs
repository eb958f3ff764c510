using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;
using Xunit.Abstractions;

namespace Panselhill.Game.Tests;

/// <summary>
/// Each level played for a while in each mode by a seeded bot that wanders, hides, takes items, carries them where they
/// are wanted and puts them down, runs from the pursuers and fires the stun gun (in the farm it starts armed, see
/// <see cref="StartArmed"/>), while the pursuers do what they do. No script may fail, no pursuer may stand inside
/// something solid or off its map, and every catch must run to its end and put the player at "SpawnPoint" (or, as the
/// game says, restart the village or end in the bad end). The player, standing, stands on the map or on the level's own
/// floors and furniture (a little below the feet at most). Nothing in the scene may stand at a non-finite place, and the
/// save file saved, loaded and saved again is the same bytes. Two minutes of game time each here;
/// PANSELHILL_SOAK_MINUTES asks for more, and the long run must also have taken, put down, hidden and fired where the
/// level lets a player, and kept the managed memory flat.
/// </summary>
public class PursuerSoakTests(ITestOutputHelper output)
{
    public static TheoryData<string, int> Runs => new()
    {
        { "game", 0 }, { "game", 1 }, { "game", 2 }, { "game", 3 },
        { "game2", 0 }, { "game2", 1 }, { "game2", 2 }, { "game2", 3 },
    };

    private static float Minutes =>
        float.TryParse(Environment.GetEnvironmentVariable("PANSELHILL_SOAK_MINUTES"), System.Globalization.CultureInfo.InvariantCulture, out var m) && m > 0 ? m : 2f;

    private static bool LongRun => Environment.GetEnvironmentVariable("PANSELHILL_SOAK_MINUTES") is not null;

    private sealed record Play(HeadlessHost Host, List<string> Errors);

    private bool armed;

    private static Play Start(string level, int mode, int seed)
    {
        TestGame.Reset();
        Vars.GameMode = mode;
        Run.HumanPa.CameraPosition = true;
        Run.HumanPa.State2 = 0;
        var log = Log.Silent();
        log.MinimumLevel = LogLevel.Error;
        var errors = new List<string>();
        log.AddSink((_, line) => errors.Add(line));
        var runtime = GameTestScene.NewRuntime(seed, log);
        var host = new HeadlessHost(runtime);
        runtime.LoadSceneNow(level);
        host.Step(5);
        return new Play(host, errors);
    }

    /// <summary>
    /// The farm with the stun gun built first: the playthrough bot fetches the red key and opens the cellar, breaks the
    /// barrel and the boxes with the axe, takes the two parts and the two darts, assembles the gun on the workbench and
    /// takes it, all through the input layer, and hands the level over to the soak. Not in the hard mode, whose first
    /// catch ends the run; a bot that cannot get there goes on unarmed and says so.
    /// </summary>
    private Play StartArmed(int mode, int seed)
    {
        var bot = PlayBot.Play("game", seed, mode);
        bot.Watchful = mode != 0;
        bool Open(string door) => bot.Scene.Find(door)?.GetComponent<DoorBase>() is { Open: true };
        try
        {
            bot.Errand("the cellar door", () => { if (!Open("Door_Cellar")) { bot.Take("gm_KeyRed"); bot.OpenDoor("Door_Cellar"); } });
            bot.Errand("the stun gun", bot.BuildTheStunGun);
            output.WriteLine($"armed after {bot.PlayTime:0} s with {Vars.Ammo} darts, caught {bot.Catches} times on the way");
            armed = true;
        }
        catch (BotStuckException e) { output.WriteLine("goes on unarmed: " + e.Message.Split('\n')[0]); }
        var host = bot.Host;
        host.FrameTime = 1f / 60f;
        var errors = new List<string>();
        host.Runtime.Log.MinimumLevel = LogLevel.Error;
        host.Runtime.Log.AddSink((level, line) => { if (level >= LogLevel.Error) errors.Add(line); });
        return new Play(host, errors);
    }

    [Theory, MemberData(nameof(Runs))]
    public void A_bot_plays_the_level_and_every_catch_runs_its_course(string level, int mode)
    {
        int frames = (int)(Minutes * 60 * 60);
        var (bot, host, problems, catches, finished, restarts, badEnds, escapes, memoryAfterWarmUp) = Soak(level, mode, frames);

        output.WriteLine($"{level} mode {mode}: {frames} frames, {catches} catches, {finished} finished, {restarts} restarts, {badEnds} bad ends, {escapes} escapes, {bot.Hides} hides, {bot.Takes} takes, {bot.Drops} drops, {bot.Shots} shots, {bot.Flights} flights, {bot.Uses} things opened or broken; {frames / 60f:0} s of game time");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(10)));
        if (mode == 0) Assert.Equal(0, catches);
        else Assert.True(finished > 0, "no catch ran to its end");
        // two minutes can pass without an item in reach or a wardrobe on the way; the long run must have done it all.
        // In the village with the pursuers about the dog is on him a few seconds after every opening flight: what he
        // takes he rarely keeps long enough to put down, and no wardrobe is that close.
        if (LongRun) Assert.True(bot.Takes > 0, "the bot took nothing");
        if (LongRun && (level == "game" || mode == 0)) Assert.True(bot.Drops > 0 && bot.Hides > 0, $"the bot put down {bot.Drops} items and hid {bot.Hides} times");
        if (LongRun && armed) Assert.True(bot.Shots > 0, "the bot had the stun gun and never fired it");

        // the memory of the whole test process is all there is to read: only the long run, alone, can tell a leak
        long memoryAtEnd = SettledMemory();
        GC.KeepAlive(host); // the level still being played counts, as it did after the first ten seconds
        output.WriteLine($"managed memory {memoryAfterWarmUp >> 20} MB after the first ten seconds, {memoryAtEnd >> 20} MB at the end");
        if (LongRun) Assert.True(memoryAtEnd - memoryAfterWarmUp < 128L << 20, $"managed memory grew from {memoryAfterWarmUp >> 20} MB to {memoryAtEnd >> 20} MB");
        var files = new MemoryFileStore();
        Run.UseSaves(new SaveFilePackage(files, Log.Silent()), Log.Silent());
        SaveLoadG.SaveData(Run);
        string saved = files.Files[SaveLoadG.FileName];
        SaveLoadG.LoadData(Run); // loads, then writes it again
        Assert.Equal(saved, files.Files[SaveLoadG.FileName]);
    }

    private sealed record Outcome(SoakBot Bot, HeadlessHost Host, List<string> Problems, int Catches, int Finished, int Restarts,
        int BadEnds, int Escapes, long MemoryAfterWarmUp);

    /// <summary>
    /// The play itself, in a method of its own: a test build keeps a method's locals alive to its end, and a level left
    /// behind would count as a leak in the memory read after it.
    /// </summary>
    private Outcome Soak(string level, int mode, int frames)
    {
        int seed = level.Length * 10 + mode;
        var run = level == "game" && mode != 2 ? StartArmed(mode, seed) : Start(level, mode, seed);
        var bot = new SoakBot(run.Host, seed);
        int catches = 0, finished = 0, restarts = 0, badEnds = 0, escapes = 0;
        var catching = new Dictionary<Pursuer, int>();
        var inDoorFor = new Dictionary<Pursuer, float>();
        var problems = new List<string>();
        long memoryAfterWarmUp = 0;
        float offTheGround = 0;

        for (int frame = 0; frame < frames && problems.Count < 10; frame++)
        {
            if (frame == 600) memoryAfterWarmUp = SettledMemory();
            var host = run.Host;
            var scene = host.Scene;
            var before = scene.ComponentsOf<Pursuer>().ToDictionary(p => p, p => p.State);
            bot.Act(); // a wardrobe or a shot takes a few frames of its own
            if (host.Scene == scene) host.Step();

            if (host.Scene != scene)
            {
                // a catch ended the level: the village starts again, or the hard mode's bad end plays; or the bot,
                // carrying things where they are wanted, has found the way out, and the closing film plays
                bool escaped = host.Scene.Name is "final" or "final2";
                if (catching.Count == 0 && !escaped) problems.Add($"frame {frame}: the scene changed to {host.Scene.Name} with no catch running");
                if (escaped) escapes++;
                else if (host.Scene.Name == "badend") badEnds++;
                else restarts++;
                finished += catching.Count;
                catching.Clear();
                inDoorFor.Clear();
                run = host.Scene.Name == level ? run : Start(level, mode, seed + frame);
                bot.Rejoin(run.Host);
                continue;
            }

            var map = host.Runtime.Navigation().Map;
            var physics = host.Runtime.Physics();
            if (frame % 30 == 0)
                foreach (var o in scene.Objects)
                {
                    var at = o.Transform.Position;
                    if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z)) problems.Add($"frame {frame}: {o.Name} at {at}");
                }
            if (catching.Count == 0 && Vars.PlayerHide == 0)
            {
                // a step down or a stumble leaves him over nothing for a moment; two seconds is a fall through the world
                var feet = scene.Find("FPSController")!.Transform.Position;
                bool standing = float.IsFinite(feet.X + feet.Y + feet.Z) && (map.SamplePosition(feet, out _, 0.6f)
                    || physics.Raycast(feet + new Vector3(0, 0.3f, 0), -Vector3.UnitY, out _, 0.8f));
                offTheGround = standing ? 0 : offTheGround + host.FrameTime;
                if (offTheGround > 2f) problems.Add($"frame {frame}: the player has stood off the map and on nothing for {offTheGround:0.0} s at {feet}");
            }
            else offTheGround = 0;
            foreach (var p in before.Keys)
            {
                if (p.GameObject.IsDestroyed) continue;
                if (p.State is 3 or 4 && !catching.ContainsKey(p)) { catches++; catching[p] = frame; }
                if (catching.TryGetValue(p, out int began) && p.State is not (3 or 4))
                {
                    catching.Remove(p);
                    finished++;
                    var spawn = scene.Find("SpawnPoint")!.Transform.Position;
                    if (Vector3.Distance(scene.Find("FPSController")!.Transform.Position, spawn) > 0.5f)
                        problems.Add($"frame {frame}: {p.Name}'s catch ended with the player away from the spawn point");
                    if ((frame - began) * host.FrameTime > 6f) problems.Add($"frame {frame}: {p.Name}'s catch took {(frame - began) * host.FrameTime:0.0} s");
                }
                var at = p.Transform.Position;
                if (!map.SamplePosition(at, out _, 0.6f)) problems.Add($"frame {frame}: {p.Name} off the map at {at}");
                bool inDoor = false;
                foreach (var c in physics.OverlapSphere(at + new Vector3(0, 1.0f, 0), 0.12f, hitTriggers: false))
                {
                    if (c.Transform.Root == p.Transform || c.CompareTag("Player") || c.CompareTag("PlayerHead") || c.GameObject.Name.StartsWith("gm_")
                        || c.CompareTag("bullet") || c.AttachedRigidbody is not null) continue;
                    // a leaf swung open or shut sweeps through whoever stands in the doorway; staying inside it is the fault
                    if (IsDoorLeaf(c.Transform)) { inDoor = true; continue; }
                    problems.Add($"frame {frame}: {p.Name} inside {c.GameObject.Name} at {at}");
                }
                inDoorFor[p] = inDoor ? inDoorFor.GetValueOrDefault(p) + host.FrameTime : 0;
                if (inDoorFor[p] > 3f) problems.Add($"frame {frame}: {p.Name} has stood inside a door for {inDoorFor[p]:0.0} s at {at}");
            }
            foreach (var (p, began) in catching)
                if ((frame - began) * host.FrameTime > 6.5f) problems.Add($"frame {frame}: {p.Name}'s catch never ended");
            problems.AddRange(run.Errors.Select(l => $"frame {frame}: {l}"));
            run.Errors.Clear();
        }
        return new Outcome(bot, run.Host, problems, catches, finished, restarts, badEnds, escapes, memoryAfterWarmUp);
    }

    private static bool IsDoorLeaf(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<DoorBase>() is not null) return true;
        return false;
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
