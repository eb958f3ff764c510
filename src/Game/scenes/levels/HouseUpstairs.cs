using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The upper floor, floor at 3.0, under the roof: the bedroom where the player wakes, the bathroom, the small
/// bedroom with the saw, the back room behind the rotten floor, the storage room with the vent, and the hidden room.
/// </summary>
public static class HouseUpstairs
{
    public const float FloorY = 3.0f;
    public const float Height = 2.6f;

    public static void Build(LevelKit k)
    {
        using (k.Inside("UpperFloor"))
        {
            Landing(k);
            WakeBedroom(k);
            Bathroom(k);
            SmallBedroom(k);
            BackRoom(k);
            StorageRoom(k);
            VentAndHiddenRoom(k);
            k.Roof("HouseRoof", -128.3f, -100.3f, -111.7f, -85.7f, FloorY + Height + LevelKit.SlabThickness, 2.4f, Palette.PlanksGrey);
        }
    }

    private static Vector3 Up(float x, float y, float z) => new(x, FloorY + y, z);

    /// <summary>The landing: the stairwell railed off on its open sides, doors to every room.</summary>
    private static void Landing(LevelKit k)
    {
        var room = HouseRooms.Landing;
        k.Room(room, Palette.PlasterDirty, Palette.FloorDark,
            north: Side.Solid, south: Side.With(Gap.Pane(room.X(2))),
            east: Side.With(Gap.Door(room.Z(3)), Gap.Door(room.Z(12))),
            west: Side.With(Gap.Door(room.Z(3)), Gap.Door(room.Z(8)), Gap.Door(room.Z(12))),
            ceiling: Palette.PlanksGrey, holes: new[] { new Hole(-119.5f, HouseGround.StairsFootZ - 0.1f, -118.15f, HouseGround.StairsTopZ) });
        k.Railing("StairwellRailWest", Up(-119.55f, 0, HouseGround.StairsFootZ - 0.15f), Up(-119.55f, 0, HouseGround.StairsTopZ - 0.4f), Palette.WoodDark);
        k.Railing("StairwellRailSouth", Up(-119.5f, 0, HouseGround.StairsFootZ - 0.15f), Up(-118.2f, 0, HouseGround.StairsFootZ - 0.15f), Palette.WoodDark);
        // where the floor gave way: the hint waits in front of the back room's door
        k.Zone("HelpDiraPol", room.At(3, 0.9f, 3), new Vector3(1.4f, 1.8f, 1.6f)).With(new HelpDiraPol());
        k.Lamp("LandingLamp", room.At(1.4f, 2.1f, 4.5f), Palette.Candle, range: 6f, intensity: 0.8f);
        // the far end, by the doors of the small bedroom and the storage room, has its own bulb: one lamp left it black
        k.Lamp("LandingLampNorth", room.At(1.4f, 2.1f, 11.4f), Palette.WarmBulb, range: 6f, intensity: 0.7f);
        k.Picture("LandingPicture", room.At(0.16f, 1.5f, 5.5f), Facing.East, 0.4f, 0.5f, new Color(50, 50, 70));
        k.Portrait("LandingPortrait", room.At(0.16f, 1.55f, 10), Facing.East, 0.4f, 0.55f, Palette.ClothesRed);
        k.Painting("LandingPainting", room.At(3.84f, 1.5f, 6), Facing.West, 0.6f, 0.4f, Palette.PaintedSky, Palette.PaintedField);
        k.Rug("LandingRunner", room.At(1.4f, 0, 7), 0.8f, 11f, Palette.FabricBrown);
        k.Curtains("LandingCurtains", room.At(2, 1.5f, 0.15f), Facing.North, Palette.CurtainBlue, 1.0f);
    }

