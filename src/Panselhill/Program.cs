using Panselhill;
using Panselhill.Engine;
using Panselhill.Engine.Backend;
using Panselhill.Engine.Backend.Rendering;
using Panselhill.Game;

var cl = CommandLine.Parse(args);
if (cl.Errors.Count > 0)
{
    foreach (var e in cl.Errors) Console.Error.WriteLine($"panselhill: {e}");
    Console.Error.WriteLine("Try 'panselhill --help'.");
    return 2;
}
if (cl.ShowHelp) { Console.WriteLine(CommandLine.Usage); return 0; }
if (cl.ShowVersion) { Console.WriteLine($"Panselhill {GameInfo.Version}"); return 0; }
if (cl.Bench) return Panselhill.Bench.BenchmarkSuite.Run(cl.BenchArguments);
if (cl.Shots) return Panselhill.Shots.ShotsCommand.Run(cl.ShotsArguments);
StartupJit.Start();

if (cl.Screenshot is { } shot && !WindowHost.PrepareScreenshotFolder(shot, out string problem))
{
    Console.Error.WriteLine($"panselhill: the screenshot cannot be written to {shot}: {problem}");
    return 1;
}

var log = Log.ToStandardError();
var runtime = new Runtime(cl.ToRuntimeOptions(log));
StandardSystems.Install(runtime);
var setup = new GameSetup
{
    DataDir = cl.ResolveDataDir(), // a full path: the window opens over a folder of its own while the game is installed
    Language = cl.Language,
    Headless = cl.Headless,
    Ads = cl.Ads,
};
string startScene = cl.Scene ?? GameContent.BootScene;
if (!GameContent.HasScene(startScene))
{
    Console.Error.WriteLine($"panselhill: there is no scene '{startScene}'. Scenes: {string.Join(", ", GameContent.SceneNames)}");
    return 2;
}

void InstallGame()
{
    GameContent.Install(runtime, setup);
    if (cl.Mode is { } mode) GameRun.Of(runtime).Vars.GameMode = mode;
    if (cl.WindowGiven) { runtime.Screen.FullscreenRequest = null; runtime.Screen.SizeRequest = null; } // the command line wins over the stored options
}

if (cl.Headless)
{
    InstallGame();
    var host = new HeadlessHost(runtime);
    runtime.LoadSceneNow(startScene);
    if (cl.StartAt is { } place) StartPlace.Put(runtime.ActiveScene, place);
    long limit = cl.Frames ?? (cl.QuitAfter is null ? 600 : long.MaxValue);
    long frames = host.Run(limit, cl.QuitAfter ?? double.PositiveInfinity);
    log.Info($"headless run ended after {frames} frames, {runtime.Time.TimeSinceStart:0.00} s of game time, in scene \"{runtime.ActiveScene.Name}\"");
    return 0;
}

if (!WindowHost.DisplayAvailable())
{
    Console.Error.WriteLine("panselhill: no display found (DISPLAY is unset or does not answer). Run under a desktop session, use xvfb-run, or pass --headless.");
    return 1;
}
var window = new WindowHost(new WindowHostOptions
{
    ScreenshotFolder = setup.DataDir, // F12 pictures go beside the save file; the game says where
    Width = cl.Width,
    Height = cl.Height,
    Fullscreen = cl.Fullscreen,
    ScreenshotPath = cl.Screenshot,
    ScreenshotAt = cl.ScreenshotAt,
    QuitAfter = cl.WindowRunSeconds,
    MaxFrames = cl.Frames ?? long.MaxValue,
});
WindowLayers.Install(window, runtime);
// while the window opens, a worker installs the game, rasterises the font, builds the first scene and merges its
// static geometry; the scene's scripts start on the window's thread once input, screen and sound are there
return window.Run(runtime,
    afterWindowOpened: () =>
    {
        runtime.StartActiveScene();
        if (cl.StartAt is { } place) StartPlace.Put(runtime.ActiveScene, place);
    },
    whileWindowOpens: () =>
    {
        InstallGame();
        window.Fonts.Prepare();
        runtime.LoadSceneNow(startScene, start: false);
        window.Layers.OfType<SceneRenderer>().FirstOrDefault()?.PrepareScene(runtime.ActiveScene);
    });
