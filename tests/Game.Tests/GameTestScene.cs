using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>Small scenes with the game's resources installed, for headless tests of game scripts.</summary>
public static class GameTestScene
{
    /// <summary>A host whose runtime knows the game's resources, around a scene built by <paramref name="build"/>.</summary>
    public static HeadlessHost With(Action<Scene> build, string sceneName = "test", int seed = 1)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = Log.Silent(), ClockTicks = () => seed });
        StandardSystems.Install(runtime);
        // no test ad is ready: a level's start-up interstitial would cover the screen the test plays on
        GameContent.Install(runtime, new GameSetup { DataDir = Path.Combine(Path.GetTempPath(), "panselhill-tests", Guid.NewGuid().ToString("N")), Headless = true, Ads = "never" });
        var host = new HeadlessHost(runtime);
        runtime.LoadScene(sceneName, build);
        return host;
    }

    /// <summary>An empty "Canvas" at the root, as every level and screen has.</summary>
    public static GameObject Canvas(Scene scene) => Ui.Canvas(scene);
}