    /// <summary>The bedroom the player wakes in: locked from the landing, the way out is through the bathroom.</summary>
    private static void WakeBedroom(LevelKit k)
    {
        var room = HouseRooms.WakeBedroom;
        k.Room(room, Palette.WallpaperBlue, Palette.FloorOak,
            north: Side.With(Gap.Door(room.X(3))), south: Side.With(Gap.Pane(room.X(3))),
            east: Side.With(Gap.Door(room.Z(3))), west: Side.With(Gap.Pane(room.Z(3))), ceiling: Palette.PlanksGrey);
        // locked from outside for good: only a pursuer pushing through ever opens it
        // locked from outside with a key that is not in the house: the way out is through the bathroom
        k.Door("Door_WakeBedroom", room.At(6, 0, 3), wallAlongX: false, Palette.WoodDark)
            .With(new Door { Lock = true, LockNameKey = "KeyDark", Angle = 90f, typeGO = "door" });
        k.Bed("WakeBed", room.At(1.1f, 0, 1.3f), Facing.North, Palette.FabricGreen);
        k.Table("BedsideTable", room.At(2.3f, 0, 0.5f), 0, width: 0.5f, depth: 0.45f, wood: Palette.WoodDark, height: 0.6f);
        k.Lamp("BedsideLamp", room.At(2.3f, 0.75f, 0.5f), Palette.Candle, range: 4.5f, intensity: 0.7f, hanging: false, stand: 0.15f);
        k.Wardrobe("Wardrobe1", "CameraHide1", room.At(5.55f, 0, 5), Facing.West).Door.AddComponent(new CameraHide());
        // it begins a step ahead of the bed: the first thing he is told, once the opening walk is over and he
        // gets up, is where to hide (waking inside it, he would be told during the film and miss it)
        k.Zone("HelpShkaff", room.At(3.6f, 0.9f, 4.25f), new Vector3(3.6f, 1.8f, 2.9f)).With(new HelpShkaff());
        k.Rug("WakeRug", room.At(3, 0, 3.5f), 2.0f, 1.4f, Palette.Fabric);
        k.Painting("WakePicture", room.At(0.16f, 1.5f, 4.8f), Facing.East, 0.5f, 0.4f, Palette.PaintedSky, Palette.PaintedField);
        k.Curtains("WakeCurtains", room.At(3, 1.5f, 0.15f), Facing.North, Palette.CurtainBlue, 1.0f);
        k.Beam("WakeBeam", room.At(0, 0, 2.2f), room.At(6, 0, 2.2f), Height - 0.18f);
        k.Stain("DampPatch", room.At(4.6f, 0, 1.3f), 0.8f, 0.6f, Palette.StainDamp, yaw: 20);
    }

    /// <summary>The bathroom: green tiles, a tub of murky water, a bare greenish bulb.</summary>
    private static void Bathroom(LevelKit k)
    {
        var room = HouseRooms.Bathroom;
        k.Room(room, Palette.TilesGreen, Palette.FloorTiles,
            north: Side.Solid, south: Side.With(Gap.Door(room.X(3))),
            east: Side.With(Gap.Door(room.Z(2))), west: Side.With(Gap.Pane(room.Z(2))), ceiling: Palette.PlasterDirty);
        k.Bathtub("Bathtub", room.At(1.4f, 0, 3.4f), Facing.East);
        k.Sink("Sink", room.At(4.2f, 0, 3.6f), Facing.South);
        k.Toilet("Toilet", room.At(0.5f, 0, 0.8f), Facing.East);
        k.Lamp("BathroomBulb", room.At(3, 2.2f, 2), Palette.SickGreen, range: 5f, intensity: 0.8f);
        k.Block("Mirror", room.At(4.2f, 1.55f, 3.84f), new Vector3(0.5f, 0.6f, 0.02f), Palette.Metal, solid: false);
        k.Block("MirrorFrame", room.At(4.2f, 1.55f, 3.845f), new Vector3(0.58f, 0.68f, 0.01f), Palette.WoodDark, solid: false);
        k.Stain("RustUnderTheTub", room.At(2.4f, 0, 2.6f), 0.6f, 0.4f, Palette.StainRust);
    }

