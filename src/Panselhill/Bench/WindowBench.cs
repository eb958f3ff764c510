using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Panselhill.Engine;
using Panselhill.Engine.Backend;
using Panselhill.Engine.Backend.Rendering;
using Panselhill.Game;

namespace Panselhill.Bench;

/// <summary>
/// Frames a second in one real window, uncapped: the window with no scene, then each chapter with the
/// player standing at the spawn looking the level's start direction and then walking the fixed route
/// (see <see cref="WalkRoute"/>). The first textures and batches are made in a short warm-up, not counted.
/// </summary>
internal sealed class WindowBench
{
    private const int WarmUpFrames = 30;
    private const float EmptySeconds = 1f;
    private static readonly string[] Chapters = { "game", "game2" };

    private readonly Runtime runtime;
    private readonly ScriptedInput input = new();
    private readonly Dictionary<string, double> figures = new();
    private SceneRenderer? renderer;
    private int phase = -1; // -1: the empty window, then the chapters in turn
    private int frameInPhase;
    private long measureStart;
    private int measuredFrames;
    private WalkRoute.Odometer? odometer;
    private double routeStart;

    private WindowBench(Runtime runtime) => this.runtime = runtime;

    public static Dictionary<string, double> Run(int width, int height, string? renderScale)
    {
        if (!WindowHost.DisplayAvailable())
        {
            Console.Error.WriteLine("bench: no display, so no frames-a-second figures (run under xvfb-run)");
            return new();
        }
        var log = Log.ToStandardError();
        log.MinimumLevel = LogLevel.Warning;
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = log });
        StandardSystems.Install(runtime);
        var dataDir = BenchDataDir();
        GameContent.Install(runtime, new GameSetup { DataDir = dataDir });
        if (renderScale is not null) runtime.Screen.RenderScale = RenderScale.Parse(renderScale, log);
        var bench = new WindowBench(runtime);
        var window = new WindowHost(new WindowHostOptions
        {
            Width = width, Height = height, Uncapped = true, Input = bench.input, BeforeFrame = bench.BeforeFrame,
        });
        WindowLayers.Install(window, runtime);
        bench.renderer = window.Layers.OfType<SceneRenderer>().FirstOrDefault();
        window.Run(runtime);
        return bench.figures;
    }

    /// <summary>The timeline: warm up, count frames for the phase's time, then on to the next phase.</summary>
    private void BeforeFrame()
    {
        frameInPhase++;
        if (frameInPhase == WarmUpFrames)
        {
            measureStart = Stopwatch.GetTimestamp();
            measuredFrames = 0;
            odometer = new WalkRoute.Odometer(runtime.ActiveScene);
            routeStart = runtime.Time.TimeSinceSceneLoad;
        }
        if (frameInPhase <= WarmUpFrames) return;
        measuredFrames++;
        float seconds = (float)Stopwatch.GetElapsedTime(measureStart).TotalSeconds;
        string name = phase < 0 ? "empty" : Chapters[phase];
        if (phase >= 0)
        {
            odometer!.Read();
            WalkRoute.Drive(input, (float)(runtime.Time.TimeSinceSceneLoad - routeStart), WalkRoute.StandSeconds);
        }
        float length = phase < 0 ? EmptySeconds : WalkRoute.StandSeconds + 2 * WalkRoute.LegSeconds;
        if (seconds < length) return;

        // the frames counted are those drawn between the first measured call and this one
        figures[$"fps_{name}"] = (measuredFrames - 1) / seconds;
        if (phase >= 0)
        {
            odometer!.WarnIfStill($"fps_{name}");
            if (renderer is not null) figures[$"render_scale_{name}"] = renderer.RenderScale * 100;
        }
        WalkRoute.Drive(input, 0f, standFor: 1f);
        phase++;
        frameInPhase = 0;
        if (phase >= Chapters.Length) { runtime.Quit(); return; }
        BenchLevel.Load(runtime, Chapters[phase]);
    }

    /// <summary>
    /// Milliseconds from process start to the first frame of the house on screen, the median of a few fresh
    /// starts of this same program (the figure the player waits through); null when no run reported it.
    /// </summary>
    public static double? FirstFrameOfHouse(int runs = 3)
    {
        if (!WindowHost.DisplayAvailable()) return null;
        var samples = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var start = SelfStart("--scene", "game", "--frames", "2", "--data-dir", BenchDataDir());
            using var process = Process.Start(start);
            if (process is null) return null;
            process.StandardOutput.ReadToEndAsync();
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            var match = Regex.Match(errors, @"first frame shown (\d+) ms after start");
            if (match.Success) samples.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            else Console.Error.WriteLine($"bench: a start of the house reported no first frame (exit {process.ExitCode})");
        }
        if (samples.Count == 0) return null;
        samples.Sort();
        return samples[samples.Count / 2];
    }

    /// <summary>
    /// A data folder of the benchmark's own whose settings keep ads away: a full-screen ad would stand
    /// between the player and the walk, and cover what is measured.
    /// </summary>
    private static string BenchDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "panselhill-bench");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, GameSettings.FileName), "{ \"AdAvailability\": \"never\" }\n");
        return dir;
    }

    /// <summary>This program again with other arguments, started the way it was started (apphost or "dotnet x.dll").</summary>
    private static ProcessStartInfo SelfStart(params string[] arguments)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        return start;
    }
}
