using Panselhill.Engine;
using System.Numerics;
using Xunit.Abstractions;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// Each chapter played to its end by <see cref="PlayBot"/> on the real level, through the input layer only. One seed
/// each by default; PANSELHILL_ALL_SEEDS=1 plays every seed of the list, PANSELHILL_SEEDS=4,5 plays the seeds named.
/// Each run prints the game time it took.
/// </summary>
public class PlaythroughTests(ITestOutputHelper output)
{
    private const int Ghost = 0;

    private const int Classic = 1;

    private static readonly int[] GhostSeeds = { 1, 2, 3, 4, 5 };
    private static readonly int[] ClassicSeeds = { 1, 2, 3 };

    private static bool AllSeeds => Environment.GetEnvironmentVariable("PANSELHILL_ALL_SEEDS") is "1" or "true" or "yes";

    /// <summary>The seeds to play: the first one in CI, all of them when asked for.</summary>
    public static TheoryData<int> Seeds() => Of(GhostSeeds);

    public static TheoryData<int> ClassicRuns() => Of(ClassicSeeds);

    private static TheoryData<int> Of(int[] seeds)
    {
        var data = new TheoryData<int>();
        var named = (Environment.GetEnvironmentVariable("PANSELHILL_SEEDS") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(s => int.TryParse(s, out var seed) ? seed : (int?)null).OfType<int>().ToArray();
        foreach (var seed in named.Length > 0 ? named : AllSeeds ? seeds : seeds.Take(1)) data.Add(seed);
        return data;
    }

    /// <summary>The ending and its game time; with PANSELHILL_BOT_JOURNAL=N, the bot's last N steps as well.</summary>
    private void Report(PlayBot bot, string ending)
    {
        output.WriteLine($"{bot.Level} seed {bot.Seed}: {ending} after {bot.PlayTime:0.0} s of game time");
        if (int.TryParse(Environment.GetEnvironmentVariable("PANSELHILL_BOT_JOURNAL"), out var lines)) output.WriteLine(bot.Journal(lines));
    }

    [Theory, MemberData(nameof(Seeds))]
    public void Chapter_2_is_won_over_the_bridge_in_ghost_mode(int seed)
    {
        var bot = PlayBot.Play("game2", seed, Ghost);
        OverTheBridge(bot);
        Report(bot, "over the bridge");
    }

    [ClassicPlaythrough, MemberData(nameof(ClassicRuns))]
    public void Chapter_2_is_won_over_the_bridge_in_classic_mode_with_the_pursuers_about(int seed)
    {
        var bot = PlayBot.Play("game2", seed, Classic);
        bot.Watchful = true;
        bot.Errand("the way over the bridge", () => OverTheBridge(bot));
        Report(bot, $"over the bridge, caught {bot.Catches} times, hid {bot.Hides} times,");
    }

    private static void OverTheBridge(PlayBot bot)
    {
        if (Vars.game2_OpenDoor == 0)
        {
            bot.Take("gm_kusachki");
            var cable = bot.Thing("RedCabel");
            bot.Tap(cable, () => Vars.game2_OpenDoor == 1, "the gate's power cable");
        }
        bot.OpenDoor("DoorGame2");
        bot.WalkInto(new Vector3(-55.5f, 0, -78), "final2", "the far end of the bridge");
        Assert.Equal(1, Vars.game2_Final);
        Assert.Equal(1, Vars.Achievement2);
        Assert.NotNull(bot.Scene.Find("game2WalkFinish"));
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
        Assert.Equal(1, Vars.game2_Gvozdi);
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
        Assert.Equal(0, Vars.game2_Final);
        Assert.Equal(1, Vars.Achievement3);
        Assert.NotNull(bot.Scene.Find("Game2Canoe"));
        Report(bot, "by boat");
    }

    [Theory, MemberData(nameof(Seeds))]
    public void Chapter_1_is_won_by_car_in_ghost_mode(int seed)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var bot = PlayBot.Play("game", seed, Ghost);
        DriveOutOfTheFarm(bot);
        wall.Stop();
        Report(bot, "by car");
        // how much faster than a player the whole chapter plays headless; tests/playthrough-figure.sh prints it
        output.WriteLine(FormattableString.Invariant($"playthrough_game_x_realtime {bot.PlayTime / wall.Elapsed.TotalSeconds:0.0} x (seed {seed}, {bot.PlayTime:0.0} s of game time in {wall.Elapsed.TotalSeconds:0.00} s, {bot.SteppingTime.TotalSeconds:0.00} s of it in the game's frames)"));
    }