    /// <summary>The small bedroom under the eaves: a child's bed, a chest with the saw on it, the second wardrobe.</summary>
    private static void SmallBedroom(LevelKit k)
    {
        var room = HouseRooms.SmallBedroom;
        k.Room(room, Palette.WallpaperRose, Palette.FloorDark,
            north: Side.With(Gap.Pane(room.X(3))), south: Side.Solid,
            east: Side.With(Gap.Door(room.Z(2))), west: Side.Solid, ceiling: Palette.PlanksGrey);
        k.Door("Door_SmallBedroom", room.At(6, 0, 2), wallAlongX: false, Palette.WoodPainted)
            .With(new Door { Angle = 90f, typeGO = "door" });
        k.Bed("ChildBed", room.At(1.3f, 0, 1.1f), Facing.East, Palette.Carpet, width: 1.0f);
        k.Chest("ToyChest", room.At(3.8f, 0, 3.5f), Facing.South);
        PlayerRig.Item(k, "gm_Saw", room.At(3.8f, 0.55f, 3.5f), Facing.East);
        k.Wardrobe("Wardrobe2", "CameraHide2", room.At(5.55f, 0, 0.8f), Facing.West, Palette.WoodPainted).Door.AddComponent(new CameraHide());
        k.Lamp("SmallBedroomLamp", room.At(3, 2.2f, 2), Palette.WarmBulb, range: 5f, intensity: 0.8f);
        k.Painting("ChildPicture", room.At(0.16f, 1.45f, 1.6f), Facing.East, 0.45f, 0.35f, Palette.PaintedSky, Palette.PaintedField);
        k.Curtains("SmallCurtains", room.At(3, 1.5f, 3.85f), Facing.South, Palette.CurtainRed, 1.0f);
        k.Rug("SmallRug", room.At(3.3f, 0, 2.2f), 1.2f, 0.9f, Palette.FabricGreen);
    }

