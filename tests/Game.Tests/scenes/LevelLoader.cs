using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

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

    /// <summary>Takes the grandparents and the dog out of a started level, for tests of the player alone
    /// (his legs, the wardrobes) that a catch must not break into.</summary>
    public static void RemovePursuers(HeadlessHost host)
    {
        foreach (var pursuer in host.Scene.FindAllWithTag("Bot")) host.Scene.Destroy(pursuer);
        host.Step();
        Vars.PlayerHide = 0;
        Vars.PaSee = Vars.MaSee = Vars.DogSee = 0;
    }
}
