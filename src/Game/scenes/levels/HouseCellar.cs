using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The cellar under the whole house, floor at −3.0: the storeroom of barrels and boxes at the foot of the stairs,
/// the workshop with the workbench and the fuse box, and the grating room with the hammer.
/// </summary>
public static class HouseCellar
{
    public const float FloorY = -3.0f;
    public const float Height = 2.8f;

    public static void Build(LevelKit k)
    {
        using (k.Inside("Cellar"))
        {
            Storeroom(k);
            Workshop(k);
            GratingRoom(k);
        }
    }

    private static Vector3 Down(float x, float y, float z) => new(x, FloorY + y, z);

    /// <summary>
    /// The storeroom: the stone stairs come down from the pantry along its north side; the barrels and boxes
    /// that the axe breaks hide the two stun-gun parts, darts and an energy drink.
    /// </summary>
    private static void Storeroom(LevelKit k)
    {
        var room = HouseRooms.Storeroom;
        k.Room(room, Palette.Stone, Palette.Dirt,
            north: Side.Solid, south: Side.Solid, east: Side.With(Gap.Arch(room.Z(10.5f))), west: Side.Solid);
        k.Stairs("StairsCellar", room.At(2, 0, 12), Facing.East, steps: 12, rise: 0.25f, run: 0.3f, width: 1.6f, Palette.Stone);

        BreakableBarrel(k, "ActionBochka_1", room.At(0.8f, 0, 1.1f), "PartPistol_1");
        // the empty one is rotten through: it gives way without a sound anyone upstairs would hear
        BreakableBarrel(k, "ActionBochka_2", room.At(1.9f, 0, 0.9f), null, soundKick: false);
        BreakableBarrel(k, "ActionBochka_3", room.At(4.6f, 0, 3.6f), "BankaEnergy_1");
        BreakableBox(k, "ActionBox_1", room.At(7.1f, 0, 1), "PartPistol_2");
        BreakableBox(k, "ActionBox_2", room.At(0.9f, 0, 6.8f), "Battery_1");
        BreakableBox(k, "ActionBox_3", room.At(7, 0, 5.2f), "Battery_2");

        k.Barrel("WineBarrel1", room.At(0.7f, 0, 8.8f), Palette.WoodDark);
        k.Barrel("WineBarrel2", room.At(0.7f, 0, 9.6f), Palette.WoodDark);
        var shelf = k.Shelf("StoreShelf", room.At(3.5f, 0, 0.4f), Facing.North, width: 1.8f, height: 1.9f, wood: Palette.WoodDark);
        k.Clutter(shelf, 0.7f, 1.7f, 7, seed: 51);
        k.Crate("OldCrate", room.At(4.8f, 0, 8.5f), 25);
        // it lights the way from the foot of the stairs across to the workshop arch as well
        k.Lamp("StairFootBulb", room.At(1.2f, 2.3f, 10.6f), Palette.WarmBulb, range: 7f, intensity: 0.8f);
        k.Lamp("StoreroomBulb", room.At(4, 2.3f, 4), Palette.SickGreen, range: 6f, intensity: 0.7f).With(new FlickeringLight { DipTo = 0.35f });
        k.Sack("PotatoSack1", room.At(2.8f, 0, 8.6f), 15);
        k.Sack("PotatoSack2", room.At(3.3f, 0, 8.9f), -20);
        k.Stain("DampFloor", room.At(5.5f, 0, 6.5f), 1.6f, 1.1f, Palette.MudStain, yaw: 12);
        k.Beam("StoreBeam1", room.At(0, 0, 3), room.At(8, 0, 3), room.Height - 0.18f);
        k.Beam("StoreBeam2", room.At(0, 0, 7), room.At(8, 0, 7), room.Height - 0.18f);
    }

    private static void BreakableBarrel(LevelKit k, string name, Vector3 at, string? contents, bool soundKick = true)
    {
        k.Barrel(name, at, isStatic: false).With(new ActionBochka { SoundKick = soundKick });
        if (contents is not null) Loot(k, contents, at + new Vector3(0, 0.1f, 0));
    }

    private static void BreakableBox(LevelKit k, string name, Vector3 at, string? contents)
    {
        k.Crate(name, at, 15, isStatic: false).With(new ActionBox());
        if (contents is not null) Loot(k, contents, at + new Vector3(0, 0.1f, 0));
    }

    /// <summary>Something small left inside a barrel or box: a stun-gun part, a dart charge, an energy drink.</summary>
    private static void Loot(LevelKit k, string name, Vector3 at)
    {
        var obj = k.Scene.Create(name, k.Group).At(at);
        ItemModels.BuildLoot(obj, name);
        var size = ItemModels.LootSize(name);
        LevelKit.Solid(obj, size + new Vector3(0.1f, 0.1f, 0.1f), new Vector3(0, size.Y / 2, 0));
    }

