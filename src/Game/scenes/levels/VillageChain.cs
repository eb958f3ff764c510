namespace Panselhill.Game;

/// <summary>
/// The two escapes of Chapter 2 as data. By boat: the paddle lies on the loft, the ladder up needs the hammer
/// (dark house, dark key from the green house) and the nails (safe in the red-key workshop, screwdriver).
/// By the bridge: cut the gate's cable with the wire cutters. The dog is kept busy with meat, which is not a lock.
/// </summary>
public static class VillageChain
{
    private const float Terrace = VillageTerrace.TopY;

    public static readonly LevelChain Chain = new()
    {
        Areas = new ChainArea[]
        {
            VillageRooms.DarkHouse.Area(Terrace - 0.5f, 5),
            VillageRooms.WorkshopHouse.Area(Terrace - 0.5f, 5),
            new("Terrace", -126, -132, -98, -112, Terrace - 0.5f, 5),
            new("Loft", -88.8f, -96, -81, -84, 3.5f, 8),
            VillageRooms.LoftBarn.Area(-1, 3.5f) with { Name = "Barn" },
            VillageRooms.ButcherHouse.Area(-1, 3),
            VillageRooms.GreenHouse.Area(-1, 3),
            VillageRooms.OldHouse.Area(-1, 3),
            VillageRooms.FisherHut.Area(-1, 3),
            new("Lake", -96, -134, -74, -108, -1, 3),
            new("River", VillageWater.RiverX0, -160, VillageWater.RiverX1, -40, -4, -0.5f),
            new("Bridge", VillageWater.RiverX0 - 0.6f, -79, VillageWater.RiverX1 + 0.6f, -77, -0.5f, 3),
            new("Bank", -70, -136, VillageWater.RiverX0, -66, -1, 3),
            new("FarBank", VillageWater.RiverX1, -83, -50, -73, -1, 3),
            new("Village", -140, -136, -70, -66, -1, Terrace - 0.5f),
        },
        Passages = new ChainPassage[]
        {
            new("Village", "Terrace", [], "Stairs758"),
            new("Terrace", "DarkHouse", ["KeyDark"], "doorKeyDark"),
            new("Terrace", "WorkshopHouse", ["KeyRed"], "Door_Workshop"),
            new("Village", "GreenHouse", ["KeyGreen"], "Door_GreenHouse"),
            new("Village", "ButcherHouse", [], "Door_Butcher"),
            new("Village", "OldHouse", []),
            new("Village", "FisherHut", []),
            new("Village", "Lake", [], "Jetty"),
            new("Village", "Barn", []),
            new("Barn", "Loft", ["Molotok", "Gvozi"], "ladderBroken", OneWay: true),
            new("Loft", "Barn", [], OneWay: true),
            new("Village", "Bank", ["PowerCut"], "DoorGame2"),
            new("Bank", "Bridge", [], "Bridge"),
            new("Bridge", "FarBank", []),
            new("Bridge", "River", [], OneWay: true),
            new("River", "Village", [], "game2MostDeathTtrigger", OneWay: true),
        },
        Actions = new ChainAction[]
        {
            new("DoorSafe", ["Screwdriver"], "Gvozi", "Gvozi"),
            new("RedCabel", ["Kusachki"], "PowerCut"),
            new("meatbig", ["Knife"], "meat", "gm_meat"),
        },
        Goals = new ChainGoal[]
        {
            new("boat", "canoe", ["canoePaddle"]),
            new("bridge", "Game2FinishMost", []),
        },
        Pickups = LevelChain.PickupsOf("gm_KeyDark", "gm_knife", "gm_molotok", "gm_canoe_paddle", "gm_map",
            "gm_KeyGreen", "gm_KeyRed", "gm_screwdriver", "gm_kusachki", "gm_wheel1"),
    };
}
