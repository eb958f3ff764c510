namespace Panselhill.Game;

/// <summary>
/// The farmhouse's rooms, the one table of where each stands: the builder raises its walls from it, the escape chain
/// takes its areas from it and the tests take their places from it. Moving a room here moves all three.
/// </summary>
public static class HouseRooms
{
    // cellar
    public static readonly RoomPlan Storeroom = new("Storeroom", -128, -100, -120, -86, HouseCellar.FloorY, HouseCellar.Height);
    public static readonly RoomPlan CellarWorkshop = new("CellarWorkshop", -120, -93, -112, -86, HouseCellar.FloorY, HouseCellar.Height);
    public static readonly RoomPlan GratingRoom = new("GratingRoom", -120, -100, -112, -93, HouseCellar.FloorY, HouseCellar.Height);
    // ground floor
    public static readonly RoomPlan Hall = new("Hall", -122, -100, -118, -94, 0, HouseGround.Height);
    public static readonly RoomPlan Corridor = new("Corridor", -122, -94, -118, -86, 0, HouseGround.Height);
    public static readonly RoomPlan LivingRoom = new("LivingRoom", -128, -100, -122, -92, 0, HouseGround.Height);
    public static readonly RoomPlan Pantry = new("Pantry", -128, -92, -122, -86, 0, HouseGround.Height);
    public static readonly RoomPlan DiningRoom = new("DiningRoom", -118, -100, -112, -94, 0, HouseGround.Height);
    public static readonly RoomPlan Kitchen = new("Kitchen", -118, -94, -112, -86, 0, HouseGround.Height);
    // upper floor
    public static readonly RoomPlan Landing = new("Landing", -122, -100, -118, -86, HouseUpstairs.FloorY, HouseUpstairs.Height);
    public static readonly RoomPlan WakeBedroom = new("WakeBedroom", -128, -100, -122, -94, HouseUpstairs.FloorY, HouseUpstairs.Height);
    public static readonly RoomPlan Bathroom = new("Bathroom", -128, -94, -122, -90, HouseUpstairs.FloorY, HouseUpstairs.Height);
    public static readonly RoomPlan SmallBedroom = new("SmallBedroom", -128, -90, -122, -86, HouseUpstairs.FloorY, HouseUpstairs.Height);
    public static readonly RoomPlan BackRoom = new("BackRoom", -118, -100, -112, -94, HouseUpstairs.FloorY, HouseUpstairs.Height);
    public static readonly RoomPlan StorageRoom = new("StorageRoom", -118, -94, -112, -86, HouseUpstairs.FloorY, HouseUpstairs.Height);
    public static readonly RoomPlan HiddenRoom = new("HiddenRoom", -117, -82, -113, -78, HouseUpstairs.FloorY, 2.4f);

    public static readonly IReadOnlyList<RoomPlan> All = new[] { Storeroom, CellarWorkshop, GratingRoom, Hall, Corridor, LivingRoom, Pantry, DiningRoom, Kitchen, Landing, WakeBedroom, Bathroom, SmallBedroom, BackRoom, StorageRoom, HiddenRoom };
}
