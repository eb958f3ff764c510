using System.Numerics;
using Panselhill.Game.Tests.state;
using Xunit.Abstractions;

namespace Panselhill.Game.Tests.endings;

/// <summary>
/// Each chapter played to its end by <see cref="PlayBot"/> on the real level, through the input layer only. One seed
/// each by default; PANSELHILL_ALL_SEEDS=1 plays every seed of the list. Each run prints the game time it took.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class PlaythroughTests(ITestOutputHelper output)
{
    private const int Ghost = 0;

    private static readonly int[] GhostSeeds = { 1, 2, 3, 4, 5 };

    /// <summary>The seeds to play: the first one in CI, all of them when asked for.</summary>
    public static TheoryData<int> Seeds()
    {
        bool all = Environment.GetEnvironmentVariable("PANSELHILL_ALL_SEEDS") is "1" or "true" or "yes";
        var data = new TheoryData<int>();
        foreach (var seed in all ? GhostSeeds : GhostSeeds.Take(1)) data.Add(seed);
        return data;
    }

    private void Report(PlayBot bot, string ending) =>
        output.WriteLine($"{bot.Level} seed {bot.Seed}: {ending} after {bot.PlayTime:0.0} s of game time");

    [Theory, MemberData(nameof(Seeds))]
    public void Chapter_2_is_won_over_the_bridge_in_ghost_mode(int seed)
    {
        var bot = PlayBot.Play("game2", seed, Ghost);
        bot.Take("gm_kusachki");
        var cable = bot.Thing("RedCabel");
        bot.Tap(cable, () => VariblesGlobal.game2_OpenDoor == 1, "the gate's power cable");
        bot.OpenDoor("DoorGame2");
        bot.WalkInto(new Vector3(-55.5f, 0, -78), "final2", "the far end of the bridge");
        Assert.Equal(1, VariblesGlobal.game2_Final);
        Assert.Equal(1, VariblesGlobal.Achievement2);
        Assert.NotNull(bot.Scene.Find("game2WalkFinish"));
        Report(bot, "over the bridge");
    }
}