    [Theory, MemberData(nameof(ClassicRuns))]
    public void Chapter_1_is_won_by_car_in_classic_mode_with_the_pursuers_about(int seed)
    {
        var bot = PlayBot.Play("game", seed, Classic);
        bot.Watchful = true;
        DriveOutOfTheFarm(bot);
        Report(bot, $"by car, caught {bot.Catches} times, hid {bot.Hides} times, fired {bot.Shots} darts ({bot.Stuns} knocked a pursuer out),");
        Assert.True(bot.Shots > 0, "the bot drove off without once firing the stun gun at a grandparent");
    }

    /// <summary>The whole farm, one thing in hand at a time, from waking up to driving off; each errand again after a catch.</summary>
    private static void DriveOutOfTheFarm(PlayBot bot)
    {
        var car = bot.Thing("NormalCar1");
        var wheels = new Dictionary<string, GameObject>
        {
            ["wheel1"] = bot.Scene.FindIncludingHidden("NormalCar1_FrontLeftWheel")!,
            ["wheel2"] = bot.Scene.FindIncludingHidden("NormalCar1_FrontRightWheel")!,
        };
        bool Fitted(string part) => part == "jerrycan" ? Vars.carBenzin > 0 : wheels[part].ActiveSelf;
        void Fit(string worldCopy, string part)
        {
            if (Fitted(part)) return;
            bot.Take(worldCopy);
            bot.Tap(car, () => Fitted(part), "the car with " + part, reach: 5f);
        }

        bot.Errand("the cellar door", () => { if (!Open("Door_Cellar")) { bot.Take("gm_KeyRed"); bot.OpenDoor("Door_Cellar"); } });
        // the corridor camera by the cellar door calls the grandfather from his post: the pliers cut its cable in the cellar,
        // now, unless they lie in the garage
        if (bot.Watchful && !PastTheGarageDoor(bot.Thing("gm_kusachki"))) bot.Errand("the corridor camera's cable", () => CutTheCable(bot));
        // against the grandparents: the stun gun out of the cellar's barrels and boxes, and its darts
        // with the grandfather still called by the camera it may cost too many catches: then after the cable is cut
        bool armed = !bot.Watchful || bot.Errand("the stun gun", () => ArmYourself(bot), putOffAfter: 8);
        bot.Errand("the front door", () => { if (!Open("Door_Front")) { bot.Take("gm_KeyGreen"); bot.OpenDoor("Door_Front"); } });

        // the saw cuts the board off the shed shelf; the board bridges the rotten floor to the back room
        bot.Errand("the nailed board", () =>
        {
            if (bot.Scene.Find("Wood") is not { } nailed) return;
            bot.Take("gm_Saw");
            bot.Tap(nailed, () => nailed.IsDestroyed, "the nailed board", reach: 5f);
        });
        bot.Errand("the rotten floor", () =>
        {
            if (bot.Scene.Find("set_wood") is not null) return;
            bot.Take("gm_wood");
            var hole = bot.Thing("ActionWood");
            bot.Tap(hole, () => bot.Scene.Find("set_wood") is not null, "the rotten floor", reach: 3f);
        });

        // the code on the note opens the garage
        bot.Errand("the garage's code door", () =>
        {
            if (Open("DoorCode")) return;
            if (Vars.CODEnumberGenerateOpen != "OPEN")
            {
                if (Vars.SelectObject != "Code")
                {
                    IntoTheBackRoom(bot);
                    bot.Take("gm_tabcode");
                    OutOfTheBackRoom(bot);
                }
                for (int round = 0; round < 3 && Vars.CODEnumberGenerateOpen != "OPEN"; round++)
                    foreach (char digit in Vars.CODEnumberGenerate)
                    {
                        var button = bot.Thing("CODE_" + digit);
                        string before = Vars.CODEnumber;
                        bot.Tap(button, () => Vars.CODEnumber != before || Vars.CODEnumberGenerateOpen == "OPEN", "keypad " + digit);
                    }
            }
            bot.OpenDoor("DoorCode");
        });

        if (bot.Watchful) bot.Errand("the corridor camera's cable", () => CutTheCable(bot));
        if (!armed) bot.Errand("the stun gun", () => ArmYourself(bot));

        // the crowbar opens the cellar grating, the hammer behind it breaks the garage's back wall and frees the petrol
        bot.Errand("the cellar grating", () => { if (!Open("DoorReshetka")) { bot.Take("gm_crowbar"); bot.OpenDoor("DoorReshetka"); } });
        bot.Errand("the garage's back wall", () =>
        {
            if (bot.Scene.Find("WallBreak") is not { } wall) return;
            bot.Take("gm_molotok");
            bot.Tap(wall, () => wall.IsDestroyed, "the garage's back wall", reach: 5f);
        });
        bot.Errand("the petrol", () => Fit("gm_jerrycan", "jerrycan"));

        // the wrench takes the four screws out of the side door to the barn; the second wheel is up in the loft
        bot.Errand("the barn's side door", () =>
        {
            if (bot.Scene.FindIncludingHidden("Dver") is null) return;
            if (Vars.SelectObject != "wrench01")
            {
                IntoTheBackRoom(bot);
                bot.Take("gm_wrench01");
                OutOfTheBackRoom(bot);
            }
            for (int i = 1; i <= 4; i++)
                if (bot.Scene.Find("screwObject3_" + i) is { } screw)
                    bot.Tap(screw, () => screw.IsDestroyed, "screw " + i);
            bot.WaitUntil(() => bot.Scene.Find("Dver") is null, 5f, "the side door to fall");
        });
        bot.Errand("the second wheel", () =>
        {
            if (Fitted("wheel2")) return;
            if (Vars.SelectObject != "wheel2" && bot.Scene.Find("gm_wheel2") is { } up && up.Transform.Position.Y > 3f)
            {
                var ladder = bot.Thing("ladder");
                bot.Tap(ladder, () => bot.Scene.Find("CameraLaddern(Clone)") is not null || bot.Position.Y > 3.5f, "the barn ladder", reach: 4f);
                bot.WaitUntil(() => bot.Position.Y > 3.5f && bot.Scene.Find("CameraLaddern(Clone)") is null, 20f, "the climb to the loft");
                bot.Take("gm_wheel2");
                bot.WalkTo(new Vector3(-90.5f, 0, -90.3f), 0.6f, "the barn floor, off the loft's edge", straight: true);
                // out the way it came in: the map was made while the side door still stood
                bot.WalkTo(new Vector3(-92f, 0, -85.6f), 0.4f, "the barn's side door", straight: true);
                bot.WalkTo(new Vector3(-92f, 0, -82.4f), 0.4f, "back into the garage", straight: true);
            }
            Fit("gm_wheel2", "wheel2");
        });
        bot.Errand("the first wheel", () => Fit("gm_wheel1", "wheel1"));
        bot.Errand("the safe", () => { if (!Open("DoorSafe")) { bot.Take("gm_screwdriver"); bot.OpenDoor("DoorSafe"); } });
        bot.Errand("the drive", () =>
        {
            bot.Take("gm_keycar");
            bot.Tap(car, () => bot.Scene.Name == "final", "the car with the key", reach: 5f);
        });
        Assert.Equal(1, Vars.Achievement1);
        Assert.True(Vars.Level >= 1);

        bool Open(string door) => bot.Scene.Find(door)?.GetComponent<DoorBase>() is { Open: true };
    }

