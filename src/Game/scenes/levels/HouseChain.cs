/*
 * Describes the Chapter 1 escape as a graph: areas are the nodes, passages join them and may
 * demand items, actions turn held items into new ones, and a goal lists what the car needs. House
 * rooms get their footprints from HouseRooms through Floor, so they follow a room that is moved
 * there. The vent, outbuildings and yard are typed in as plain coordinates and must be edited by
 * hand. Passages refer to areas by name, so renaming a room's plan means renaming it here too.
 */
namespace Panselhill.Game;

/// <summary>
/// The escape of Chapter 1 as data: which part of the farm needs which item, so a check can walk it from any spawn.
/// Areas are listed small-first because the first area holding a point owns it.
/// </summary>
public static class HouseChain
{
    /// <summary>
    /// Storeys share their bounding heights, so no gap lies between them. GroundHigh sits below the
    /// upper floor at 3.0, so an item lying on that floor counts as upstairs, while one on a
    /// kitchen table at 0.78 stays on the ground storey.
    /// </summary>
    private const float CellarLow = -3.5f, CellarHigh = -0.5f, GroundHigh = 2.7f, UpperHigh = 6.5f;

    /// <summary>The rooms of one storey as areas between its two heights, in the order given.</summary>
    private static IEnumerable<ChainArea> Floor(float y0, float y1, params RoomPlan[] rooms) => rooms.Select(r => r.Area(y0, y1));

    /// <summary>
    /// Order matters in Areas: Yard spans the whole house footprint from -1 to 3.5, so it comes
    /// last; ahead of Kitchen it would claim the axe at (-115.3, 0.78, -90.1). Items chain through
    /// the tables: the saw from the small bedroom yields Wood, Wood opens the way from Landing to
    /// BackRoom, and the wrench there opens both the vent and the barn. KeyDark is not among the
    /// pickups, so the way out of WakeBedroom runs through Bathroom.
    /// </summary>
    public static readonly LevelChain Chain = new()
    {
        Areas =
        [
            .. Floor(CellarLow, CellarHigh, HouseRooms.GratingRoom, HouseRooms.CellarWorkshop, HouseRooms.Storeroom),
            .. Floor(CellarHigh, GroundHigh, HouseRooms.Pantry, HouseRooms.LivingRoom, HouseRooms.Hall, HouseRooms.Corridor,
                HouseRooms.DiningRoom, HouseRooms.Kitchen),
            // upper floor and the hidden room
            .. Floor(GroundHigh, UpperHigh, HouseRooms.HiddenRoom),
            new("Vent", -115.5f, -86, -114.5f, -82, GroundHigh, UpperHigh),
            .. Floor(GroundHigh, UpperHigh, HouseRooms.WakeBedroom, HouseRooms.Bathroom, HouseRooms.SmallBedroom,
                HouseRooms.Landing, HouseRooms.BackRoom, HouseRooms.StorageRoom),
            // outbuildings and yard
            new("Loft", -88.8f, -96, -79, -84, 3.5f, 8),
            new("GarageBack", -98, -77, -86, -74, -1, 3.5f),
            new("Garage", -98, -84, -86, -77, -1, 3.5f),
            new("Barn", -97, -96, -79, -84, -1, 3.5f),
            new("Shed", -112, -84, -106, -78, -1, 3.5f),
            new("Yard", -134, -116, -74, -68, -1, 3.5f),
        ],
        Passages = new ChainPassage[]
        {
            new("WakeBedroom", "Bathroom", []),
            new("WakeBedroom", "Landing", ["KeyDark"], "Door_WakeBedroom"),
            new("Bathroom", "Landing", []),
            new("SmallBedroom", "Landing", [], "Door_SmallBedroom"),
            new("StorageRoom", "Landing", []),
            new("Landing", "BackRoom", ["Wood"], "ActionWood"),
            new("BackRoom", "DiningRoom", [], "ActionWood", OneWay: true),
            new("StorageRoom", "Vent", ["wrench01"], "Krishka"),
            new("Vent", "HiddenRoom", []),
            new("Landing", "Corridor", [], "StairsUp"),
            new("Corridor", "Hall", []),
            new("Hall", "LivingRoom", []),
            new("Hall", "DiningRoom", []),
            new("DiningRoom", "Kitchen", []),
            new("Corridor", "Kitchen", [], "Door_Kitchen"),
            new("Corridor", "Pantry", ["KeyRed"], "Door_Cellar"),
            new("Pantry", "Storeroom", [], "StairsCellar"),
            new("Storeroom", "CellarWorkshop", []),
            new("CellarWorkshop", "GratingRoom", ["Crowbar"], "DoorReshetka"),
            new("Hall", "Yard", ["KeyGreen"], "Door_Front"),
            new("Yard", "Shed", [], "Door_Shed"),
            new("Yard", "Garage", ["Code"], "DoorCode"),
            new("Garage", "GarageBack", ["Molotok"], "WallBreak"),
            new("Garage", "Barn", ["wrench01"], "Dver"),
            new("Barn", "Loft", [], "ladder", OneWay: true),
            new("Loft", "Barn", [], OneWay: true),
        },
        Actions = new ChainAction[]
        {
            new("DoorSafe", ["Screwdriver"], "keycar", "gm_keycar"),
            new("ActionBochka_1", ["Axe"], "PartPistol1", "PartPistol_1"),
            new("ActionBox_1", ["Axe"], "PartPistol2", "PartPistol_2"),
            new("warbench", ["PartPistol1", "PartPistol2"], "Pistol", "gm_Pistol"),
            new("RedCabel", ["Kusachki"], "CameraOff"),
            new("Wood", ["Saw"], "Wood", "gm_wood"),
        },
        Goals = new ChainGoal[]
        {
            new("escape by car", "NormalCar1", ["wheel1", "wheel2", "jerrycan", "keycar"]),
        },
        Pickups = LevelChain.PickupsOf("gm_axe", "gm_crowbar", "gm_Saw", "gm_molotok", "gm_tabcode", "gm_wrench01",
            "gm_jerrycan", "gm_wheel2", "gm_KeyGreen", "gm_KeyRed", "gm_screwdriver", "gm_kusachki", "gm_wheel1"),
    };
}
