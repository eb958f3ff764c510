namespace Panselhill.Game;

/// <summary>
/// The village's houses, the one table of where each stands: the builder raises them from it, the escape chain
/// takes its areas from it. Their contents are placed from each house's south-west corner on its floor.
/// </summary>
public static class VillageRooms
{
    public static readonly RoomPlan ButcherHouse = new("ButcherHouse", -120, -88, -112, -82, 0, 2.7f);
    public static readonly RoomPlan GreenHouse = new("GreenHouse", -132, -90, -124, -82, 0, 2.7f);
    public static readonly RoomPlan OldHouse = new("OldHouse", -132, -114, -124, -106, 0, 2.7f);
    public static readonly RoomPlan LoftBarn = new("LoftBarn", -97, -96, -81, -84, 0, 7.0f);
    public static readonly RoomPlan DarkHouse = new("DarkHouse", -124, -128, -116, -120, VillageTerrace.TopY, 2.7f);
    public static readonly RoomPlan WorkshopHouse = new("WorkshopHouse", -110, -128, -101, -120, VillageTerrace.TopY, 2.7f);
    public static readonly RoomPlan FisherHut = new("FisherHut", -80, -106, -74, -100, 0, 2.4f);

    public static readonly IReadOnlyList<RoomPlan> All = new[] { ButcherHouse, GreenHouse, OldHouse, LoftBarn, DarkHouse, WorkshopHouse, FisherHut };
}
