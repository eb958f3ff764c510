/*
 * Keeps the object names expected in the two level scenes, as plain tables. For joins the shared
 * tables with those of one chapter, while the unused items, catch cameras and spawn tags stand
 * apart for checks of their own. The names are matched as text, so spelling and case must be
 * exactly those of the scene.
 */
namespace Panselhill.Game.Tests;

/// <summary>Every name the scripts look up in a level scene, per scene: the one list the scene tests read.</summary>
public static class LevelNames
{
    public static readonly string[] HandModels =
    {
        "FPS_keyDark", "FPS_keyGreen", "FPS_keyRed", "FPS_saw", "FPS_pistol", "FPS_crowbar", "FPS_axe", "FPS_screwdriver",
        "FPS_knife", "FPS_wrench01", "FPS_kusachki", "FPS_wood", "FPS_tabcode", "FPS_molotok", "FPS_wheel", "FPS_jerrycan",
        "FPS_keycar", "FPS_canoe_paddle", "FPS_map", "FPS_meat",
    };

    /// <summary>
    /// One entry longer than HandModels, because the one wheel in the hand has two copies in the
    /// world. Case differs too, as in FPS_saw and gm_Saw, so one list cannot be made from the other
    /// by swapping the prefix.
    /// </summary>
    public static readonly string[] WorldCopies =
    {
        "gm_KeyDark", "gm_KeyGreen", "gm_KeyRed", "gm_Saw", "gm_Pistol", "gm_crowbar", "gm_axe", "gm_screwdriver", "gm_knife",
        "gm_wrench01", "gm_kusachki", "gm_wood", "gm_tabcode", "gm_molotok", "gm_wheel1", "gm_wheel2", "gm_jerrycan",
        "gm_keycar", "gm_canoe_paddle", "gm_map", "gm_meat",
    };

    /// <summary>What both chapters hold: the player rig, the pursuers, the screen layer, the setup's objects.</summary>
    public static readonly string[] Common =
    {
        "FPSController", "FirstPersonCharacter", "CameraFPS", "FPSHand2", "FPS_textcode", "FPSimpulse", "BulletPos",
        "PlayerHead", "SpawnPoint", "textcode", "PanelBlock", "Canvas",
        "GrandPA", "PosGrandPA", "CameraGrandPA", "GrandMA", "CameraGrandMA",
    };

    /// <summary>
    /// RedCabel, DoorSafe and tp_ladder stand both here and in Game2; taking one out of either list
    /// ends the check for that scene only.
    /// </summary>
    public static readonly string[] Game =
    {
        "RadioAchiv", "ChairMainRoom", "table45", "kitchenFridge", "sideTable_4", "pumpkin371", "benchCushion782q1",
        "Door_Front", "Door_Cellar", "Door_WakeBedroom", "Door_SmallBedroom", "Door_Kitchen", "Door_Shed", "DoorSafe",
        "DoorReshetka", "DoorCode", "Zone1", "Zone2", "RedCabel", "CameraHide1", "CameraHide2", "HelpShkaff", "HelpDiraPol",
        "HelpSafeZona", "HelpSafeZona2", "HelpCar", "Ventilyaciya", "Krishka",
        "screwObject_1", "screwObject_2", "screwObject_3", "screwObject_4",
        "screwObject3_1", "screwObject3_2", "screwObject3_3", "screwObject3_4", "Dver",
        "ActionWood", "set_wood", "Wood", "WallBreak", "warbench", "Pictures_3",
        "ActionBochka_1", "ActionBochka_2", "ActionBochka_3", "ActionBox_1", "ActionBox_2", "ActionBox_3",
        "PartPistol_1", "PartPistol_2", "Battery_1", "Battery_2", "BankaEnergy_1",
        "CODE_0", "CODE_1", "CODE_2", "CODE_3", "CODE_4", "CODE_5", "CODE_6", "CODE_7", "CODE_8", "CODE_9",
        "CodeColorRed", "CodeColorGreen", "ladder", "tp_ladder", "NormalCar1", "NormalCar1_FrontLeftWheel",
        "NormalCar1_FrontRightWheel", "PromoStart",
    };

    /// <summary>
    /// CameraDogPA is listed here and not in Common, since the dog belongs to this chapter; a check
    /// over CatchCameras must allow for its absence from the house.
    /// </summary>
    public static readonly string[] Game2 =
    {
        "DogGrandPa", "CameraDogPA", "campfireStones", "treeStump1", "treeStump2", "Stairs758", "DoorGame2", "RedCabel", "CodeDoorGreen", "doorKeyDark",
        "Door_GreenHouse", "Door_Workshop", "DoorSafe", "game2PaTrigger", "game2PaTrigger2",
        "DogPos0", "DogPos1", "DogPos2", "DogPos3", "meatbig", "Gvozi", "ladderBroken", "ladderLong811u82", "tp_ladder",
        "canoe", "Game2FinishMost", "game2MostDeathTtrigger",
        "Pictures_1", "Pictures_2", "Pictures_4", "Pictures_5", "Pictures_6", "Pictures_7", "PromoGame2", "PromoSphere",
    };

    /// <summary>Names the scene data itself keeps hidden: the catch cameras and the world copies a chapter has no use for.</summary>
    public static readonly string[] CatchCameras = { "CameraGrandPA", "CameraGrandMA", "CameraDogPA" };

    /// <summary>
    /// Keyed by scene name. Each entry is also in WorldCopies, so For still returns it: the object
    /// must exist, though hidden, and a lookup that skips hidden objects will miss it. No item is
    /// in both lists, so each has a use in at least one chapter.
    /// </summary>
    public static readonly Dictionary<string, string[]> UnusedItems = new()
    {
        ["game"] = new[] { "gm_KeyDark", "gm_knife", "gm_canoe_paddle", "gm_map", "gm_meat" },
        ["game2"] = new[] { "gm_Saw", "gm_Pistol", "gm_crowbar", "gm_axe", "gm_wrench01", "gm_wood", "gm_tabcode", "gm_wheel2", "gm_jerrycan", "gm_keycar" },
    };

    /// <summary>
    /// These are tags carried by spawn markers, not object names, so For leaves them out.
    /// </summary>
    public static readonly string[] SpawnTags = { "GreenKey", "RedKey", "SpawnScrewdriver", "Kusachki", "SpawnWheel" };

    /// <summary>
    /// Any name other than "game" gets the village list, without an error for a misspelt scene.
    /// </summary>
    public static IEnumerable<string> For(string scene) =>
        Common.Concat(HandModels).Concat(WorldCopies).Concat(scene == "game" ? Game : Game2);
}
