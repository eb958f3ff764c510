using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>Runs built the way the executable builds them, each with a game of its own (not the test's run).</summary>
public class SeededRunTests
{
    private static (Runtime Runtime, GameRun Game) Run(string[] args, string language = "English")
    {
        var runtime = new Runtime(CommandLine.Parse(args).ToRuntimeOptions(Log.Silent()));
        StandardSystems.Install(runtime);
        PlatformServices.InstallTestDoubles(runtime, language, settings: GameSettings.Defaults(GameDefaults.SettingsJson));
        GameContent.InstallContent(runtime);
        return (runtime, GameRun.Of(runtime));
    }

    /// <summary>What a seeded level start decides: the door code, where each spawned item lies, and how a broken barrel falls apart.</summary>
    private static string Draws(string seed)
    {
        var (runtime, game) = Run(new[] { "--seed", seed });
        var scene = runtime.LoadSceneNow("game");
        var spawns = GameLoad.SpawnRows.Select(row => $"{row.Item}@{scene.FindIncludingHidden(row.Item)!.Transform.Position}");
        var debris = scene.Instantiate(DebrisResources.Barrel, position: Vector3.Zero, rotation: Quaternion.Identity)!;
        var pieces = debris.Transform.Children.Select(c => $"{c.Position}/{c.Rotation}");
        return $"{game.Vars.CODEnumberGenerate} | {string.Join(" ", spawns)} | {string.Join(" ", pieces)}";
    }

    [Fact]
    public void Two_runs_with_the_same_seed_give_the_same_door_code_spawns_and_debris()
    {
        string first = Draws("7");
        string other = Draws("8"); // a run in between, breaking its own barrel, changes nothing for the next
        string second = Draws("7");
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
        Assert.Matches("^[1-9][0-9]{3} ", first);
    }

    [Fact]
    public void Two_game_runtimes_in_one_process_do_not_see_each_others_state()
    {
        var (russianRuntime, russian) = Run(new[] { "--seed", "3" }, "Russian");
        var (englishRuntime, english) = Run(new[] { "--seed", "4" }, "English");
        russianRuntime.LoadSceneNow("main");
        englishRuntime.LoadSceneNow("main");
        Assert.Equal("СТАРТ", russian.Texts.Text25);
        Assert.Equal("START", english.Texts.Text25);

        russianRuntime.LoadSceneNow("game");
        russian.Vars.SelectObject = "Axe";
        russian.HumanMa.PositionGo = new Vector3(1, 2, 3);
        Assert.Matches("^[1-9][0-9]{3}$", russian.Vars.CODEnumberGenerate);
        Assert.Equal("", english.Vars.CODEnumberGenerate);
        Assert.Equal("", english.Vars.SelectObject);
        Assert.Equal(Vector3.Zero, english.HumanMa.PositionGo);
        Assert.NotSame(russian, english);
        Assert.Same(russian, GameRun.Of(russianRuntime));
    }
}
