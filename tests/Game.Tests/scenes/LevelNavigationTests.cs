using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>The pursuers' map of each real level: where they can go, and where they cannot follow.</summary>
public class LevelNavigationTests
{
    private static (Scene Scene, NavigationMap Map) Level(string name)
    {
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        // as built, before the pursuers take their markers away at start
        host.Runtime.LoadSceneNow(name, start: false);
        return (host.Scene, host.Runtime.Navigation().Map);
    }

    private static Vector3 At(Scene scene, string name) => (scene.FindIncludingHidden(name) ?? throw new InvalidOperationException($"no {name}")).Transform.Position;

    /// <summary>A place a pursuer must get to: a spot on the floor (within a hand) or a named object (within its reach).</summary>
    private sealed record Spot(string Name, Vector3? Point = null, float Within = 0.3f);

    private static Spot Place(string name, float x, float y, float z) => new(name, new Vector3(x, y, z));

    /// <summary>A spot in a room of the house, from the room's south-west corner on its floor.</summary>
    private static Spot Place(string name, RoomPlan room, float x, float z) => new(name, room.At(x, 0, z));

    /// <summary>Where the grandmother searches: she stops within 2.0 of the object and looks around.</summary>
    private static Spot Patrol(string name) => new(name, null, 2.0f);

    /// <summary>The spots no path from <paramref name="from"/> reaches, each with where the way gave out.</summary>
    private static List<string> Unreached(Scene scene, NavigationMap map, Vector3 from, IEnumerable<Spot> spots)
    {
        var corners = new List<Vector3>();
        var missed = new List<string>();
        foreach (var spot in spots)
        {
            var target = spot.Point ?? At(scene, spot.Name);
            if (!map.FindPath(from, target, corners)) { missed.Add($"{spot.Name}: no path at all"); continue; }
            float off = Vector3.Distance(corners[^1], target);
            if (off > spot.Within) missed.Add($"{spot.Name}: the way ends at {corners[^1]}, {off:0.00} from {target}");
        }
        return missed;
    }

    [Fact]
    public void In_the_house_a_pursuer_walks_from_the_bedroom_upstairs_down_the_stairs_and_out_to_the_car()
    {
        var (scene, map) = Level("game");
        var corners = new List<Vector3>();
        var car = At(scene, "NormalCar1");
        Assert.True(map.FindPath(new Vector3(-125, HouseUpstairs.FloorY, -97), car, corners), "no way from the bedroom to the car");
        Assert.True(Vector3.Distance(corners[^1] with { Y = 0 }, car with { Y = 0 }) < 3f, $"the path ends at {corners[^1]}, far from the car at {car}");
        Assert.True(DownTheFlight(corners), $"the way does not go down the stairs: {string.Join(" ", corners)}");
    }

