using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>Builds a level scene by name the way the game does; the log keeps its warnings and errors.</summary>
public static class LevelLoader
{
    public static (Scene Scene, IReadOnlyList<string> Problems) Load(string name, bool start = false)
    {
        var log = Log.Silent();
        log.MinimumLevel = LogLevel.Warning;
        var runtime = GameTestScene.NewRuntime(seed: 1, log);
        var scene = runtime.LoadSceneNow(name, start);
        return (scene, log.Recent);
    }
}
