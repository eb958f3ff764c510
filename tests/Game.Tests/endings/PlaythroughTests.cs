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

    [Theory, MemberData(nameof(Seeds))]
    public void Chapter_2_is_won_by_boat_in_ghost_mode(int seed)
    {
        var bot = PlayBot.Play("game2", seed, Ghost);
        // the green house holds the dark key, the dark house the hammer; the red-key workshop the safe with the nails
        bot.Take("gm_KeyGreen");
        bot.OpenDoor("Door_GreenHouse");
        bot.Take("gm_KeyDark");
        bot.OpenDoor("doorKeyDark");
        bot.Take("gm_KeyRed");
        bot.OpenDoor("Door_Workshop");
        bot.Take("gm_screwdriver");
        bot.OpenDoor("DoorSafe");
        bot.Take("Gvozi");
        Assert.Equal(1, VariblesGlobal.game2_Gvozdi);
        bot.Take("gm_molotok");
        var broken = bot.Thing("ladderBroken");
        bot.Tap(broken, () => broken.IsDestroyed, "the broken ladder", reach: 5f);

        // up the mended ladder to the loft, the paddle, and down again off the loft's open edge
        var ladder = bot.Thing("ladderLong811u82");
        bot.Tap(ladder, () => bot.Scene.Find("CameraLaddern(Clone)") is not null || bot.Position.Y > 3.5f, "the mended ladder", reach: 4f);
        bot.WaitUntil(() => bot.Position.Y > 3.5f && bot.Scene.Find("CameraLaddern(Clone)") is null, 20f, "the climb to the loft");
        bot.Take("gm_canoe_paddle");
        bot.WalkTo(new Vector3(-90.5f, 0, -88.5f), 0.6f, "the barn floor, off the loft's edge", straight: true);

        bot.WalkTo(new Vector3(-85f, 0, -106.5f), 0.8f, "the foot of the jetty");
        bot.WalkTo(new Vector3(-84.6f, 0.2f, -117.5f), 0.6f, "the end of the jetty", straight: true);
        var boat = bot.Thing("canoe");
        bot.Tap(boat, () => bot.Scene.Name == "final2", "the boat", reach: 4f);
        Assert.Equal(0, VariblesGlobal.game2_Final);
        Assert.Equal(1, VariblesGlobal.Achievement3);
        Assert.NotNull(bot.Scene.Find("Game2Canoe"));
        Report(bot, "by boat");
    }
}