    /// <summary>The workshop: the workbench where the stun gun is put together, and the fuse box with the camera's red cable.</summary>
    private static void Workshop(LevelKit k)
    {
        var room = HouseRooms.CellarWorkshop;
        k.Room(room, Palette.Brick, Palette.Concrete,
            north: Side.Solid, south: Side.With(Gap.Door(room.X(4), 1.2f)), east: Side.Solid, west: Side.With(Gap.Arch(room.Z(3.5f))));
        k.Workbench("warbench", room.At(4, 0, 6.4f), Facing.South).With(new warbench());
        PlayerRig.Item(k, "gm_Pistol", room.At(3.7f, 0.95f, 6.4f), Facing.East);
        k.Caption("Pictures_3", room.At(4, 1.75f, 6.77f), Facing.South, "Workbench", 0.14f, new Color(220, 210, 190));
        var tools = k.Block("ToolBoard", room.At(4, 1.6f, 6.82f), new Vector3(2.0f, 0.6f, 0.03f), Palette.WoodPale, solid: false);
        _ = tools;
        // the fuse box on the east wall; the red cable running up from it feeds the corridor camera
        var box = k.Block("FuseBox", room.At(7.72f, 1.5f, 3), new Vector3(0.12f, 0.6f, 0.45f), Palette.Metal);
        _ = box;
        var cable = k.Block("RedCabel", room.At(7.74f, 2.2f, 3.15f), new Vector3(0.05f, 0.8f, 0.05f), Palette.Cable, isStatic: false);
        cable.AddComponent(new RedCabel());
        k.Block("CableRun", room.At(7.78f, 2.72f, 5), new Vector3(0.04f, 0.04f, 3.8f), Palette.Cable, solid: false);
        var shelf = k.Shelf("WorkshopShelf", room.At(7.6f, 0, 1), Facing.West, width: 1.4f, height: 1.8f, wood: Palette.WoodDark);
        k.Clutter(shelf, 0.65f, 1.3f, 5, seed: 61);
        k.Lamp("WorkshopTube", room.At(4, 2.45f, 3.5f), Palette.ColdTube, range: 7f, intensity: 1.1f);
        k.Stain("OilOnTheFloor", room.At(4.6f, 0, 5.2f), 0.9f, 0.6f, Palette.StainOil, yaw: 25);
        k.Tyre("WorkshopTyre", room.At(0.7f, 0, 6.2f));
        k.Tyre("WorkshopTyre2", room.At(0.7f, 0, 6.2f), lift: 0.22f);
    }

    /// <summary>The grating room: shut off by an iron grating the crowbar forces; the hammer lies on an old table.</summary>
    private static void GratingRoom(LevelKit k)
    {
        var room = HouseRooms.GratingRoom;
        k.Room(room, Palette.Concrete, Palette.Concrete,
            north: Side.With(Gap.Door(room.X(4), 1.2f)), south: Side.Solid, east: Side.Solid, west: Side.Solid);
        // the grating turns about a bar 0.62 above the floor: forced open, it tips over towards the workshop
        // and drops flat onto the floor, where it can be walked over
        const float pivot = 0.62f, up = 1.05f - pivot;
        var grating = k.Scene.Create("DoorReshetka", k.Group).At(room.At(4, pivot, 7));
        for (int i = 0; i < 7; i++)
            LevelKit.Part(grating, "Bar", PrimitiveShape.Cylinder, new Vector3(-0.54f + i * 0.18f, up, 0), new Vector3(0.03f, 2.1f, 0.03f), Palette.Iron, isStatic: false);
        LevelKit.Part(grating, "Frame", PrimitiveShape.Box, new Vector3(0, up + 1.0f, 0), new Vector3(1.2f, 0.06f, 0.05f), Palette.Iron, isStatic: false);
        LevelKit.Part(grating, "Frame", PrimitiveShape.Box, new Vector3(0, up - 1.0f, 0), new Vector3(1.2f, 0.06f, 0.05f), Palette.Iron, isStatic: false);
        LevelKit.Solid(grating, new Vector3(1.2f, 2.1f, 0.08f), new Vector3(0, up, 0));
        grating.AddComponent(new DoorReshetka { Angle = 90f });
        k.Table("OldTable", room.At(5.5f, 0, 2.5f), Facing.North, width: 1.2f, depth: 0.7f, wood: Palette.WoodDark);
        PlayerRig.Item(k, "gm_molotok", room.At(5.5f, 0.78f, 2.5f), Facing.East);
        k.Barrel("RustyDrum", room.At(1.2f, 0, 1), Palette.MetalRust);
        k.Lamp("GratingRoomBulb", room.At(5, 2.3f, 3), Palette.Candle, range: 5f, intensity: 0.7f);
        k.Sack("GratingSack", room.At(2.2f, 0, 0.5f), 40);
        k.Stain("GratingDamp", room.At(3.0f, 0, 3.5f), 1.2f, 0.8f, Palette.MudStain, yaw: -10);
    }
}
