using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The farmhouse's ground floor, x −128…−112, z −100…−86, floor at 0: three strips west to east
/// (living room and cellar stairwell | hall and corridor | dining room and kitchen).
/// </summary>
public static class HouseGround
{
    public const float Height = 2.8f;

    /// <summary>Where the stairs up start, on the corridor floor; the landing's stairwell lies over them.</summary>
    public const float StairsFootZ = -92.6f;

    /// <summary>Where the stairs up end: twelve treads of 0.3.</summary>
    public const float StairsTopZ = StairsFootZ + 12 * 0.3f;

    public static void Build(LevelKit k)
    {
        using (k.Inside("GroundFloor"))
        {
            Hall(k);
            Corridor(k);
            LivingRoom(k);
            Pantry(k);
            DiningRoom(k);
            Kitchen(k);
        }
    }

    /// <summary>The hall: the front door to the yard (green key), a plank nailed across it from inside, coats and shoes.</summary>
    private static void Hall(LevelKit k)
    {
        k.Room(HouseRooms.Hall, Palette.PlasterCream, Palette.FloorChecker,
            north: Side.With(Gap.Arch(-120)), south: Side.With(Gap.Door(-120)),
            east: Side.With(Gap.Door(-97)), west: Side.With(Gap.Door(-97)));
        k.Door("Door_Front", new Vector3(-120, 0, -99.925f), wallAlongX: true, Palette.WoodDark)
            .With(new Door { Lock = true, LockNameKey = "KeyGreen", Angle = -90f, typeGO = "door" });
        // a plank across the inside of the front door; the level setup pulls it off at start
        var plank = k.Block("PanelBlock", new Vector3(-120, 1.1f, -99.75f), new Vector3(1.5f, 0.18f, 0.05f), Palette.PlanksGrey, isStatic: false);
        plank.Turned(0, 0, 12);
        k.Cabinet("ShoeCabinet", new Vector3(-121.5f, 0, -98.5f), Facing.East, width: 0.9f, height: 0.5f, wood: Palette.WoodDark);
        k.Shelf("CoatRack", new Vector3(-118.4f, 0, -95.5f), Facing.West, width: 0.8f, height: 1.9f, wood: Palette.WoodDark);
        k.Rug("HallRug", new Vector3(-120, 0, -97.5f), 1.4f, 2.6f, Palette.FabricGreen);
        k.Lamp("HallLamp", new Vector3(-120, 2.35f, -97), Palette.WarmBulb, range: 6f);
    }

    /// <summary>The corridor: the stairs up along its east side, the cellar door (red key) and the watching camera.</summary>
    private static void Corridor(LevelKit k)
    {
        k.Room(HouseRooms.Corridor, Palette.Wallpaper, Palette.FloorDark,
            north: Side.Solid, south: Side.With(Gap.Arch(-120)),
            east: Side.With(Gap.Door(-88)), west: Side.With(Gap.Door(-88)));
        // the flight starts over a metre inside the corridor: through the arch from the hall there is room to turn
        // onto it, where a foot right against the south wall could only be reached sideways
        k.Stairs("StairsUp", new Vector3(-118.8f, 0, StairsFootZ), Facing.North, steps: 12, rise: 0.25f, run: 0.3f, width: 1.2f, Palette.Wood);
        // the cellar door opens into the corridor: on the pantry side the stairwell is right behind it
        k.Door("Door_Cellar", new Vector3(-122, 0, -88), wallAlongX: false, Palette.PlanksRed)
            .With(new Door { Lock = true, LockNameKey = "KeyRed", Angle = 90f, typeGO = "door" });
        k.Door("Door_Kitchen", new Vector3(-118, 0, -88), wallAlongX: false, Palette.WoodPainted)
            .With(new Door { Angle = 90f, typeGO = "door" });
        // the camera high on the north wall watches the cellar and kitchen doors
        var camera = k.Block("SecurityCamera1", new Vector3(-120.6f, 2.45f, -86.35f), new Vector3(0.2f, 0.15f, 0.3f), Palette.Iron, solid: false);
        LevelKit.Part(camera, "Led", PrimitiveShape.Sphere, new Vector3(0, 0.03f, -0.16f), new Vector3(0.03f, 0.03f, 0.03f), Palette.Bulb(Color.Red));
        k.Zone("Zone1", new Vector3(-120.6f, 1.0f, -88.6f), new Vector3(2.4f, 2.0f, 4.4f));
        k.Picture("CorridorPortrait", new Vector3(-121.84f, 1.6f, -91.5f), Facing.East, 0.5f, 0.7f, new Color(70, 60, 50));
        k.Lamp("CorridorLamp", new Vector3(-120.6f, 2.35f, -90.5f), Palette.Candle, range: 5f, intensity: 0.9f);
    }

