using Panselhill.Engine;
using Panselhill.Game;

namespace Panselhill.Bench;

/// <summary>A headless frame of the house with the player walking: forward for a second, back for a second, over and over.</summary>
internal static class WalkBench
{
    /// <summary>The whole level as it runs, the pursuers going about their business too.</summary>
    public static double FrameOfHouseWalking() => Measure(withPursuers: true, "frame_walk_us");

    /// <summary>The same with the pursuers put away: what the player's own walking costs.</summary>
    public static double FrameOfHouseWalkingAlone() => Measure(withPursuers: false, "frame_walk_alone_us");

    private static double Measure(bool withPursuers, string figure)
    {
        var host = WalkRoute.Host("game");
        if (!withPursuers)
            foreach (var pursuer in host.Scene.ComponentsOf<Pursuer>().ToList()) pursuer.GameObject.SetActive(false);
        var walked = new WalkRoute.Odometer(host.Scene);
        int frame = 0;
        double median = BenchmarkSuite.MedianMicroseconds(() =>
        {
            WalkRoute.Drive(host.Input, frame++ * host.FrameTime);
            host.Step();
            walked.Read();
        }, runs: 1500, warmup: 200);
        walked.WarnIfStill(figure);
        if (!ReferenceEquals(host.Scene, walked.Scene)) Console.Error.WriteLine($"bench: the house was left for \"{host.Scene.Name}\" during {figure}");
        return median;
    }
}

/// <summary>The fixed route of the walking figures, by the clock: stand still, then forward and back along the start direction.</summary>
internal static class WalkRoute
{
    public const float StandSeconds = 2f;
    public const float LegSeconds = 1f;

    /// <summary>How far the player has walked, so a figure of a player stuck in place is not taken for a walking one.</summary>
    public sealed class Odometer(Scene scene)
    {
        public Scene Scene => scene;
        private readonly Transform? player = scene.Find("FPSController")?.Transform;
        private System.Numerics.Vector3? last;

        public float Metres { get; private set; }

        public void Read()
        {
            if (player is null) return;
            var now = player.Position;
            if (last is { } before) Metres += System.Numerics.Vector3.Distance(before, now);
            last = now;
        }

        public void WarnIfStill(string figure)
        {
            if (Metres < 0.5f) Console.Error.WriteLine($"bench: the player walked only {Metres:0.00} m during {figure}");
        }
    }

    /// <summary>A headless host with the scene loaded the way the game loads it, settled for half a second.</summary>
    public static HeadlessHost Host(string scene)
    {
        var log = Log.Silent();
        log.MinimumLevel = LogLevel.Warning;
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = log, ClockTicks = () => 1 });
        StandardSystems.Install(runtime);
        GameContent.Install(runtime, new GameSetup { Headless = true, DataDir = Path.Combine(Path.GetTempPath(), "panselhill-bench") });
        var host = new HeadlessHost(runtime);
        BenchLevel.Load(runtime, scene);
        host.Step(30);
        return host;
    }

    /// <summary>Holds W while walking forward, S while walking back; nothing held at all before <paramref name="standFor"/>.</summary>
    public static void Drive(ScriptedInput input, float seconds, float standFor = 0f)
    {
        input.KeyUp(Key.W);
        input.KeyUp(Key.S);
        if (seconds < standFor) return;
        bool forward = (int)((seconds - standFor) / LegSeconds) % 2 == 0;
        input.KeyDown(forward ? Key.W : Key.S);
    }
}
