using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Chapter 1, "game": the farmhouse at night, with its cellar and upper floor, in a fenced yard with the shed,
/// the garage, the barn and the broken car at the gate. The player wakes upstairs in a locked bedroom.
/// </summary>
public static class HouseScene
{
    public static void Build(Scene scene)
    {
        LevelScripts.Open(scene);
        scene.Environment.Background = new Color(5, 7, 14);
        scene.Environment.Ambient = new Color(32, 34, 48);
        scene.Environment.FogColor = new Color(7, 9, 16);
        scene.Environment.FogStart = 6f;
        scene.Environment.FogEnd = 42f;
        scene.Environment.FogEnabled = true;
        // the moon does not shine through the roof: inside the walls only the window light falls in
        scene.Environment.Indoors.Add(new Bounds(new Vector3(-128.3f, HouseCellar.FloorY - 0.5f, -100.3f), new Vector3(-111.7f, HouseUpstairs.FloorY + HouseUpstairs.Height + 0.5f, -85.7f)));

        var k = new LevelKit(scene);
        HouseCellar.Build(k);
        HouseGround.Build(k);
        HouseUpstairs.Build(k);
        Yard.Build(k);
        Cast(k);
        PlayerRig.SpawnMarkers(k, Spots.For);
        PlayScreens.House(k);
        ItemScripts.Attach(scene);
        Sounds(k);
    }

    /// <summary>The house creaks and its clock ticks; outside the wind; the living-room fire crackles.</summary>
    private static void Sounds(LevelKit k)
    {
        k.Ambience(StandardClips.HouseNight, StandardClips.Wind, HouseRooms.All);
        k.SoundSpot("FireplaceSound", HouseRooms.LivingRoom.At(0.4f, 0.5f, 5.5f), StandardClips.FireCrackle, reach: 7f, volume: 0.5f);
    }

    /// <summary>The player on the bed's side, the grandparents in their places, the dog in its kennel, the screen layer.</summary>
    private static void Cast(LevelKit k)
    {
        // by the bed, within reach of the wardrobe the first hint points to
        PlayerRig.Build(k, new Vector3(-124.9f, HouseUpstairs.FloorY, -97.7f), Facing.North);
        Pursuers.Grandpa(k, new Vector3(-126.3f, 0, -95.3f), Facing.South, home: new Vector3(-126.3f, 0, -95.3f));
        Pursuers.Grandma(k, new Vector3(-115.5f, 0, -88.6f), Facing.West);
        Pursuers.KennelDog(k, new Vector3(-130.5f, 0, -110.9f), Facing.North);
        PlayerRig.Canvas(k);
        // the five random items lie at their first marker until the level setup moves them
        PlayerRig.SpawnedItems(k, Spots.For);
        PlayerRig.StoreUnused(k, new Vector3(-104, 0, -92), "gm_KeyDark", "gm_knife", "gm_canoe_paddle", "gm_map", "gm_meat");
    }

    /// <summary>
    /// Where the five random items may turn up. None lies behind the lock it opens: the keys stay in the
    /// house (the green one may be in the cellar, since the red key is never outside), nothing is past the rotten floor.
    /// </summary>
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
            new(-123.8f, 3.9f, -90.4f),   // bathroom, on the sink
            new(-113.5f, 0.95f, -99.6f),  // dining room, on the sideboard
            new(-124.5f, HouseCellar.FloorY + LevelKit.ShelfBoardTop(1.9f, 2), -99.5f), // cellar storeroom, on the store shelf's upper board
            new(-120.6f, 3.0f, -99.3f),   // landing, under the window
        };

        public static readonly Vector3[] Red =
        {
            new(-125.0f, 3.0f, -87.2f),   // small bedroom, by the bed
            new(-121.5f, 0.5f, -98.5f),   // hall, on the shoe cabinet
            new(-114.9f, 0.78f, -90.4f),  // kitchen, on the table by the axe
            new(-126.0f, 0, -93.2f),      // living room, by the fireplace
        };

        public static readonly Vector3[] Screwdriver =
        {
            new(-114.2f, 0.78f, -97.0f),  // dining room, on "table45"
            new(-107.0f, 0, -80.0f),      // shed floor
            new(-112.45f, HouseCellar.FloorY + LevelKit.ShelfBoardTop(1.8f, 2), -92.0f), // cellar workshop, on the shelf's upper board
            new(-116.5f, 3.7f, -93.2f),   // storage room, on a crate
        };

        public static readonly Vector3[] Cutters =
        {
            new(-95.0f, 0, -82.5f),       // garage floor
            new(-124.9f, 3.0f, -92.8f),   // bathroom floor
            new(-129.0f, 0, -111.0f),     // yard, by the kennel
            new(-125.7f, 3.6f, -99.5f),   // wake bedroom, on the bedside table
        };

        public static readonly Vector3[] Wheel =
        {
            new(-120.0f, 0, -82.0f),      // yard behind the house
            new(-122.0f, -3.0f, -88.0f),  // cellar storeroom, by the stairs
            new(-107.2f, 0, -82.8f),      // shed
            new(-90.0f, 0, -82.8f),       // garage, by the side door
        };
    }

}