    /// <summary>Whether a stretch of the path runs over the stairs' footprint half-way between the floors.</summary>
    private static bool DownTheFlight(List<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++)
            for (float t = 0; t <= 1; t += 0.05f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                bool over = p.X > -119.4f && p.X < -118.2f && p.Z > HouseGround.StairsFootZ && p.Z < HouseGround.StairsTopZ;
                if (over && p.Y > 0.5f && p.Y < HouseUpstairs.FloorY - 0.5f) return true;
            }
        return false;
    }

    /// <summary>Every room and spot a pursuer goes to in the house and the yard.</summary>
    private static readonly Spot[] HouseSpots =
    {
        // upstairs
        Place("landing", HouseRooms.Landing, 1.4f, 4.5f), Place("landing by the stairwell", HouseRooms.Landing, 1.4f, 10.5f),
        Place("bathroom", HouseRooms.Bathroom, 3, 2), Place("small bedroom", HouseRooms.SmallBedroom, 3.5f, 1.7f), Place("storage room", HouseRooms.StorageRoom, 3, 4),
        // the ground floor, the foot of the stairs among it
        Place("hall", HouseRooms.Hall, 2, 3), Place("corridor", HouseRooms.Corridor, 1.4f, 4), Place("foot of the stairs", -118.8f, 0, HouseGround.StairsFootZ - 0.6f),
        Place("living room", HouseRooms.LivingRoom, 3.5f, 2.5f), Place("dining room", HouseRooms.DiningRoom, 2, 4.5f), Place("kitchen", HouseRooms.Kitchen, 1.5f, 5.5f),
        Place("pantry", HouseRooms.Pantry, 4, 1.7f),
        // the cellar, where a broken barrel calls the grandmother
        Place("cellar storeroom", HouseRooms.Storeroom, 4, 6), Place("cellar workshop", HouseRooms.CellarWorkshop, 4, 3.5f),
        // the yard and the outbuildings with a door
        Place("yard", -110f, 0, -108f), Place("shed", -109f, 0, -81.5f), Place("garage", -90f, 0, -82.5f),
        new Spot("PosGrandPA", Within: 0.5f),
        Patrol("table45"), Patrol("ChairMainRoom"), Patrol("pumpkin371"), Patrol("kitchenFridge"), Patrol("sideTable_4"),
        Patrol("NormalCar1"), Patrol("benchCushion782q1"),
    };

    [Fact]
    public void Every_room_a_pursuer_goes_to_in_the_house_and_yard_is_one_walk_from_the_bedroom()
    {
        var (scene, map) = Level("game");
        const float up = HouseUpstairs.FloorY;
        var spots = HouseSpots;
        var missed = Unreached(scene, map, new Vector3(-125, up, -97), spots);
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    [Fact]
    public void Baked_with_the_player_and_an_item_in_doorways_the_map_still_runs_through_them()
    {
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadScene("game");
        host.Step();
        var scene = host.Scene;
        const float up = HouseUpstairs.FloorY;
        // the doorway from the bedroom where he wakes into the bathroom, and the one from the bathroom to the landing
        var bedroomDoorway = new Vector3(-125f, up, -94f);
        var landingDoorway = new Vector3(-122f, up, -92f);
        var player = scene.Find("FPSController")!;
        player.GetComponent<CharacterController>()!.Enabled = false;
        player.Transform.Position = bedroomDoorway;
        var can = scene.FindIncludingHidden("gm_jerrycan")!;
        can.Transform.Position = landingDoorway;
        can.SetActive(true);

        var navigation = host.Runtime.Navigation();
        navigation.Invalidate();
        var map = navigation.Map;
        foreach (var doorway in new[] { bedroomDoorway, landingDoorway })
        {
            Assert.True(map.SamplePosition(doorway, out var on, 0.2f), $"the doorway at {doorway} is off the map (nearest {on})");
            Assert.Equal(up, on.Y, 2);
        }
        var corners = new List<Vector3>();
        Assert.True(map.FindPath(new Vector3(-126f, up, -96.5f), new Vector3(-120.6f, up, -91f), corners));
        Assert.True(Vector3.Distance(corners[^1], new Vector3(-120.6f, up, -91f)) < 0.3f, $"the way ends at {corners[^1]}");
    }

    [Theory]
    [InlineData("HelpSafeZona")]
    [InlineData("HelpSafeZona2")]
    public void The_safe_room_behind_the_vent_is_not_on_the_pursuers_map(string zone)
    {
        var (scene, map) = Level("game");
        var inside = At(scene, zone) with { Y = HouseUpstairs.FloorY };
        Assert.False(map.SamplePosition(inside, out var nearest, 0.5f), $"the safe room is walkable at {nearest}");
        // a pursuer sent after a player hiding there stops short of it, wherever the map comes nearest
        var corners = new List<Vector3>();
        Assert.True(map.FindPath(new Vector3(-115, HouseUpstairs.FloorY, -90), inside, corners));
        var end = corners[^1];
        bool inRoom = end.X > -117 && end.X < -113 && end.Z > -82 && end.Z < -78 && end.Y > HouseUpstairs.FloorY - 0.5f;
        Assert.False(inRoom, $"the way into the safe room ends inside it at {end}");
    }

    /// <summary>Where the pursuers set out from in the house: their own places, where the grandfather waits, where the grandmother searches.</summary>
    private static readonly string[] HouseSetOuts =
    {
        "GrandPA", "GrandMA", "PosGrandPA", "table45", "ChairMainRoom", "pumpkin371", "kitchenFridge", "sideTable_4", "NormalCar1", "benchCushion782q1",
    };

    [Theory]
    [InlineData("as the level starts")]
    [InlineData("with the garage open")]
    [InlineData("with every door open and everything broken")]
    public void No_pursuer_gets_into_the_safe_room_from_anywhere_they_set_out(string state)
    {
        var (built, _) = Level("game");
        var from = HouseSetOuts.Select(name => (name, At(built, name))).ToList();
        // started, the garage's code door keeps its doorway off the map while it is shut
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadSceneNow("game");
        host.Step();
        bool garageOpen = state != "as the level starts";
        if (garageOpen)
        {
            TestGame.Vars.CODEnumberGenerateOpen = "OPEN";
            host.Scene.Find("DoorCode")!.GetComponent<DoorBase>()!.OpenClose();
            host.Step(2);
        }
        if (state.StartsWith("with every door"))
        {
            foreach (var door in host.Scene.ComponentsOf<DoorBase>().ToList())
                if (!door.Open) door.OpenClose();
            foreach (var obstacle in host.Scene.ComponentsOf<Obstacle>().ToList())
                if (obstacle.IsActiveAndEnabled) obstacle.TakeObject();
            foreach (var cover in new[] { "Krishka", "Dver" })
                if (host.Scene.Find(cover) is { } fallen) host.Scene.Destroy(fallen);
            host.RunSeconds(3f);
            host.Runtime.Navigation().Invalidate();
        }
        var map = host.Runtime.Navigation().Map;
        var corners = new List<Vector3>();
        var garage = new Vector3(-93f, 0, -81.5f);
        bool intoGarage = map.FindPath(new Vector3(-110f, 0, -108f), garage, corners) && Vector3.Distance(corners[^1], garage) < 0.5f;
        Assert.True(intoGarage == garageOpen, $"the way from the yard into the garage ends at {corners.LastOrDefault()}");
        var room = HouseRooms.HiddenRoom;
        const float floor = HouseUpstairs.FloorY;
        bool inside(Vector3 p) => p.X > room.X0 && p.X < room.X1 && p.Z > room.Z0 && p.Z < room.Z1 && p.Y > floor - 0.5f && p.Y < floor + room.Height;
        var onTheMap = Enumerable.Range(0, map.NodeCount).Select(map.NodePosition).Where(inside).ToList();
        Assert.True(onTheMap.Count == 0, $"the safe room is walkable at {string.Join(" ", onTheMap.Take(5))}");
        // sent anywhere in the room or the vent, a pursuer's way ends outside
        var targets = new List<Vector3>();
        for (float x = room.X0 + 0.5f; x < room.X1; x += 1f)
            for (float z = room.Z0 + 0.5f; z < room.Z1; z += 1f)
                targets.Add(new Vector3(x, floor, z));
        targets.Add(At(built, "Ventilyaciya") with { Y = floor });
        var gotIn = new List<string>();
        foreach (var (name, at) in from)
            foreach (var target in targets)
                if (map.FindPath(at, target, corners) && Along(corners).FirstOrDefault(inside) is var p && inside(p))
                    gotIn.Add($"from {name} to {target}: through {p}");
        Assert.True(gotIn.Count == 0, string.Join("\n", gotIn));
        Assert.True(from.All(f => map.FindPath(f.Item2, targets[0], corners)), "a pursuer's place is off the map");
    }

    /// <summary>Points every fifth of a metre along a path's stretches, its corners among them.</summary>
    private static IEnumerable<Vector3> Along(List<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            int steps = Math.Max(1, (int)(Vector3.Distance(corners[i - 1], corners[i]) / 0.2f));
            for (int k = 0; k <= steps; k++) yield return Vector3.Lerp(corners[i - 1], corners[i], k / (float)steps);
        }
    }

    [Fact]
    public void The_vent_is_for_crawling_only()
    {
        var (scene, map) = Level("game");
        var duct = At(scene, "Ventilyaciya");
        Assert.False(map.SamplePosition(duct with { Y = HouseUpstairs.FloorY }, out var nearest, 0.5f), $"the vent is walkable at {nearest}");
    }

    [Fact]
    public void In_the_village_a_pursuer_reaches_the_far_end_of_the_bridge_but_not_the_lake()
    {
        var (scene, map) = Level("game2");
        var corners = new List<Vector3>();
        var finish = At(scene, "Game2FinishMost");
        Assert.True(map.FindPath(At(scene, "DogPos0"), finish, corners), "no way from the square over the bridge");
        Assert.True(Vector3.Distance(corners[^1] with { Y = 0 }, finish with { Y = 0 }) < 3f, $"the path ends at {corners[^1]}, short of the bridge's end at {finish}");
        // open water well away from the jetty, the river bed at the bridge and far from it
        foreach (var wet in new[] { new Vector3(-92, 0, -126), new Vector3(-78, 0, -112), new Vector3(-88, 0, -130) })
            Assert.False(map.SamplePosition(wet, out var lake, 0.5f), $"the lake is walkable at {lake}");
        foreach (var z in new[] { -78f, -100f, -140f })
        {
            var bed = new Vector3((VillageWater.RiverX0 + VillageWater.RiverX1) / 2, VillageWater.RiverBedY, z + 3f);
            Assert.False(map.SamplePosition(bed, out var river, 0.5f), $"the river is walkable at {river}");
        }
        // the jetty over the lake is boards, and a pursuer walks out on them
        Assert.True(map.SamplePosition(new Vector3(-85, 0.2f, -116), out var jetty, 0.3f), "the jetty is not walkable");
        Assert.InRange(jetty.Y, 0.15f, 0.25f);
    }

    /// <summary>Every spot a pursuer goes to in the village: the dog's posts, the grandparents' places, the houses, the lake and the bridge.</summary>
    private static readonly Spot[] VillageSpots =
    {
        new Spot("DogPos0"), new Spot("DogPos1"), new Spot("DogPos2"), new Spot("DogPos3"),
        new Spot("PosGrandPA", Within: 0.5f), new Spot("game2PaTrigger", Within: 1.2f), new Spot("game2PaTrigger2", Within: 1.2f),
        Patrol("campfireStones"), Patrol("treeStump1"), Patrol("treeStump2"), Patrol("Stairs758"),
        // up the stair on the slope and into both houses there, through their doors
        Place("terrace", -112f, VillageTerrace.TopY, -116f), Place("dark house", -120f, VillageTerrace.TopY, -123.5f), Place("workshop house", -105.5f, VillageTerrace.TopY, -122f),
        // the houses round the square, the barn under the loft, the lakeside, the bridge
        Place("butcher's house", -114.5f, 0, -86.5f), Place("green house", -127.5f, 0, -87.5f), Place("old house", -126f, 0, -108f),
        Place("barn", -92f, 0, -90f), Place("fisher's hut", -77f, 0, -103.5f), Place("lake shore", -92f, 0, -106.2f),
        Place("middle of the bridge", -62f, 0.125f, -78f), Place("far bank", -55.5f, 0, -78f),
    };

    [Fact]
    public void Every_spot_a_pursuer_goes_to_in_the_village_is_one_walk_from_the_square()
    {
        var (scene, map) = Level("game2");
        var spots = VillageSpots;
        var missed = Unreached(scene, map, At(scene, "DogPos0"), spots);
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    [Fact]
    public void The_dogs_four_posts_lie_on_the_map_and_each_leads_to_every_other()
    {
        var (scene, map) = Level("game2");
        var posts = Enumerable.Range(0, 4).Select(i => At(scene, $"DogPos{i}")).ToArray();
        var corners = new List<Vector3>();
        for (int i = 0; i < posts.Length; i++)
        {
            Assert.True(map.SamplePosition(posts[i], out var on, 0.2f), $"DogPos{i} at {posts[i]} is off the map (nearest {on})");
            for (int j = 0; j < posts.Length; j++)
            {
                if (i == j) continue;
                Assert.True(map.FindPath(posts[i], posts[j], corners), $"no way from DogPos{i} to DogPos{j}");
                Assert.True(Vector3.Distance(corners[^1], posts[j]) < 0.3f, $"from DogPos{i} the way ends at {corners[^1]}, short of DogPos{j}");
            }
        }
    }

    [Theory]
    [InlineData("game")]
    [InlineData("game2")]
    public void Every_pursuer_starts_on_the_map(string level)
    {
        var (scene, map) = Level(level);
        var corners = new List<Vector3>();
        var hub = level == "game" ? At(scene, "PosGrandPA") : At(scene, "DogPos0");
        foreach (var name in level == "game2" ? new[] { "GrandPA", "GrandMA", "DogGrandPa" } : new[] { "GrandPA", "GrandMA" })
        {
            var at = At(scene, name);
            Assert.True(map.SamplePosition(at, out var on, 0.3f), $"{name} starts off the map at {at} (nearest {on})");
            Assert.True(map.FindPath(at, hub, corners) && Vector3.Distance(corners[^1], hub) < 0.5f, $"{name} cannot walk from {at} to {hub}");
        }
    }

    [Theory]
    [InlineData("game", "GrandPA")]
    [InlineData("game", "GrandMA")]
    [InlineData("game2", "GrandPA")]
    [InlineData("game2", "GrandMA")]
    [InlineData("game2", "DogGrandPa")]
    public void Every_place_a_pursuer_goes_to_is_one_walk_from_where_each_of_them_starts(string level, string pursuer)
    {
        var (scene, map) = Level(level);
        var missed = Unreached(scene, map, At(scene, pursuer), level == "game" ? HouseSpots : VillageSpots);
        Assert.True(missed.Count == 0, $"from {pursuer}'s start:\n" + string.Join("\n", missed));
    }
}
