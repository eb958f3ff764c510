using System.Diagnostics;
using System.Numerics;
using Panselhill.Engine;
using Panselhill.Game;

namespace Panselhill.Bench;

/// <summary>
/// How costs grow: a frame of a walled test field with 1, 3, 10 and 30 grandfathers (the game's own pursuer, as the
/// levels build him) chasing the player as he runs about (the mean frame of a second of chasing, so searches count; the median over seconds), and a path between random points as the field grows from 50 to 400 m square (the same density
/// of walls and boxes everywhere). Printed as a small table of figures.
/// </summary>
internal static class GrowthBench
{
    public static readonly int[] Pursuers = { 1, 3, 10, 30 };
    public static readonly int[] Sides = { 50, 100, 200, 400 };

    /// <summary>A square field of <paramref name="side"/> metres with walls and boxes strewn at a fixed density.</summary>
    private static void Field(Scene scene, int side, int seed)
    {
        scene.Create("Ground").At(0, -0.5f, 0).With(new BoxCollider { Size = new Vector3(side, 1, side) });
        var random = new Random(seed);
        int parts = side * side / 60; // one wall or box per 60 m²
        for (int i = 0; i < parts; i++)
        {
            bool wall = random.Next(3) == 0;
            var size = wall ? new Vector3(0.3f, 2.5f, 3f + (float)random.NextDouble() * 6f) : new Vector3(0.5f + (float)random.NextDouble() * 2f, 1.5f, 0.5f + (float)random.NextDouble() * 2f);
            float half = side / 2f - 4f;
            scene.Create($"part{i}").At((float)(random.NextDouble() * 2 - 1) * half, size.Y / 2, (float)(random.NextDouble() * 2 - 1) * half)
                .Turned(0, random.Next(4) * 45f).With(new BoxCollider { Size = size });
        }
    }

    public static double FrameWithPursuers(int count)
    {
        // the game itself, headless: the real player rig and screen, and grandfathers as the levels build them
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = Log.Silent(), ClockTicks = () => 1 });
        StandardSystems.Install(runtime);
        GameContent.Install(runtime, new GameSetup { Headless = true, DataDir = Path.Combine(Path.GetTempPath(), "panselhill-bench") });
        var game = GameRun.Of(runtime);
        game.Vars.GameMode = 1;
        game.HumanPa.CameraPosition = true;
        var spawn = new Vector3(20, 0, 20);
        var host = new HeadlessHost(runtime);
        runtime.LoadTestScene("growth", scene =>
        {
            Field(scene, 60, 3);
            scene.Create("Sun").With(new Light { Kind = LightKind.Directional });
            var kit = new LevelKit(scene);
            PlayerRig.Build(kit, spawn, Facing.North);
            PlayerRig.Canvas(kit);
            for (int i = 0; i < count; i++)
                Panselhill.Game.Pursuers.Grandpa(kit, new Vector3(-25 + i % 6 * 2f, 0, -25 + i / 6 * 2f), Facing.North, home: new Vector3(-25, 0, -25));
        });
        host.Step(10);
        var map = runtime.Navigation().Map;
        var pursuers = host.Scene.ComponentsOf<HumanPa>().ToList();
        var player = host.Scene.Find("FPSController")!;
        var body = player.GetComponent<CharacterController>()!;
        var random = new Random(9);
        // every pursuer starts on open ground, well away from the player
        int playerNode = map.Nearest(spawn);
        var starts = new List<Vector3>();
        foreach (var pursuer in pursuers)
        {
            int node;
            do node = random.Next(map.NodeCount); while (!map.SameArea(node, playerNode) || Vector3.Distance(map.NodePosition(node), spawn) < 20f);
            pursuer.TeleporteT(map.NodePosition(node));
            starts.Add(map.NodePosition(node));
        }
        var heading = new Vector3(1, 0, 0);
        int frame = 0;
        float ran = 0;
        void Frame()
        {
            game.Vars.PauseGame = false;
            var was = player.Transform.Position;
            // the player runs about the field at 5 m/s through his own body, turning now and then and off the walls
            if (frame++ % 90 == 0) heading = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, 0, (float)random.NextDouble() - 0.5f));
            var at = player.Transform.Position;
            var next = at + heading * (5f * host.FrameTime);
            if (map.SamplePosition(next, out _, 0.3f) && Math.Abs(next.X) < 27 && Math.Abs(next.Z) < 27) body.Move(heading * (5f * host.FrameTime) + new Vector3(0, -0.1f, 0));
            else heading = -heading;
            for (int i = 0; i < pursuers.Count; i++)
            {
                var p = pursuers[i];
                // never let one arrive: a catch would stop the chase being measured
                if (p.State != 0 || Vector3.Distance(p.Transform.Position, player.Transform.Position) < 4f)
                {
                    p.State = 0;
                    p.TeleporteT(starts[i]);
                    game.Vars.PlayerHide = 0;
                }
            }
            game.HumanPa.PositionGo = player.Transform.Position;
            host.Step();
            ran += Vector3.Distance(was, player.Transform.Position);
        }
        // a second of chasing at a time, so the frames that carry a search count at their share
        double median = BenchmarkSuite.MedianMicroseconds(() => { for (int i = 0; i < 60; i++) Frame(); }, runs: 60, warmup: 10) / 60;
        int still = pursuers.Where((p, i) => Vector3.Distance(p.Transform.Position, starts[i]) < 1f).Count();
        int searches = pursuers.Sum(p => p.GetComponent<NavMeshAgent>()!.FullSearchCount);
        if (still > 0 || searches == 0) Console.Error.WriteLine($"bench: {count} pursuers: {searches} full searches, {still} never got going");
        if (ran < frame * host.FrameTime) Console.Error.WriteLine($"bench: {count} pursuers: the player ran only {ran:0} m in {frame} frames");
        return median;
    }

    public static double PathOnField(int side)
    {
        var host = HeadlessHost.ForScene(scene => Field(scene, side, 5));
        var map = host.Runtime.Navigation().Map;
        var random = new Random(31);
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < 300)
        {
            int a = random.Next(map.NodeCount), b = random.Next(map.NodeCount);
            if (map.SameArea(a, b)) pairs.Add((map.NodePosition(a), map.NodePosition(b)));
        }
        var corners = new List<Vector3>();
        foreach (var (from, to) in pairs.Take(50)) map.FindPath(from, to, corners);
        var medians = new double[5];
        for (int round = 0; round < medians.Length; round++)
        {
            var samples = new List<double>();
            foreach (var (from, to) in pairs)
            {
                long start = Stopwatch.GetTimestamp();
                map.FindPath(from, to, corners);
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            samples.Sort();
            medians[round] = samples[samples.Count / 2];
        }
        Array.Sort(medians);
        return medians[medians.Length / 2];
    }
}
