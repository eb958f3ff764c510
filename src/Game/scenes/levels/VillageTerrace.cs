/*
 * Builds the raised ground south of the village square and the two locked houses on it. Build
 * opens one group, calls Slope for the fill, the top slab, the stairs and the rails, then
 * DarkHouse and WorkshopHouse to raise and furnish the houses. It keeps no state of its own:
 * everything is placed through the LevelKit handed in, and the footprints come from VillageRooms.
 * Slope also reads the footprint of the old house, which VillageSquare builds, so that the terrace
 * leaves that corner free.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The terrace up the slope south of the square, top at 2.0, x −126…−98, z −132…−112: reached by "Stairs758",
/// railed on every side, with the dark-key house and the workshop with the safe.
/// </summary>
public static class VillageTerrace
{
    /// <summary>
    /// Slope and Up work from this height, but the two houses get theirs through room.At, so the
    /// rooms in VillageRooms have to agree with it.
    /// </summary>
    public const float TopY = 2.0f;

    public static void Build(LevelKit k)
    {
        using (k.Inside("Terrace"))
        {
            Slope(k);
            DarkHouse(k);
            WorkshopHouse(k);
        }
    }

    /// <summary>
    /// Takes y as a height above the terrace top, so Up(x, 0, z) lies at y 2.0; x and z stay world
    /// coordinates, unlike the room-relative ones of room.At.
    /// </summary>
    private static Vector3 Up(float x, float y, float z) => new(x, TopY + y, z);

    /// <summary>
    /// The stairs have to end at the terrace's north edge: seven runs of 0.35 make 2.45, from z
    /// −109.55 to −112. Another step count or run means moving their start as well.
    /// </summary>
    private static void Slope(LevelKit k)
    {
        // The fill stops one slab thickness short, so that the slab laid on it ends at TopY.
        float earth = TopY - LevelKit.SlabThickness;
        // the terrace's north-west corner is cut back where the old house stands against it
        var old = VillageRooms.OldHouse;
        k.Block("TerraceEarth", new Vector3(-111, earth / 2, -122), new Vector3(26, earth, 20), Palette.Stone);
        // Fills x −126…−124 beside the main block, but only from z −132 up to the old house: the
        // centre is the mean of the two ends, the length their difference.
        k.Block("TerraceEarthWest", new Vector3(-125, earth / 2, (-132 + old.Z0) / 2), new Vector3(2, earth, old.Z0 + 132), Palette.Stone);
        // The outline matches the hole VillageWater.Ground leaves in the village ground, so the
        // two change together. The first two holes, 8 by 8 and 9 by 8, are for the houses here;
        // the third is the old house's corner.
        k.Slab("TerraceTop", -126, -132, -98, -112, TopY, Palette.GrassDry, LevelKit.SlabThickness,
            new Hole(-124, -128, -116, -120), new Hole(-110, -128, -101, -120), new Hole(-126, old.Z0, old.X1, -112));
        // seven steps of 0.2857 climb the 2.0 of the slope southwards
        k.Stairs("Stairs758", new Vector3(-112, 0, -109.55f), Facing.South, steps: 7, rise: TopY / 7f, run: 0.35f, width: 2.0f, Palette.Stone);
        var rail = Palette.WoodDark;
        // Rails stand 0.1 inside the edge. This one stops at −113.1 and TerraceRailNE starts at
        // −110.9, leaving 2.2 open for the stairs, 2.0 wide round x −112.
        k.Railing("TerraceRailNW", Up(old.X1 + 0.1f, 0, -112.1f), Up(-113.1f, 0, -112.1f), rail);
        k.Railing("TerraceRailCorner", Up(old.X1 + 0.1f, 0, -112.1f), Up(old.X1 + 0.1f, 0, old.Z0 - 0.1f), rail);
        k.Railing("TerraceRailCornerW", Up(-125.9f, 0, old.Z0 - 0.1f), Up(old.X1 + 0.1f, 0, old.Z0 - 0.1f), rail);
        k.Railing("TerraceRailNE", Up(-110.9f, 0, -112.1f), Up(-98.1f, 0, -112.1f), rail);
        k.Railing("TerraceRailE", Up(-98.1f, 0, -112.1f), Up(-98.1f, 0, -131.9f), rail);
        k.Railing("TerraceRailS", Up(-98.1f, 0, -131.9f), Up(-125.9f, 0, -131.9f), rail);
        k.Railing("TerraceRailW", Up(-125.9f, 0, -131.9f), Up(-125.9f, 0, old.Z0 - 0.1f), rail);
        k.Lamppost("TerraceLamp", Up(-113.5f, 0, -113.2f), Palette.WarmBulb, range: 11f);
        k.Tree("TerraceTree", Up(-100.5f, 0, -130), 6f, pine: false);
    }

    /// <summary>The dark house: its door opens only to the dark key; the hammer is inside, and the photograph of the parents.</summary>
    private static void DarkHouse(LevelKit k)
    {
        var room = VillageRooms.DarkHouse;
        k.House(room, Palette.BrickDark, Palette.FloorDark, Palette.PlanksGrey,
            north: Side.With(Gap.Door(room.X(4))), south: Side.With(Gap.Pane(room.X(4))), east: Side.Solid, west: Side.With(Gap.Pane(room.Z(4))));
        // the dog minds this door while it is still locked
        k.Door("doorKeyDark", room.At(4, 0, 7.925f), wallAlongX: true, Palette.Iron)
            .With(new Door { Lock = true, LockNameKey = "KeyDark", Angle = 90f, typeGO = "door" });
        k.Table("DarkTable", room.At(2.5f, 0, 2.5f), Facing.North, 1.2f, 0.8f, Palette.WoodDark);
        PlayerRig.Item(k, "gm_molotok", room.At(2.5f, 0.78f, 2.6f), Facing.East);
        k.Armchair("DarkArmchair", room.At(6.8f, 0, 1.2f), Facing.West + 45, Palette.FabricBrown);
        k.Picture("ParentsPhoto", room.At(7.83f, 1.6f, 4), Facing.West, 0.6f, 0.45f, new Color(150, 140, 120));
        k.Caption("Pictures_7", room.At(7.84f, 1.2f, 4), Facing.West, "MY MOM\n AND DAD", 0.07f, new Color(230, 220, 200));
        k.Lamp("DarkHouseBulb", room.At(4, 2.2f, 4), Palette.SickGreen, range: 5.5f, intensity: 0.7f).With(new FlickeringLight());
        k.Rug("DarkRug", room.At(5.2f, 0, 4.6f), 1.8f, 1.4f, Palette.FabricBrown);
        k.Portrait("DarkPortrait", room.At(0.16f, 1.6f, 6.2f), Facing.East, 0.45f, 0.6f, Palette.ClothesDark);
    }

    /// <summary>The workshop: locked with the red key; the safe (screwdriver) holds the nails, a scribbled number on the wall.</summary>
    private static void WorkshopHouse(LevelKit k)
    {
        var room = VillageRooms.WorkshopHouse;
        k.House(room, Palette.Planks, Palette.Concrete, Palette.MetalRust,
            north: Side.With(Gap.Door(room.X(4))), south: Side.Solid, east: Side.With(Gap.Pane(room.Z(4))), west: Side.Solid);
        k.Door("Door_Workshop", room.At(4, 0, 7.925f), wallAlongX: true, Palette.PlanksRed)
            .With(new Door { Lock = true, LockNameKey = "KeyRed", Angle = 90f, typeGO = "door" });
        k.Workbench("WorkshopBench", room.At(0.6f, 0, 4), Facing.East, 2.2f);
        using (k.Inside("Safe"))
        {
            // Every part of the safe is offset from this point at the foot of the south wall, so
            // moving it moves the whole safe.
            var b = room.At(5.5f, 0, 0.15f);
            k.Block("SafeBack", b + new Vector3(0, 0.45f, 0.05f), new Vector3(0.7f, 0.9f, 0.06f), Palette.Iron);
            k.Block("SafeSideL", b + new Vector3(-0.32f, 0.45f, 0.35f), new Vector3(0.06f, 0.9f, 0.6f), Palette.Iron);
            k.Block("SafeSideR", b + new Vector3(0.32f, 0.45f, 0.35f), new Vector3(0.06f, 0.9f, 0.6f), Palette.Iron);
            k.Block("SafeTop", b + new Vector3(0, 0.87f, 0.35f), new Vector3(0.7f, 0.06f, 0.6f), Palette.Iron);
            k.Block("SafeBottom", b + new Vector3(0, 0.1f, 0.35f), new Vector3(0.7f, 0.2f, 0.6f), Palette.Iron);
            k.SafeDoor("DoorSafe", b + new Vector3(0, 0.5f, 0.68f), Facing.South, Palette.Metal);
            // The safe's bottom is 0.2 thick from the floor up, so y 0.2 rests the nails on it.
            var nails = k.Scene.Create("Gvozi", k.Group).At(b + new Vector3(0, 0.2f, 0.35f));
            nails.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(0.16f, 0.08f, 0.1f), Offset = new Vector3(0, 0.04f, 0), Material = Palette.Painted(new Color(150, 110, 60)) });
            LevelKit.Solid(nails, new Vector3(0.2f, 0.12f, 0.14f), new Vector3(0, 0.06f, 0));
        }
        k.Caption("textcode", room.At(8.83f, 1.7f, 6), Facing.West, "0000", 0.12f, new Color(120, 20, 20));
        var shelf = k.Shelf("WorkshopShelf", room.At(8.6f, 0, 1.2f), Facing.West, 1.2f, 1.8f, Palette.WoodDark);
        k.Clutter(shelf, 0.65f, 1.1f, 5, seed: 91);
        k.Lamp("WorkshopTube", room.At(4.5f, 2.3f, 4), Palette.ColdTube, range: 7f, intensity: 1.0f);
        k.ToolBoard("WorkshopTools", room.At(0.16f, 1.6f, 4), Facing.East, 1.6f);
        k.Stain("WorkshopOil", room.At(3.2f, 0, 3.6f), 0.9f, 0.7f, Palette.StainOil, yaw: -20);
        k.Tyre("WorkshopTyre", room.At(7.9f, 0, 7.1f));
    }
}
