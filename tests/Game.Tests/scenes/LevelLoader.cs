using Panselhill.Engine;

namespace Panselhill.Game.Tests.scenes;

/// <summary>Builds a level scene by name the way the game does; the log keeps its warnings and errors.</summary>
public static class LevelLoader
{
    public static (Scene Scene, IReadOnlyList<string> Problems) Load(string name, bool start = false)
    {
        var log = Log.Silent();
        log.MinimumLevel = LogLevel.Warning;
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = log, ClockTicks = () => 1 });
        StandardSystems.Install(runtime);
        GameContent.Install(runtime, new GameSetup { Headless = true });
        var scene = runtime.LoadSceneNow(name, start);
        return (scene, log.Recent);
    }

    /// <summary>Takes the grandparents and the dog out of a started level, for tests of the player alone
    /// (his legs, the wardrobes) that a catch must not break into.</summary>
    public static void RemovePursuers(HeadlessHost host)
    {
        foreach (var pursuer in host.Scene.FindAllWithTag("Bot")) host.Scene.Destroy(pursuer);
        host.Step();
        VariblesGlobal.PlayerHide = 0;
        VariblesGlobal.PaSee = VariblesGlobal.MaSee = VariblesGlobal.DogSee = 0;
    }
}
