using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>Small scenes with the game's resources installed, for headless tests of game scripts.</summary>
public static class GameTestScene
{
    /// <summary>A host whose runtime knows the game's resources, around a scene built by <paramref name="build"/>.</summary>
    public static HeadlessHost With(Action<Scene> build, string sceneName = "test", int seed = 1)
    {
        var host = new HeadlessHost(NewRuntime(seed, Log.Silent()));
        host.Runtime.LoadTestScene(sceneName, build);
        return host;
    }

    /// <summary>
    /// An engine with the game installed over the platform's test doubles (files in memory, scripted web answers,
    /// recorded addresses): nothing reaches the network, the desktop or the disk. Its game is this test's run.
    /// </summary>
    public static Runtime NewRuntime(int seed = 1, Log? log = null)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = log ?? Log.Silent(), ClockTicks = () => seed });
        StandardSystems.Install(runtime);
        GameRun.Attach(runtime, TestGame.Run);
        // no test ad is ready: a level's start-up interstitial would cover the screen the test plays on
        PlatformServices.InstallTestDoubles(runtime, ads: AdAvailability.Never, settings: GameSettings.Defaults(GameDefaults.SettingsJson));
        GameContent.InstallContent(runtime);
        return runtime;
    }

    /// <summary>A host around a bare engine (no game resources) whose game is this test's run, around a scene built by <paramref name="build"/>.</summary>
    public static HeadlessHost Bare(Action<Scene> build, string name = "test", int seed = 1)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = Log.Silent(), ClockTicks = () => seed });
        StandardSystems.Install(runtime);
        GameRun.Attach(runtime, TestGame.Run);
        var host = new HeadlessHost(runtime);
        runtime.LoadTestScene(name, build);
        return host;
    }

    /// <summary>An empty "Canvas" at the root, as every level and screen has.</summary>
    public static GameObject Canvas(Scene scene) => Ui.Canvas(scene, GameUi.CanvasName);
}