    /// <summary>In the garage, or in the barn or the loft beyond it: out of reach until the code opens the garage.</summary>
    private static bool PastTheGarageDoor(GameObject thing) =>
        HouseChain.Chain.AreaOf(thing.Transform.Position)?.Name is "Garage" or "GarageBack" or "Barn" or "Loft";

    private static void CutTheCable(PlayBot bot)
    {
        if (bot.Scene.Find("RedCabel") is not { } cable) return;
        bot.Take("gm_kusachki");
        bot.Tap(cable, () => cable.IsDestroyed, "the corridor camera's cable");
    }

    /// <summary>The stun gun built and taken; both of the cellar's darts are in it or already fired.</summary>
    private static void ArmYourself(PlayBot bot)
    {
        bot.BuildTheStunGun();
        Assert.Equal(2, Vars.Ammo + bot.Shots);
    }

    /// <summary>Over the board laid across the rotten floor: the pursuers' map leaves the hole out, so the bot walks it straight.</summary>
    private static void IntoTheBackRoom(PlayBot bot)
    {
        bot.WalkTo(new Vector3(-118.7f, 3.0f, -97f), 0.35f, "the back room's door");
        bot.WalkTo(new Vector3(-114.3f, 3.0f, -97.4f), 0.4f, "over the board to the desk", straight: true);
    }

    private static void OutOfTheBackRoom(PlayBot bot)
    {
        // a bot that ran off to hide on the way is out already
        if (HouseChain.Chain.AreaOf(bot.Position)?.Name != HouseRooms.BackRoom.Name) return;
        bot.WalkTo(new Vector3(-119.0f, 3.0f, -97f), 0.4f, "back over the board to the landing", straight: true);
    }
}