    /// <summary>
    /// The back room: the floor has rotted through right behind the door (the hole drops into the dining room),
    /// so only a board laid over it lets the player reach the desk with the door code and the wrench.
    /// </summary>
    private static void BackRoom(LevelKit k)
    {
        var room = HouseRooms.BackRoom;
        var hole = new Hole(room.X(0.15f), room.Z(2), room.X(1.75f), room.Z(4));
        k.Room(room, Palette.BrickDark, Palette.FloorOak,
            north: Side.Solid, south: Side.With(Gap.Pane(room.X(3))),
            east: Side.With(Gap.Pane(room.Z(3))), west: Side.With(Gap.Door(room.Z(3))),
            ceiling: Palette.PlanksGrey, holes: new[] { hole });
        var center = Up((hole.X0 + hole.X1) / 2, 0, (hole.Z0 + hole.Z1) / 2);
        var size = new Vector3(hole.X1 - hole.X0, 0.3f, hole.Z1 - hole.Z0);
        // the hole itself: a dark veil to tap on with the board in hand; it blocks nothing
        var action = k.Scene.Create("ActionWood", k.Group).At(center - new Vector3(0, 0.1f, 0));
        action.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = size with { Y = 0.02f }, Material = new Material { Color = new Color(10, 8, 6, 150), Transparent = true } });
        // a tap target, not a floor: walkers fall through it, and the pursuers' map leaves it out
        action.AddComponent(new BoxCollider { Size = size, BlocksCharacters = false, BlocksNavigation = false });
        action.AddComponent(new ActionWood());
        // the boards that get laid over it; the hole hides them at start
        var boards = k.Block("set_wood", center + new Vector3(0, 0.03f, 0), new Vector3(size.X + 0.3f, 0.06f, size.Z + 0.2f), Palette.WoodPale, isStatic: false);
        boards.GetComponent<MeshRenderer>()!.Material = Palette.WoodPale;
        k.Table("BackRoomDesk", room.At(5.3f, 0, 1.4f), Facing.West, width: 1.2f, depth: 0.7f, wood: Palette.WoodDark);
        k.Chair("BackRoomChair", room.At(4.4f, 0, 1.4f), Facing.East);
        var note = PlayerRig.Item(k, "gm_tabcode", room.At(5.3f, 0.78f, 1.7f), Facing.West);
        var code = note.CreateChild("textcode").At(new Vector3(0, 0.008f, 0)).Turned(-90, 0);
        code.AddComponent(new TextMesh { Text = "0000", CharacterSize = 0.05f, Color = new Color(30, 30, 120) });
        PlayerRig.Item(k, "gm_wrench01", room.At(5.3f, 0.78f, 1), Facing.North);
        var shelf = k.Shelf("BackRoomShelf", room.At(3, 0, 5.6f), Facing.South, width: 1.4f, height: 1.6f, wood: Palette.WoodDark);
        k.Clutter(shelf, 0.6f, 1.3f, 6, seed: 31);
        k.Lamp("BackRoomCandle", room.At(5.5f, 0.9f, 1.92f), Palette.Candle, range: 4f, intensity: 0.7f, hanging: false, stand: 0.12f);
        k.Portrait("BackRoomPortrait", room.At(1.0f, 1.6f, 5.84f), Facing.South, 0.4f, 0.55f, Palette.ClothesDark);
        // the rot spreads round the hole
        k.Stain("RotNorth", room.At(1.0f, 0, 4.3f), 1.2f, 0.45f, Palette.StainDamp, yaw: 6);
        k.Stain("RotEast", room.At(2.05f, 0, 3.0f), 0.45f, 1.3f, Palette.StainDamp, yaw: -4);
    }

    /// <summary>The storage room: crates and old things, and low in the north wall the vent cover held by four screws.</summary>
    private static void StorageRoom(LevelKit k)
    {
        var room = HouseRooms.StorageRoom;
        k.Room(room, Palette.PlanksGrey, Palette.PlanksGrey,
            north: Side.With(Gap.Hatch(room.X(3), 0.8f, 0.8f, 0.05f)), south: Side.Solid,
            east: Side.With(Gap.Pane(room.Z(4))), west: Side.With(Gap.Door(room.Z(6))), ceiling: Palette.PlanksGrey);
        k.Crate("StorageCrate1", room.At(5, 0, 1), 10);
        k.Crate("StorageCrate2", room.At(4.9f, 0.7f, 0.9f), 40, size: 0.5f);
        k.Crate("StorageCrate3", room.At(1.5f, 0, 0.8f), 0);
        k.Barrel("StorageBarrel", room.At(5.3f, 0, 2.5f));
        k.Chest("OldTrunk", room.At(1.2f, 0, 7.4f), Facing.South);
        k.Ladder("StoredLadder", room.At(5.7f, 0, 6), Facing.West, 2.2f, isStatic: true);
        // the cover over the vent and its four screws, all tapped with the wrench
        var cover = k.Block("Krishka", room.At(3, 0.45f, 7.8f), new Vector3(0.9f, 0.9f, 0.04f), Palette.MetalRust, isStatic: false);
        for (int i = 0; i < 4; i++) LevelKit.Part(cover, "Slot", PrimitiveShape.Box, new Vector3(0, -0.3f + i * 0.2f, -0.025f), new Vector3(0.7f, 0.04f, 0.01f), Palette.Iron, isStatic: false);
        int n = 1;
        foreach (var (sx, sy) in new[] { (-0.38f, 0.83f), (0.38f, 0.83f), (-0.38f, 0.07f), (0.38f, 0.07f) })
        {
            var screw = k.Scene.Create("screwObject_" + n++, k.Group).At(Up(-115 + sx, sy, -86.25f)).Turned(90, 0);
            screw.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.05f, 0.03f, 0.05f), Material = Palette.Metal });
            LevelKit.Solid(screw, new Vector3(0.08f, 0.08f, 0.08f));
        }
        k.Lamp("StorageBulb", room.At(3, 2.2f, 4), Palette.WarmBulb, range: 5.5f, intensity: 0.7f);
        k.Sack("StorageSack1", room.At(3.0f, 0, 0.5f), 20);
        k.Sack("StorageSack2", room.At(3.6f, 0, 0.45f), -35);
        k.Tyre("StorageTyre", room.At(0.6f, 0, 4.0f));
        k.Beam("StorageBeam", room.At(0, 0, 3), room.At(6, 0, 3), Height - 0.18f);
    }

    /// <summary>
    /// The vent: a crawl-only duct north out of the storage room into a hidden room on top of the woodshed
    /// annex. Nobody but the player can get there; it is the safe zone.
    /// </summary>
    private static void VentAndHiddenRoom(LevelKit k)
    {
        var room = HouseRooms.HiddenRoom;
        using (k.Inside("Vent"))
        {
            k.Slab("DuctFloor", -115.5f, -86f, -114.5f, -81.85f, FloorY, Palette.MetalRust);
            k.Block("DuctTop", Up(-115, 0.92f, -83.9f), new Vector3(1.0f, 0.1f, 4.1f), Palette.MetalRust);
            k.Block("DuctSideW", Up(-115.45f, 0.45f, -83.9f), new Vector3(0.1f, 0.9f, 4.1f), Palette.MetalRust);
            k.Block("DuctSideE", Up(-114.55f, 0.45f, -83.9f), new Vector3(0.1f, 0.9f, 4.1f), Palette.MetalRust);
            var duct = k.Zone("Ventilyaciya", Up(-115, 0.43f, -84.0f), new Vector3(0.8f, 0.8f, 3.7f)).With(new Ventilyaciya());
            duct.GetComponent<MeshRenderer>()!.Enabled = false; // the shaft's volume is never drawn
        }
        k.Room(room, Palette.Logs, Palette.PlanksGrey,
            north: Side.With(Gap.Pane(room.X(2), 0.6f)), south: Side.With(Gap.Hatch(room.X(2), 0.8f, 0.85f, 0)),
            east: Side.Solid, west: Side.Solid, ceiling: Palette.PlanksGrey);
        // the annex under it is a closed woodshed: solid, nothing to enter from the yard
        k.Block("WoodshedAnnex", new Vector3(-115, (FloorY - LevelKit.SlabThickness) / 2, -80), new Vector3(4, FloorY - LevelKit.SlabThickness, 4), Palette.Logs);
        k.Roof("AnnexRoof", -117.2f, -82.2f, -112.8f, -77.8f, FloorY + 2.4f + LevelKit.SlabThickness, 1.0f, Palette.PlanksGrey);
        k.Bed("HiddenMattress", room.At(0.8f, 0, 2.7f), Facing.East, Palette.FabricBrown, width: 0.9f);
        var shelf = k.Shelf("HiddenShelf", room.At(3.6f, 0, 2), Facing.West, width: 1.2f, height: 1.2f, wood: Palette.WoodPale);
        k.Clutter(shelf, 0.48f, 1.1f, 4, seed: 41);
        k.Zone("HelpSafeZona", room.At(2, 0.9f, 1.4f), new Vector3(2.6f, 1.8f, 2.2f)).With(new HelpSafeZona());
        k.Zone("HelpSafeZona2", room.At(2, 0.9f, 3), new Vector3(2.6f, 1.8f, 1.2f));
        // on the shelf's top board
        k.Lamp("HiddenCandle", room.At(3.6f, LevelKit.ShelfBoardTop(1.2f, 3) + 0.12f, 2.3f), Palette.Candle, range: 4f, intensity: 0.8f, hanging: false, stand: 0.12f);
        // the grandparents never find the way in: the room, the duct and the annex roof are off their map, so one
        // sent after a player hiding here stops outside, wherever the map comes nearest
        k.Marker("SafeRoomOffMap", room.At(2, 2.5f, 0.1f)).AddComponent(new NavigationExclude { Size = new Vector3(4.4f, 6f, 8.1f) });
    }
}