    /// <summary>The living room: the grandfather's armchair by the fire, the radio, the safe with the car key.</summary>
    private static void LivingRoom(LevelKit k)
    {
        k.Room(HouseRooms.LivingRoom, Palette.PlasterGreen, Palette.FloorOak,
            north: Side.Solid, south: Side.With(Gap.Pane(-125)),
            east: Side.With(Gap.Door(-97)), west: Side.With(Gap.Pane(-96)));
        k.Rug("LivingRug", new Vector3(-125, 0, -96), 3.0f, 3.6f, Palette.Carpet);
        k.Fireplace("Fireplace", new Vector3(-127.6f, 0, -94.5f), Facing.East);
        k.Armchair("GrandpaArmchair", new Vector3(-126.3f, 0, -96.2f), Facing.North, Palette.FabricBrown);
        k.Chair("ChairMainRoom", new Vector3(-123.2f, 0, -95.2f), Facing.West);
        k.Sofa("Sofa", new Vector3(-125, 0, -99.3f), Facing.North, Palette.Fabric);
        var radioTable = k.Cabinet("RadioCabinet", new Vector3(-122.55f, 0, -99.2f), Facing.West, width: 0.9f, height: 0.8f, wood: Palette.WoodDark);
        k.Radio("RadioAchiv", new Vector3(-122.55f, 0.8f, -99.2f), Facing.West);
        k.Shelf("Bookcase", new Vector3(-122.45f, 0, -93.6f), Facing.West, width: 1.0f, height: 2.0f);
        Safe(k, new Vector3(-124.6f, 0, -92.15f));
        k.Picture("LivingPicture", new Vector3(-125.5f, 1.7f, -92.17f), Facing.South, 0.9f, 0.6f, new Color(60, 80, 60));
        k.Lamp("LivingLamp", new Vector3(-124.8f, 2.35f, -96.5f), Palette.WarmBulb, range: 7f);
        _ = radioTable;
    }

    /// <summary>An iron safe against a wall facing south; its door is a separate object, the car key lies inside.</summary>
    private static void Safe(LevelKit k, Vector3 backCenterOnFloor)
    {
        var b = backCenterOnFloor;
        using (k.Inside("Safe"))
        {
            k.Block("SafeBack", b + new Vector3(0, 0.45f, -0.05f), new Vector3(0.7f, 0.9f, 0.06f), Palette.Iron);
            k.Block("SafeSideL", b + new Vector3(-0.32f, 0.45f, -0.35f), new Vector3(0.06f, 0.9f, 0.6f), Palette.Iron);
            k.Block("SafeSideR", b + new Vector3(0.32f, 0.45f, -0.35f), new Vector3(0.06f, 0.9f, 0.6f), Palette.Iron);
            k.Block("SafeTop", b + new Vector3(0, 0.87f, -0.35f), new Vector3(0.7f, 0.06f, 0.6f), Palette.Iron);
            k.Block("SafeBottom", b + new Vector3(0, 0.1f, -0.35f), new Vector3(0.7f, 0.2f, 0.6f), Palette.Iron);
            k.SafeDoor("DoorSafe", b + new Vector3(0, 0.5f, -0.68f), Facing.North, Palette.Metal);
            PlayerRig.Item(k, "gm_keycar", b + new Vector3(0, 0.2f, -0.35f), Facing.East);
        }
    }

