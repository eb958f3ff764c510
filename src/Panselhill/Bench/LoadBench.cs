using System.Diagnostics;
using Panselhill.Engine;
using Panselhill.Game;

namespace Panselhill.Bench;

/// <summary>
/// What a level costs to get into: the headless load (the scene built the way the game builds it and its
/// navigation map baked; textures are made by the window and counted in <c>first_frame_game_ms</c>), a cold start
/// of the game itself to the main menu (started there by <c>--scene main</c>, which skips the boot wait and the
/// start-up screens) and the game's resident memory in Chapter 1, both in a process of its own.
/// </summary>
internal static class LoadBench
{
    private const int Runs = 5;

    public static double LoadGameMs() => MedianLoad("game");
    public static double LoadGame2Ms() => MedianLoad("game2");

    private static double MedianLoad(string level)
    {
        var samples = new double[Runs + 1];
        for (int i = 0; i < samples.Length; i++)
        {
            var log = Log.Silent();
            log.MinimumLevel = LogLevel.Warning;
            var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = log, ClockTicks = () => 1 });
            StandardSystems.Install(runtime);
            GameContent.Install(runtime, new GameSetup { Headless = true, DataDir = Path.Combine(Path.GetTempPath(), "panselhill-bench") });
            var host = new HeadlessHost(runtime);
            long start = Stopwatch.GetTimestamp();
            runtime.LoadSceneNow(level);
            host.Step(); // the first frame starts the scripts and sets the bake going
            _ = runtime.Navigation().Map; // and waits for it
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // the first load also compiles the builders: it is not counted
        var counted = samples[1..];
        Array.Sort(counted);
        return counted[counted.Length / 2];
    }

    /// <summary>The game's own executable next to this one, started with the given arguments.</summary>
    private static Process? StartGame(params string[] arguments)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Panselhill.dll");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(dll);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(Path.Combine(Path.GetTempPath(), "panselhill-bench-start"));
        var process = Process.Start(info);
        if (process is null) return null;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Milliseconds from starting the game to the end of its first frame of the main menu in a window, and out again.</summary>
    public static double ColdStartMs()
    {
        if (!Engine.Backend.WindowHost.DisplayAvailable())
        {
            Console.Error.WriteLine("bench: no display, so no start figure (run under xvfb-run)");
            return double.NaN;
        }
        var samples = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            using var game = StartGame("--scene", "main", "--frames", "1", "--windowed");
            if (game is null) return double.NaN;
            game.WaitForExit();
            if (game.ExitCode != 0) Console.Error.WriteLine($"bench: the game ended with {game.ExitCode} in the start figure");
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        samples.Sort();
        return samples[samples.Count / 2];
    }

    /// <summary>The most memory the game holds (resident) in Chapter 1 in a window during its first four seconds there.</summary>
    public static double ResidentMegabytesInLevel()
    {
        bool window = Engine.Backend.WindowHost.DisplayAvailable();
        var samples = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            using var game = window ? StartGame("--scene", "game", "--quit-after", "4", "--windowed") : StartGame("--scene", "game", "--headless", "--quit-after", "4");
            if (game is null) return double.NaN;
            long peak = 0;
            while (!game.WaitForExit(50))
            {
                try { game.Refresh(); peak = Math.Max(peak, game.WorkingSet64); }
                catch (InvalidOperationException) { break; }
            }
            samples.Add(peak / (1024.0 * 1024.0));
        }
        samples.Sort();
        return samples[samples.Count / 2];
    }
}
