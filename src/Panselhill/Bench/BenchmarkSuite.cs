/*
 * Measures the wanted figures one after another and prints each as soon as it is known. Headless
 * figures come from a table of name, unit and measuring function; the window figures share a
 * single run, and the first-frame figure comes last. MedianMicroseconds is the timing loop that
 * benches hand their frame action to, and FrameBench is one such bench, timing a scene of many
 * small scripts.
 */
using System.Diagnostics;
using System.Globalization;
using Panselhill.Engine;

namespace Panselhill.Bench;

/// <summary>
/// The engine's figures, one line each as "name value unit". Each figure is measured over many runs
/// and reported as the median, after a warm-up, so one slow run does not move it.
/// </summary>
public static class BenchmarkSuite
{
    /// <summary>
    /// The order here is the printing order. The functions are only stored, so listing the names
    /// measures nothing.
    /// </summary>
    public static readonly List<(string Name, string Unit, Func<double> Measure)> Figures = new()
    {
        ("frame_2000_objects_us", "us", FrameBench.FrameOf2000Objects),
        ("physics_step_us", "us", PhysicsBench.StepOf2000StaticAnd20Moving),
        ("nav_path_house_ms", "ms", NavigationBench.PathAcrossHouse),
        ("nav_repath_us", "us", ChaseBench.FrameUs),
        ("nav_repath_full_us", "us", ChaseBench.FullSearchFrameUs),
        ("nav_repath_full_per_1000", "frames", ChaseBench.FullSearchesPer1000),
        ("nav_bake_ms", "ms", NavigationBench.BakeVillage),
        ("nav_path_game_ms", "ms", LevelPathBench.MedianMs),
        ("nav_path_game_p95_ms", "ms", LevelPathBench.P95Ms),
        ("nav_path_game_grid_ms", "ms", LevelPathBench.GridMedianMs),
        ("nav_path_game_grid_p95_ms", "ms", LevelPathBench.GridP95Ms),
        ("frame_game_us", "us", GameBench.FrameOfHouse),
        ("frame_game2_us", "us", GameBench.FrameOfVillage),
        ("frame_walk_us", "us", WalkBench.FrameOfHouseWalking),
        ("frame_walk_alone_us", "us", WalkBench.FrameOfHouseWalkingAlone),
        ("nav_search_frame_slowest_ms", "ms", LevelSearchBench.SlowestSearchFrame),
        ("load_game_ms", "ms", LoadBench.LoadGameMs),
        ("load_game2_ms", "ms", LoadBench.LoadGame2Ms),
        ("start_to_menu_ms", "ms", LoadBench.ColdStartMs),
        ("memory_game_mb", "MB", LoadBench.ResidentMegabytesInLevel),
    };

    /// <summary>
    /// Runs after the static field initialisers, so the table already exists and the growth figures
    /// land at its end, with names such as growth_frame_10_pursuers_us. Each closure captures its
    /// own n or side, because foreach makes a fresh variable per turn.
    /// </summary>
    static BenchmarkSuite()
    {
        foreach (int n in GrowthBench.Pursuers) Figures.Add(($"growth_frame_{n}_pursuers_us", "us", () => GrowthBench.FrameWithPursuers(n)));
        foreach (int side in GrowthBench.Sides) Figures.Add(($"growth_path_{side}m_ms", "ms", () => GrowthBench.PathOnField(side)));
    }

    /// <summary>Figures of one real window run (see <see cref="WindowBench"/>), measured together.</summary>
    public static readonly string[] WindowFigures = { "fps_empty", "fps_game", "fps_game2", "render_scale_game", "render_scale_game2" };

    /// <summary>Every figure's name, in the order they are printed.</summary>
    public static IEnumerable<string> AllNames =>
        Figures.Select(f => f.Name).Concat(WindowFigures).Append(FirstFrameFigure);

    /// <summary>
    /// Kept out of both lists because it is measured by a separate call, so AllNames has to append
    /// it for the option parser to accept it.
    /// </summary>
    public const string FirstFrameFigure = "first_frame_game_ms";

    /// <summary>
    /// Returns 2 when the arguments have errors, before anything is measured, and 0 otherwise, even
    /// if a figure came out as NaN or had no value to print.
    /// </summary>
    public static int Run(IReadOnlyList<string> arguments)
    {
        var errors = new List<string>();
        var options = BenchOptions.Parse(arguments, errors);
        if (errors.Count > 0)
        {
            foreach (var e in errors) Console.Error.WriteLine($"bench: {e}");
            return 2;
        }
        bool Wanted(string name) => options.Only.Count == 0 || options.Only.Contains(name);

        foreach (var (name, unit, measure) in Figures)
            if (Wanted(name)) Print(name, measure(), unit);
        // One wanted window figure is enough to start the shared run, but only the wanted ones are
        // printed. A name missing from the result is skipped without a message.
        if (WindowFigures.Any(Wanted))
        {
            var window = WindowBench.Run(options.Width, options.Height, options.RenderScale);
            foreach (var name in WindowFigures)
                if (Wanted(name) && window.TryGetValue(name, out double value)) Print(name, value, name.StartsWith("fps") ? "fps" : "%");
        }
        // A null result, meaning no first frame was measured, prints no line.
        if (Wanted(FirstFrameFigure) && WindowBench.FirstFrameOfHouse() is { } firstFrame)
            Print(FirstFrameFigure, firstFrame, "ms");
        return 0;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine: 1234.5678 prints as
    /// 1234.568 and 2.0 as 2.
    /// </summary>
    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name} {value:0.###} {unit}"));

    /// <summary>Median of <paramref name="runs"/> timings of <paramref name="action"/>, in microseconds.</summary>
    public static double MedianMicroseconds(Action action, int runs, int warmup = 50)
    {
        // warm up for a while as well as a count: the runtime recompiles hot code only after it has run a moment
        long warmStart = Stopwatch.GetTimestamp();
        // Both conditions must be met before timing starts: with warmup 300, calls that take 1 ms
        // each go on to about 1500 rounds, while calls of 10 ms stop at 300.
        for (int i = 0; i < warmup || Stopwatch.GetElapsedTime(warmStart).TotalMilliseconds < 1500; i++) action();
        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(samples);
        // For an even count this is the upper of the two middle samples: 2000 runs give index
        // 1000. At least one run is needed, or the index is out of range.
        return samples[runs / 2];
    }
}

internal static class FrameBench
{
    private sealed class Spinner : Script
    {
        public float Angle;
        public override void Update()
        {
            Angle += 90f * Time.DeltaTime;
            // One subtraction is enough as long as a frame turns less than a full circle: 359 plus
            // 1.5 becomes 0.5.
            if (Angle > 360f) Angle -= 360f;
        }
    }

    public static double FrameOf2000Objects()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            // Fills a grid 50 wide and 40 deep, one unit apart, from (0, 0) to (49, 39), each
            // object with a script of its own to update.
            for (int i = 0; i < 2000; i++)
                scene.Create($"object{i}").At(i % 50, 0, i / 50).With(new Spinner());
        });
        host.Step(10);
        return BenchmarkSuite.MedianMicroseconds(() => host.Step(), runs: 2000, warmup: 300);
    }
}
