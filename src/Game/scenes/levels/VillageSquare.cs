using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The heart of the village, round (−112, −100): the square with the campfire and the stumps, the timber houses
/// on its north and west side, and the barn with the loft to the east.
/// </summary>
public static class VillageSquare
{
    public static void Build(LevelKit k)
    {
        using (k.Inside("Square"))
        {
            Square(k);
            ButcherHouse(k);
            GreenHouse(k);
            OldHouse(k);
            LoftBarn(k);
        }
    }

    /// <summary>The square: "campfireStones" in the middle, "treeStump1" and "treeStump2" as seats, a lamp at each corner.</summary>
    private static void Square(LevelKit k)
    {
        k.Block("SquareEarth", new Vector3(-112, 0.005f, -100), new Vector3(18, 0.01f, 18), Palette.Dirt, solid: false);
        k.Block("EntranceRoad", new Vector3(-130, 0.006f, -100), new Vector3(20, 0.01f, 4), Palette.Gravel, solid: false);
        var fire = k.Model("campfireStones", new Vector3(-112, 0, -100), 0, new Vector3(1.4f, 0.3f, 1.4f));
        for (int i = 0; i < 9; i++)
        {
            float a = i / 9f * MathF.PI * 2;
            LevelKit.Part(fire, "Stone", PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.6f, 0.1f, MathF.Sin(a) * 0.6f), new Vector3(0.28f, 0.2f, 0.25f), Palette.Stone);
        }
        LevelKit.Part(fire, "LogA", PrimitiveShape.Cylinder, new Vector3(0, 0.12f, 0), new Vector3(0.12f, 0.8f, 0.12f), Palette.Bark).Turned(90, 30);
        LevelKit.Part(fire, "LogB", PrimitiveShape.Cylinder, new Vector3(0, 0.14f, 0), new Vector3(0.12f, 0.8f, 0.12f), Palette.Bark).Turned(90, -40);
        var flame = LevelKit.Part(fire, "Flame", PrimitiveShape.Cone, new Vector3(0, 0.45f, 0), new Vector3(0.4f, 0.6f, 0.4f), Palette.Bulb(Palette.Fire));
        flame.GetComponent<MeshRenderer>()!.CastsShadow = false;
        fire.CreateChild("FireLight").At(new Vector3(0, 0.8f, 0)).AddComponent(new Light { Color = Palette.Fire, Intensity = 1.5f, Range = 12f });
        k.Stump("treeStump1", new Vector3(-109.2f, 0, -97.6f));
        k.Stump("treeStump2", new Vector3(-114.8f, 0, -102.6f));
        k.Bench("SquareBench", new Vector3(-108.5f, 0, -103.8f), Facing.North + 315);
        k.Block("FireLog", new Vector3(-110, 0.2f, -102.2f), new Vector3(1.6f, 0.4f, 0.4f), Palette.Logs);
        foreach (var (x, z) in new[] { (-121f, -91f), (-103f, -91f), (-121f, -109f), (-103f, -109f) })
            k.Lamppost("SquareLamp", new Vector3(x, 0, z), Palette.WarmBulb, range: 12f);
        k.Lamppost("EntranceLamp", new Vector3(-134, 0, -97.5f), Palette.SickGreen, height: 2.8f, range: 9f);
        // a plank screen across the road where the newcomer arrives: the square cannot see him until he steps round it
        k.Fence("EntranceScreen", new Vector2(-130, -104), new Vector2(-130, -94), Palette.PlanksGrey, height: 2.2f);
        // an old cart short of a wheel, by the entrance
        var cart = k.Model("OldCart", new Vector3(-127, 0, -95), 70, new Vector3(1.4f, 1.0f, 2.4f));
        LevelKit.Part(cart, "Bed", PrimitiveShape.Box, new Vector3(0, 0.7f, 0), new Vector3(1.4f, 0.15f, 2.4f), Palette.PlanksGrey);
        LevelKit.Part(cart, "Wheel", PrimitiveShape.Cylinder, new Vector3(0.75f, 0.45f, 0.5f), new Vector3(0.9f, 0.08f, 0.9f), Palette.WoodDark).Turned(0, 0, 90);
    }

    /// <summary>The butcher's house north of the square: the big meat on its hook over the block, knives on the wall.</summary>
    private static void ButcherHouse(LevelKit k)
    {
        var room = VillageRooms.ButcherHouse;
        k.House(room, Palette.Logs, Palette.FloorDark, Palette.PlanksRed,
            north: Side.With(Gap.Pane(room.X(4))), south: Side.With(Gap.Door(room.X(4)), Gap.Pane(room.X(6.5f))),
            east: Side.Solid, west: Side.With(Gap.Pane(room.Z(3))));
        k.Door("Door_Butcher", room.At(4, 0, 0.075f), wallAlongX: true, Palette.WoodDark)
            .With(new Door { Angle = -90f, typeGO = "door" });
        // the cut piece drops a metre from the hook onto the block; until then it lies inside the block, out of reach
        k.Block("ButcherBlock", room.At(4, 0.45f, 3.5f), new Vector3(0.9f, 0.9f, 0.9f), Palette.WoodPale);
        PlayerRig.Item(k, "gm_meat", room.At(4, 0.3f, 3.5f));
        var meat = k.Scene.Create("meatbig", k.Group).At(room.At(4, 1.9f, 3.5f));
        LevelKit.Part(meat, "Carcass", PrimitiveShape.Capsule, new Vector3(0, -0.05f, 0), new Vector3(0.4f, 0.7f, 0.3f), Palette.Meat, isStatic: false);
        LevelKit.Part(meat, "Hook", PrimitiveShape.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.02f, 0.5f, 0.02f), Palette.Iron, isStatic: false);
        LevelKit.Solid(meat, new Vector3(0.4f, 0.7f, 0.3f), new Vector3(0, -0.05f, 0));
        meat.AddComponent(new meatbig());
        var shelf = k.Shelf("ButcherShelf", room.At(0.4f, 0, 2), Facing.East, width: 1.4f, height: 1.8f, wood: Palette.WoodDark);
        k.Clutter(shelf, 0.65f, 1.3f, 5, seed: 81);
        k.Caption("Pictures_1", room.At(7.7f, 1.5f, 3), Facing.West, "…", 0.06f);
        k.Barrel("SaltBarrel", room.At(7.3f, 0, 5.2f), Palette.WoodDark);
        k.Lamp("ButcherLamp", room.At(4, 2.2f, 2.5f), Palette.SickGreen, range: 6f, intensity: 0.9f);
        k.Stain("BloodUnderTheBlock", room.At(4, 0, 3.5f), 1.6f, 1.3f, Palette.StainBlood, rim: false);
        k.Stain("BloodTrail", room.At(4.3f, 0, 1.6f), 0.35f, 1.4f, Palette.StainBlood, yaw: 12, rim: false);
        k.ToolBoard("ButcherTools", room.At(7.84f, 1.6f, 4.6f), Facing.West, 1.2f);
    }

    /// <summary>The green-doored house: locked with the green key; the dark key hangs inside.</summary>
    private static void GreenHouse(LevelKit k)
    {
        var room = VillageRooms.GreenHouse;
        k.House(room, Palette.PlanksGrey, Palette.FloorOak, Palette.PlanksGrey,
            north: Side.Solid, south: Side.With(Gap.Door(room.X(4)), Gap.Pane(room.X(6.5f))),
            east: Side.With(Gap.Pane(room.Z(4))), west: Side.Solid);
        k.Door("Door_GreenHouse", room.At(4, 0, 0.075f), wallAlongX: true, Palette.Painted(new Color(40, 120, 60)))
            .With(new Door { Lock = true, LockNameKey = "KeyGreen", Angle = -90f, typeGO = "door" });
        k.Table("GreenTable", room.At(2.5f, 0, 4.5f), Facing.North, 1.2f, 0.8f);
        PlayerRig.Item(k, "gm_KeyDark", room.At(2.5f, 0.78f, 4.5f));
        k.Chair("GreenChair", room.At(2.5f, 0, 3.5f), Facing.North);
        k.Bed("GreenBed", room.At(6, 0, 6.8f), Facing.South, Palette.Linen);
        k.Caption("Pictures_2", room.At(0.2f, 1.5f, 4), Facing.East, "…", 0.06f);
        k.Lamp("GreenLamp", room.At(4, 2.2f, 4), Palette.Candle, range: 6f, intensity: 0.9f);
        k.Rug("GreenRug", room.At(5.5f, 0, 4.2f), 1.6f, 1.2f, Palette.Carpet);
        k.Portrait("GreenPortrait", room.At(4, 1.6f, 7.84f), Facing.South, 0.45f, 0.6f, Palette.ClothesGreen);
    }

    /// <summary>An empty house west of the square, its door gone: an overturned chair, a cold stove, a map on the table.</summary>
    private static void OldHouse(LevelKit k)
    {
        var room = VillageRooms.OldHouse;
        k.House(room, Palette.Logs, Palette.PlanksGrey, Palette.PlanksGrey,
            north: Side.With(Gap.Pane(room.X(4))), south: Side.Solid, east: Side.With(Gap.Door(room.Z(4))), west: Side.With(Gap.Pane(room.Z(4))));
        k.Table("OldTable", room.At(4, 0, 4), Facing.East, 1.4f, 0.8f, Palette.WoodDark);
        PlayerRig.Item(k, "gm_map", room.At(3.7f, 0.78f, 3.8f));
        k.Chair("OldChair", room.At(5.2f, 0, 2.8f), Facing.West).Turned(0, 200, 85);
        k.Stove("OldStove", room.At(0.5f, 0, 0.7f), Facing.East);
        k.Cabinet("OldCupboard", room.At(7.5f, 0, 0.6f), Facing.West, 1.0f, 1.8f, Palette.WoodDark);
        k.Wardrobe("OldWardrobe", "CameraHide1", room.At(1.4f, 0, 7.55f), Facing.South).Door.AddComponent(new CameraHide());
        k.Lamp("OldHouseCandle", room.At(4, 0.9f, 4.4f), Palette.Candle, range: 4.5f, intensity: 0.7f, hanging: false, stand: 0.12f);
        k.Stain("OldHouseLeaves", room.At(6.4f, 0, 4.4f), 1.4f, 1.0f, Palette.MudStain, yaw: 30);
        k.Painting("OldHousePainting", room.At(7.84f, 1.6f, 5.5f), Facing.West, 0.6f, 0.4f, Palette.PaintedSky, Palette.PaintedField);
        k.Sack("OldHouseSack", room.At(0.5f, 0, 4.8f), 70);
    }

    /// <summary>
    /// The barn east of the square with the loft at 4.0; the ladder up is broken until mended with hammer and nails.
    /// The climbing view starts at (−89.54, 2.2, −90.31) looking east, so the ladder stands where it does in the farm.
    /// </summary>
    private static void LoftBarn(LevelKit k)
    {
        var room = VillageRooms.LoftBarn;
        k.House(room, Palette.PlanksRed, Palette.Dirt, Palette.PlanksGrey,
            north: Side.Solid, south: Side.Solid, east: Side.Solid, west: Side.With(new Gap(-90, 2.4f, 2.8f)));
        k.Slab("Loft", -88.8f, -95.85f, -81.15f, -84.15f, 4.0f, Palette.Planks);
        k.Block("LoftPostS", room.At(8.3f, 1.9f, 1.5f), new Vector3(0.2f, 3.8f, 0.2f), Palette.WoodDark);
        k.Block("LoftPostN", room.At(8.3f, 1.9f, 10.5f), new Vector3(0.2f, 3.8f, 0.2f), Palette.WoodDark);
        k.Ladder("ladderBroken", room.At(7.85f, 0, 5.69f), Facing.West, 2.2f, broken: true).With(new ladderBroken());
        k.Ladder("ladderLong811u82", room.At(7.85f, 0, 5.69f), Facing.West, 4.3f).AddComponent(new ladder());
        k.Marker("tp_ladder", room.At(9.4f, 4, 5.69f), Facing.East);
        PlayerRig.Item(k, "gm_canoe_paddle", room.At(13.5f, 4, 7.5f), Facing.East);
        k.HayBale("LoftHay", room.At(14.8f, 4, 1.5f));
        k.HayBale("BarnHay", room.At(1.4f, 0, 1.4f), 90);
        k.Crate("BarnCrate", room.At(1.2f, 0, 10.4f), 20);
        k.Lamp("BarnLantern", room.At(4.5f, 3.4f, 6), Palette.Candle, range: 8f, intensity: 1.1f);
        k.Lamp("LoftLantern", room.At(12.5f, 6.2f, 6), Palette.WarmBulb, range: 7f, intensity: 0.8f);
        k.Sack("LoftSack1", room.At(15.3f, 4, 10.8f), 15);
        k.Sack("LoftSack2", room.At(14.7f, 4, 11.1f), -40);
        k.Litter("LoftStraw", room.At(12.5f, 4, 3.5f), 2.4f, 2.0f, Palette.Straw);
        foreach (float z in new[] { 3f, 9f })
            k.Beam("BarnBeam", room.At(0, 0, z), room.At(16, 0, z), 6.4f);
        k.ToolBoard("BarnTools", room.At(3, 1.5f, 11.84f), Facing.South, 1.4f);
    }
}
