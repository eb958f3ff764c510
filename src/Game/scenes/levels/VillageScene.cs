using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Chapter 2, "game2": the deserted village at dusk. Timber houses round a square with a campfire, a terrace up
/// the slope, a shallow lake with a boat, and the river with its bridge beyond a powered gate.
/// The player arrives at the west entrance; the opening flight sweeps east over the road into the square.
/// </summary>
public static class VillageScene
{
    public static void Build(Scene scene)
    {
        LevelScripts.Open(scene);
        scene.Environment.Background = new Color(64, 44, 58);
        scene.Environment.Ambient = new Color(64, 56, 66);
        scene.Environment.FogColor = new Color(70, 50, 60);
        scene.Environment.FogStart = 14f;
        scene.Environment.FogEnd = 75f;
        scene.Environment.FogEnabled = true;

        var k = new LevelKit(scene);
        VillageWater.Build(k);
        VillageSquare.Build(k);
        VillageTerrace.Build(k);
        Cast(k);
        PursuitVolumes(k);
        PlayerRig.SpawnMarkers(k, Spots.For);
        OpeningFlight(k);
        PlayScreens.Village(k);
        ItemScripts.Attach(scene);
        Sounds(k);
    }

    /// <summary>Crickets out of doors, creaks inside the houses, the campfire, the lake at the jetty, the river under the bridge.</summary>
    private static void Sounds(LevelKit k)
    {
        k.Ambience(StandardClips.HouseNight, StandardClips.VillageDusk, VillageRooms.All);
        k.SoundSpot("CampfireSound", new Vector3(-112, 0.4f, -100), StandardClips.FireCrackle, reach: 12f, volume: 0.6f);
        k.SoundSpot("LakeSound", new Vector3(-85, 0, -112), StandardClips.WaterLap, reach: 16f);
        k.SoundSpot("RiverSound", new Vector3(-62, -2, -78), StandardClips.WaterLap, reach: 18f, volume: 0.9f);
    }

    private static void Cast(LevelKit k)
    {
        PlayerRig.Build(k, new Vector3(-134, 0, -100), Facing.East);
        // the grandfather starts on the terrace with the dog at his heels and walks down to his post by the square
        Pursuers.Grandpa(k, new Vector3(-112, VillageTerrace.TopY, -116), Facing.North, home: new Vector3(-104, 0, -107));
        Pursuers.Dog(k, new Vector3(-110.6f, VillageTerrace.TopY, -116.6f), Facing.North);
        Pursuers.Grandma(k, new Vector3(-100, 0, -90), Facing.West);
        var canvas = PlayerRig.Canvas(k);
        // the screen blocker of the opening flight; the flight removes it at its end
        canvas.CreateChild("PanelBlock");
        PlayerRig.SpawnedItems(k, Spots.For);
        PlayerRig.StoreUnused(k, new Vector3(-100, 0, -100), "gm_Saw", "gm_Pistol", "gm_crowbar", "gm_axe", "gm_wrench01",
            "gm_wood", "gm_tabcode", "gm_wheel2", "gm_jerrycan", "gm_keycar");
    }

    /// <summary>The grandfather's post, the spot he watches, and the dog's four posts (2 by the boat, 3 by the ladder).</summary>
    private static void PursuitVolumes(LevelKit k)
    {
        k.Zone("game2PaTrigger", new Vector3(-104, 1.0f, -107), new Vector3(3, 2, 3)).AddComponent(new game2PaTrigger());
        k.Zone("game2PaTrigger2", new Vector3(-116, 1.0f, -90), new Vector3(4, 2, 3)).AddComponent(new game2PaTrigger2());
        k.Marker("DogPos0", new Vector3(-112, 0, -93));
        k.Marker("DogPos1", new Vector3(-112, VillageTerrace.TopY, -118));
        k.Marker("DogPos2", new Vector3(-88, 0, -106));
        k.Marker("DogPos3", new Vector3(-92.5f, 0, -88));
    }

    /// <summary>Where the five random items may turn up; none behind the door its own key opens.</summary>
    public static class Spots
    {
        /// <summary>The places of a spawn tag of the level setup's table, first place first.</summary>
        public static Vector3[] For(string tag) => tag switch
        {
            "GreenKey" => Green,
            "RedKey" => Red,
            "SpawnScrewdriver" => Screwdriver,
            "Kusachki" => Cutters,
            "SpawnWheel" => Wheel,
            _ => throw new ArgumentException($"no spawn places for \"{tag}\"", nameof(tag)),
        };

        public static readonly Vector3[] Green =
        {
            new(-108.6f, LevelKit.BenchSeatTop, -103.8f), // on the square's bench
            new(-127.6f, 0.78f, -109.8f),  // old house, on the table
            new(-76.0f, 0, -104.5f),       // fisher's hut floor
            new(-117.4f, 2.0f, -118.5f),   // terrace, by the dark house
        };

        public static readonly Vector3[] Red =
        {
            new(-119.55f, LevelKit.ShelfBoardTop(1.8f, 2), -86.2f), // butcher's shelf, upper board
            new(-94.0f, 0, -86.5f),        // barn floor
            new(-126.0f, 0.6f, -83.6f),    // green house, on the bed
            new(-85.0f, 0.2f, -112.5f),    // on the jetty
        };

        public static readonly Vector3[] Screwdriver =
        {
            new(-109.4f, 2.95f, -124.0f),  // workshop bench
            new(-130.0f, 0, -107.5f),      // old house floor
            new(-110.2f, 0.4f, -102.2f),   // on the log by the fire
            new(-122.5f, 2.0f, -122.0f),   // dark house floor
        };

        public static readonly Vector3[] Cutters =
        {
            new(-95.6f, 0.6f, -94.6f),     // barn, on the hay
            new(-113.0f, 0, -86.5f),       // butcher's house floor
            new(-100.5f, 2.0f, -115.0f),   // terrace, east end
            new(-79.2f, 0, -104.8f),       // fisher's hut
        };

        public static readonly Vector3[] Wheel =
        {
            new(-126.0f, 0, -96.8f),       // beside the old cart
            new(-125.2f, 0, -108.0f),      // old house
            new(-92.0f, 0, -106.2f),       // lake shore
            new(-104.0f, 2.0f, -116.0f),   // terrace
        };
    }


    /// <summary>The opening camera west of the entrance (it lifts itself 3.0 and flies east) and the point it looks at.</summary>
    private static void OpeningFlight(LevelKit k)
    {
        var flight = k.Marker("PromoGame2", new Vector3(-152, 3.0f, -100), Facing.East);
        // off until the chapter's opening flight switches it on
        flight.AddComponent(new Camera { Depth = 10, FieldOfView = 60, FarClip = 160, Enabled = false });
        k.Marker("PromoSphere", new Vector3(-108, 1.2f, -100));
    }
}