    /// <summary>The pantry behind the cellar door: jars on shelves and the stone stairs down, railed off.</summary>
    private static void Pantry(LevelKit k)
    {
        var hole = new Hole(-126.2f, -89.0f, -122.4f, -87.0f);
        k.Room(HouseRooms.Pantry, Palette.Stone, Palette.FloorTiles,
            north: Side.With(Gap.Pane(-125)), south: Side.Solid, east: Side.With(Gap.Door(-88)), west: Side.Solid,
            holes: new[] { hole });
        var shelf = k.Shelf("PantryShelf", new Vector3(-125, 0, -91.6f), Facing.North, width: 2.4f, height: 1.9f, wood: Palette.WoodPale);
        k.Clutter(shelf, 0.72f, 2.3f, 9, seed: 11);
        k.Clutter(shelf, 1.3f, 2.3f, 7, seed: 12);
        // the south rail stops a good step short of the wall: the way from the door to the shelves passes there,
        // beside the top steps
        k.Railing("StairRailSouth", new Vector3(-126.2f, 0, -89.05f), new Vector3(-123.3f, 0, -89.05f), Palette.WoodDark);
        k.Railing("StairRailWest", new Vector3(-126.25f, 0, -89.0f), new Vector3(-126.25f, 0, -87.0f), Palette.WoodDark);
        k.Railing("StairRailNorth", new Vector3(-126.2f, 0, -86.95f), new Vector3(-122.7f, 0, -86.95f), Palette.WoodDark);
        k.Lamp("PantryBulb", new Vector3(-123.5f, 2.4f, -90.5f), Palette.SickGreen, range: 5f, intensity: 0.8f);
    }

    /// <summary>The dining room: "table45" laid for two, a sideboard, and the rotten ceiling of the back room above.</summary>
    private static void DiningRoom(LevelKit k)
    {
        k.Room(HouseRooms.DiningRoom, Palette.PlasterRose, Palette.FloorOak,
            north: Side.With(Gap.Door(-115)), south: Side.With(Gap.Pane(-115)),
            east: Side.With(Gap.Pane(-97)), west: Side.With(Gap.Door(-97)));
        k.Table("table45", new Vector3(-114.6f, 0, -97.2f), Facing.East, width: 1.6f, depth: 0.9f, wood: Palette.WoodDark);
        k.Chair("DiningChairN", new Vector3(-114.6f, 0, -96.3f), Facing.South);
        k.Chair("DiningChairS", new Vector3(-114.6f, 0, -98.1f), Facing.North);
        k.Chair("DiningChairE", new Vector3(-113.3f, 0, -97.2f), Facing.West);
        k.Cabinet("Sideboard", new Vector3(-113.5f, 0, -99.6f), Facing.North, width: 1.6f, height: 0.95f, wood: Palette.Wood);
        k.Picture("DiningPicture", new Vector3(-112.17f, 1.6f, -95.5f), Facing.West, 0.7f, 0.5f, new Color(90, 60, 60));
        k.Lamp("DiningLamp", new Vector3(-114.6f, 2.3f, -97.2f), Palette.WarmBulb, range: 6.5f);
    }

    /// <summary>The kitchen: "kitchenFridge" in the corner, the stove, and the axe on the kitchen table.</summary>
    private static void Kitchen(LevelKit k)
    {
        k.Room(HouseRooms.Kitchen, Palette.TilesWhite, Palette.FloorTiles,
            north: Side.With(Gap.Pane(-115)), south: Side.With(Gap.Door(-115)),
            east: Side.With(Gap.Pane(-90)), west: Side.With(Gap.Door(-88)));
        k.Fridge("kitchenFridge", new Vector3(-112.55f, 0, -86.7f), Facing.West);
        k.Stove("Stove", new Vector3(-112.5f, 0, -92.6f), Facing.West);
        k.Cabinet("KitchenCounter", new Vector3(-112.45f, 0, -88.5f), Facing.West, width: 1.6f, height: 0.9f, wood: Palette.WoodPale);
        k.Table("KitchenTable", new Vector3(-115.2f, 0, -90.2f), Facing.North, width: 1.2f, depth: 0.8f, wood: Palette.WoodPale);
        k.Chair("KitchenChair", new Vector3(-115.2f, 0, -91.1f), Facing.North, Palette.WoodPale);
        PlayerRig.Item(k, "gm_axe", new Vector3(-115.3f, 0.78f, -90.1f), Facing.East);
        var shelf = k.Shelf("KitchenShelf", new Vector3(-117.6f, 0, -92.2f), Facing.East, width: 1.0f, height: 1.6f);
        k.Clutter(shelf, 0.6f, 0.9f, 5, seed: 21);
        k.Lamp("KitchenLamp", new Vector3(-115.2f, 2.35f, -90.2f), Palette.ColdTube, range: 6f, intensity: 1.0f);
    }
}
