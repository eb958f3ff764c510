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
        var room = HouseRooms.Hall;
        k.Room(room, Palette.PlasterCream, Palette.FloorChecker,
            north: Side.With(Gap.Arch(room.X(2))), south: Side.With(Gap.Door(room.X(2))),
            east: Side.With(Gap.Door(room.Z(3))), west: Side.With(Gap.Door(room.Z(3))));
        k.Door("Door_Front", room.At(2, 0, 0.075f), wallAlongX: true, Palette.WoodDark)
            .With(new Door { Lock = true, LockNameKey = "KeyGreen", Angle = -90f, typeGO = "door" });
        // a plank across the inside of the front door; the level setup pulls it off at start
        var plank = k.Block("PanelBlock", room.At(2, 1.1f, 0.25f), new Vector3(1.5f, 0.18f, 0.05f), Palette.PlanksGrey, isStatic: false);
        plank.Turned(0, 0, 12);
        k.Cabinet("ShoeCabinet", room.At(0.5f, 0, 1.5f), Facing.East, width: 0.9f, height: 0.5f, wood: Palette.WoodDark);
        k.Shelf("CoatRack", room.At(3.6f, 0, 4.5f), Facing.West, width: 0.8f, height: 1.9f, wood: Palette.WoodDark);
        k.Rug("HallRug", room.At(2, 0, 2.5f), 1.4f, 2.6f, Palette.FabricGreen);
        k.Lamp("HallLamp", room.At(2, 2.35f, 3), Palette.WarmBulb, range: 6f);
        // the clock whose tick is heard all over the house
        k.Clock("HallClock", room.At(0.33f, 0, 4.6f), Facing.East);
        k.Portrait("HallPortrait", room.At(3.84f, 1.6f, 1.6f), Facing.West, 0.45f, 0.6f, Palette.ClothesDark);
        k.Stain("MudAtTheDoor", room.At(2.1f, 0, 0.65f), 0.9f, 0.5f, Palette.MudStain, yaw: 8);
    }

    /// <summary>The corridor: the stairs up along its east side, the cellar door (red key) and the watching camera.</summary>
    private static void Corridor(LevelKit k)
    {
        var room = HouseRooms.Corridor;
        k.Room(room, Palette.Wallpaper, Palette.FloorDark,
            north: Side.Solid, south: Side.With(Gap.Arch(room.X(2))),
            east: Side.With(Gap.Door(room.Z(6))), west: Side.With(Gap.Door(room.Z(6))));
        // the flight starts over a metre inside the corridor: through the arch from the hall there is room to turn
        // onto it, where a foot right against the south wall could only be reached sideways
        k.Stairs("StairsUp", new Vector3(-118.8f, 0, StairsFootZ), Facing.North, steps: 12, rise: 0.25f, run: 0.3f, width: 1.2f, Palette.Wood);
        // the cellar door opens into the corridor: on the pantry side the stairwell is right behind it
        k.Door("Door_Cellar", room.At(0, 0, 6), wallAlongX: false, Palette.PlanksRed)
            .With(new Door { Lock = true, LockNameKey = "KeyRed", Angle = 90f, typeGO = "door" });
        k.Door("Door_Kitchen", room.At(4, 0, 6), wallAlongX: false, Palette.WoodPainted)
            .With(new Door { Angle = 90f, typeGO = "door" });
        // the camera high on the north wall watches the cellar and kitchen doors
        var camera = k.Block("SecurityCamera1", room.At(1.4f, 2.45f, 7.65f), new Vector3(0.2f, 0.15f, 0.3f), Palette.Iron, solid: false);
        LevelKit.Part(camera, "Led", PrimitiveShape.Sphere, new Vector3(0, 0.03f, -0.16f), new Vector3(0.03f, 0.03f, 0.03f), Palette.Bulb(Color.Red));
        k.Zone("Zone1", room.At(1.4f, 1, 5.4f), new Vector3(2.4f, 2.0f, 4.4f));
        k.Portrait("CorridorPortrait", room.At(0.16f, 1.6f, 2.5f), Facing.East, 0.5f, 0.7f, Palette.ClothesRed);
        k.Portrait("CorridorPortrait2", room.At(0.16f, 1.6f, 4.3f), Facing.East, 0.4f, 0.55f, Palette.ClothesDark);
        k.Rug("CorridorRunner", room.At(1.3f, 0, 4), 0.8f, 6.6f, Palette.Carpet);
        // the watched corridor's bulb is on a bad wire
        k.Lamp("CorridorLamp", room.At(1.4f, 2.35f, 3.5f), Palette.Candle, range: 5f, intensity: 0.9f).With(new FlickeringLight());
    }

    /// <summary>The living room: the grandfather's armchair by the fire, the radio, the safe with the car key.</summary>
    private static void LivingRoom(LevelKit k)
    {
        var room = HouseRooms.LivingRoom;
        k.Room(room, Palette.WallpaperGreen, Palette.FloorOak,
            north: Side.Solid, south: Side.With(Gap.Pane(room.X(3))),
            east: Side.With(Gap.Door(room.Z(3))), west: Side.With(Gap.Pane(room.Z(4))));
        k.Rug("LivingRug", room.At(3, 0, 4), 3.0f, 3.6f, Palette.Carpet);
        k.Fireplace("Fireplace", room.At(0.4f, 0, 5.5f), Facing.East);
        k.Armchair("GrandpaArmchair", room.At(1.7f, 0, 3.8f), Facing.North, Palette.FabricBrown);
        k.Chair("ChairMainRoom", room.At(4.8f, 0, 4.8f), Facing.West);
        k.Sofa("Sofa", room.At(3, 0, 0.7f), Facing.North, Palette.Fabric);
        // the grandmother's fifth place, at the end of the sofa: she keeps her rounds on the ground floor, so the bedroom
        // where a caught player wakes, the landing out of it and the two wardrobes up there are hers only when called
        k.Table("sideTable_4", room.At(0.6f, 0, 1.2f), 0, width: 0.5f, depth: 0.45f, wood: Palette.WoodDark, height: 0.6f);
        var radioTable = k.Cabinet("RadioCabinet", room.At(5.45f, 0, 0.8f), Facing.West, width: 0.9f, height: 0.8f, wood: Palette.WoodDark);
        k.Radio("RadioAchiv", room.At(5.45f, 0.8f, 0.8f), Facing.West);
        k.Shelf("Bookcase", room.At(5.55f, 0, 6.4f), Facing.West, width: 1.0f, height: 2.0f);
        Safe(k, room.At(3.4f, 0, 7.85f));
        k.Picture("LivingPicture", room.At(2.5f, 1.7f, 7.83f), Facing.South, 0.9f, 0.6f, new Color(60, 80, 60));
        k.Lamp("LivingLamp", room.At(3.2f, 2.35f, 3.5f), Palette.WarmBulb, range: 7f);
        k.Painting("FireplacePainting", room.At(0.16f, 1.85f, 5.5f), Facing.East, 0.8f, 0.5f, Palette.PaintedSky, Palette.PaintedField);
        k.Portrait("GrandmaPortrait", room.At(4.6f, 1.7f, 7.83f), Facing.South, 0.45f, 0.6f, Palette.ClothesRed);
        k.Curtains("LivingCurtains", room.At(3, 1.5f, 0.15f), Facing.North, Palette.CurtainRed, 1.0f);
        k.Stain("Soot", room.At(1.0f, 0, 5.5f), 0.5f, 1.1f, Palette.StainSoot);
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
        var room = HouseRooms.Pantry;
        var hole = new Hole(room.X(1.8f), room.Z(3), room.X(5.6f), room.Z(5));
        k.Room(room, Palette.Stone, Palette.FloorTiles,
            north: Side.With(Gap.Pane(room.X(3))), south: Side.Solid, east: Side.With(Gap.Door(room.Z(4))), west: Side.Solid,
            holes: new[] { hole });
        var shelf = k.Shelf("PantryShelf", room.At(3, 0, 0.4f), Facing.North, width: 2.4f, height: 1.9f, wood: Palette.WoodPale);
        k.Clutter(shelf, 0.72f, 2.3f, 9, seed: 11);
        k.Clutter(shelf, 1.3f, 2.3f, 7, seed: 12);
        // the south rail stops a good step short of the wall: the way from the door to the shelves passes there,
        // beside the top steps
        k.Railing("StairRailSouth", room.At(1.8f, 0, 2.95f), room.At(4.7f, 0, 2.95f), Palette.WoodDark);
        k.Railing("StairRailWest", room.At(1.75f, 0, 3), room.At(1.75f, 0, 5), Palette.WoodDark);
        k.Railing("StairRailNorth", room.At(1.8f, 0, 5.05f), room.At(5.3f, 0, 5.05f), Palette.WoodDark);
        k.Lamp("PantryBulb", room.At(4.5f, 2.4f, 1.5f), Palette.SickGreen, range: 5f, intensity: 0.8f).With(new FlickeringLight { CalmMin = 5f, CalmMax = 12f });
    }

    /// <summary>The dining room: "table45" laid for two, a sideboard, and the rotten ceiling of the back room above.</summary>
    private static void DiningRoom(LevelKit k)
    {
        var room = HouseRooms.DiningRoom;
        k.Room(room, Palette.PlasterRose, Palette.FloorOak,
            north: Side.With(Gap.Door(room.X(3))), south: Side.With(Gap.Pane(room.X(3))),
            east: Side.With(Gap.Pane(room.Z(3))), west: Side.With(Gap.Door(room.Z(3))));
        k.Table("table45", room.At(3.4f, 0, 2.8f), Facing.East, width: 1.6f, depth: 0.9f, wood: Palette.WoodDark);
        k.Chair("DiningChairN", room.At(3.4f, 0, 3.7f), Facing.South);
        k.Chair("DiningChairS", room.At(3.4f, 0, 1.9f), Facing.North);
        k.Chair("DiningChairE", room.At(4.7f, 0, 2.8f), Facing.West);
        k.Cabinet("Sideboard", room.At(4.5f, 0, 0.4f), Facing.North, width: 1.6f, height: 0.95f, wood: Palette.Wood);
        k.Picture("DiningPicture", room.At(5.83f, 1.6f, 4.5f), Facing.West, 0.7f, 0.5f, new Color(90, 60, 60));
        k.Lamp("DiningLamp", room.At(3.4f, 2.3f, 2.8f), Palette.WarmBulb, range: 6.5f);
        // the places laid for two at the near end; the far end is left bare for whatever gets put down there
        var laid = k.Model("DiningSetting", room.At(3.4f, 0, 2.4f), 0, Vector3.One, solid: false);
        k.Tableware(laid, 0.78f, 0.5f, 0.9f, seed: 5, count: 3);
        k.Portrait("DiningPortrait", room.At(0.16f, 1.7f, 1.5f), Facing.East, 0.5f, 0.65f, Palette.ClothesGreen);
        k.Curtains("DiningCurtains", room.At(3, 1.5f, 0.15f), Facing.North, Palette.CurtainPale, 1.0f);
        k.Stain("WineSpill", room.At(2.2f, 0, 2.2f), 0.45f, 0.35f, Palette.StainBlood, yaw: 30, rim: false);
    }

    /// <summary>The kitchen: "kitchenFridge" in the corner, the stove, and the axe on the kitchen table.</summary>
    private static void Kitchen(LevelKit k)
    {
        var room = HouseRooms.Kitchen;
        k.Room(room, Palette.TilesWhite, Palette.FloorTiles,
            north: Side.With(Gap.Pane(room.X(3))), south: Side.With(Gap.Door(room.X(3))),
            east: Side.With(Gap.Pane(room.Z(4))), west: Side.With(Gap.Door(room.Z(6))));
        k.Fridge("kitchenFridge", room.At(5.45f, 0, 7.3f), Facing.West);
        k.Stove("Stove", room.At(5.5f, 0, 1.4f), Facing.West);
        k.Cabinet("KitchenCounter", room.At(5.55f, 0, 5.5f), Facing.West, width: 1.6f, height: 0.9f, wood: Palette.WoodPale);
        k.Table("KitchenTable", room.At(2.8f, 0, 3.8f), Facing.North, width: 1.2f, depth: 0.8f, wood: Palette.WoodPale);
        k.Chair("KitchenChair", room.At(2.8f, 0, 2.9f), Facing.North, Palette.WoodPale);
        PlayerRig.Item(k, "gm_axe", room.At(2.7f, 0.78f, 3.9f), Facing.East);
        var shelf = k.Shelf("KitchenShelf", room.At(0.4f, 0, 1.8f), Facing.East, width: 1.0f, height: 1.6f);
        k.Clutter(shelf, 0.6f, 0.9f, 5, seed: 21);
        k.Lamp("KitchenLamp", room.At(2.8f, 2.35f, 3.8f), Palette.ColdTube, range: 6f, intensity: 1.0f);
        k.Tableware(k.Model("CounterTop", room.At(5.55f, 0, 5.5f), Facing.West, Vector3.One, solid: false), 0.9f, 1.4f, 0.5f, seed: 23, count: 3);
        k.Stain("GreaseByTheStove", room.At(4.8f, 0, 1.4f), 0.7f, 0.9f, Palette.StainOil);
        k.Curtains("KitchenCurtains", room.At(3, 1.5f, 7.85f), Facing.South, Palette.CurtainPale, 1.0f);
    }
}
