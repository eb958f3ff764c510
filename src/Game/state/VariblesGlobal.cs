using System.Numerics;
using System.Reflection;

namespace Panselhill.Game;

/// <summary>
/// The one record of game state every script reads and writes. One instance lives in each run
/// (<see cref="GameRun.Vars"/>) and survives every scene load. Fields keep their values until someone writes
/// them: the level setup resets the per-level ones when "game" or "game2" starts, the save file
/// loads <see cref="Level"/>, <see cref="Sensitivity"/> and the achievements.
/// Everything runs on the engine's main thread, so nothing here is guarded.
/// </summary>
/// <remarks>
/// Fields stay in this order and keep their names exactly, odd spellings included: other scripts,
/// the save file and the tests refer to them by name. Some fields are read by nobody; they are kept
/// because they are part of the record.
/// </remarks>
public sealed class VariblesGlobal
{
    public bool MouseLookControll = true;
    public float Sensitivity = 0.4f;
    public float SpeedKick = 350.0f;
    public int GameMode = 1;
    public int Level = 0;
    public int MainMenuLoadCols = 0;
    public string SelectLanguage = "";
    public int ActionDropDown = 0;
    public int Ammo = 0;
    public float bankaEnergyTime = 0.0f;
    public int BankaEnergy = 0;
    public float EnergySpeed = 0.0f;
    public float BankaEnergyTime = 0.0f;
    public string CODEnumber = "";
    public string CODEnumberGenerate = "";
    public string CODEnumberGenerateOpen = "CLOSE";
    public string SelectObject = "";
    public string SelectObjectOld = "";
    public int Wrench = 0;
    public int Wrench2 = 0;
    public int Wrench3 = 0;
    public int Wrench4 = 0;
    public int Camera01 = 0;
    public string infoboxText = "Test";
    public int tCanvasBlood = 0;
    public int tCanvasUpDown = 0;
    public int PlayerHide = 0;
    public int PaSee = 0;
    public int MaSee = 0;
    public int DogSee = 0;
    public int PartPistol = 0;
    public int Death = 0;
    public bool PositionUP = false;
    public int carKoleso = 0;
    public int carBenzin = 0;
    public int carKluch = 0;
    public int game2_Gvozdi = 0;
    public bool PauseGame = false;

    // The ad network's public test identifiers: they serve test ads only and never earn.
    // A release build puts its own identifiers in the ad settings; no game code reads these.
    public string ADapp = "ca-app-pub-3940256099942544~3347511713";
    public string ADbanner = "ca-app-pub-3940256099942544/6300978111";
    public string ADinter = "ca-app-pub-3940256099942544/1033173712";
    public string ADrewad = "ca-app-pub-3940256099942544/5224354917";

    public int AdmobNPA = 0;
    public bool ShowADinter = false;
    public bool ShowADinterClosed = false;
    public bool ShowADrewad = false;
    public bool ShowADrewadClosed = false;
    public bool PresentWaitADrewad = false;
    public string LoadScene = "";
    public bool LoadSceneBool = false;
    public int ADcounter = 0;
    public int ADrewadShowed = 0;
    public int game2_OpenDoor = 0;
    public int game2_PosGrandPA = 0;
    public int game2_Final = 0;
    public Vector3 game2_meatCoor = Vector3.Zero;
    public int BadEndDog1 = 0;
    public int BadEndNumber = 0;
    public int Achievement1 = 0;
    public int Achievement2 = 0;
    public int Achievement3 = 0;
    public int Achievement4 = 0;

    /// <summary>Every field in declared order (the record as it is laid out above).</summary>
    public static IReadOnlyList<FieldInfo> Fields { get; } =
        typeof(VariblesGlobal).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();

    /// <summary>What a new level clears; the fields this leaves alone keep their values across levels.</summary>
    public void ResetLevelFields()
    {
        PlayerHide = 0;
        Death = 0;
        Ammo = 0;
        BankaEnergy = 0;
        EnergySpeed = 0.0f;
        game2_OpenDoor = 0;
        game2_PosGrandPA = 0;
        Wrench = 0;
        Wrench2 = 0;
        Wrench3 = 0;
        Wrench4 = 0;
        carKluch = 0;
        game2_Gvozdi = 0;
        carKoleso = 0;
        carBenzin = 0;
        PartPistol = 0;
        Camera01 = 0;
        PauseGame = false;
        SelectObject = "";
        SelectObjectOld = "";
        CODEnumber = "";
        CODEnumberGenerateOpen = "CLOSE";
        // Nobody starts a level inside the ventilation shaft. Left set from a level quit in the shaft, it would
        // keep the crouch buttons hidden, so the player would creep at crouching speed with no way to stand.
        tCanvasUpDown = 0;
    }
}
