using System.Numerics;
using System.Reflection;

namespace Panselhill.Game;

/// <summary>
/// The one record of game state every script reads and writes. It lives for the whole run and
/// survives every scene load; there are no instances. Fields keep their values until someone writes
/// them: the level setup resets the per-level ones when "game" or "game2" starts, the save file
/// loads <see cref="Level"/>, <see cref="Sensitivity"/> and the achievements.
/// Everything runs on the engine's main thread, so nothing here is guarded.
/// </summary>
/// <remarks>
/// Fields stay in this order and keep their names exactly, odd spellings included: other scripts,
/// the save file and the tests refer to them by name. Some fields are read by nobody; they are kept
/// because they are part of the record.
/// </remarks>
public static class VariblesGlobal
{
    public static bool MouseLookControll = true;
    public static float Sensitivity = 0.4f;
    public static float SpeedKick = 350.0f;
    public static int GameMode = 1;
    public static int Level = 0;
    public static int MainMenuLoadCols = 0;
    public static string SelectLanguage = "";
    public static int ActionDropDown = 0;
    public static int Ammo = 0;
    public static float bankaEnergyTime = 0.0f;
    public static int BankaEnergy = 0;
    public static float EnergySpeed = 0.0f;
    public static float BankaEnergyTime = 0.0f;
    public static string CODEnumber = "";
    public static string CODEnumberGenerate = "";
    public static string CODEnumberGenerateOpen = "CLOSE";
    public static string SelectObject = "";
    public static string SelectObjectOld = "";
    public static int Wrench = 0;
    public static int Wrench2 = 0;
    public static int Wrench3 = 0;
    public static int Wrench4 = 0;
    public static int Camera01 = 0;
    public static string infoboxText = "Test";
    public static int tCanvasBlood = 0;
    public static int tCanvasUpDown = 0;
    public static int PlayerHide = 0;
    public static int PaSee = 0;
    public static int MaSee = 0;
    public static int DogSee = 0;
    public static int PartPistol = 0;
    public static int Death = 0;
    public static bool PositionUP = false;
    public static int carKoleso = 0;
    public static int carBenzin = 0;
    public static int carKluch = 0;
    public static int game2_Gvozdi = 0;
    public static bool PauseGame = false;

    // The ad network's public test identifiers: they serve test ads only and never earn.
    // A release build puts its own identifiers in the ad settings; no game code reads these.
    public static string ADapp = "ca-app-pub-3940256099942544~3347511713";
    public static string ADbanner = "ca-app-pub-3940256099942544/6300978111";
    public static string ADinter = "ca-app-pub-3940256099942544/1033173712";
    public static string ADrewad = "ca-app-pub-3940256099942544/5224354917";

    public static int AdmobNPA = 0;
    public static bool ShowADinter = false;
    public static bool ShowADinterClosed = false;
    public static bool ShowADrewad = false;
    public static bool ShowADrewadClosed = false;
    public static bool PresentWaitADrewad = false;
    public static string LoadScene = "";
    public static bool LoadSceneBool = false;
    public static int ADcounter = 0;
    public static int ADrewadShowed = 0;
    public static int game2_OpenDoor = 0;
    public static int game2_PosGrandPA = 0;
    public static int game2_Final = 0;
    public static Vector3 game2_meatCoor = Vector3.Zero;
    public static int BadEndDog1 = 0;
    public static int BadEndNumber = 0;
    public static int Achievement1 = 0;
    public static int Achievement2 = 0;
    public static int Achievement3 = 0;
    public static int Achievement4 = 0;

    // Taken once, right after the initialisers above ran, so the app-start values are written in one place.
    private static readonly (FieldInfo Field, object? Value)[] appStartValues = TakeAppStartValues();

    /// <summary>Every field in declared order (the record as it is laid out above).</summary>
    public static IReadOnlyList<FieldInfo> Fields { get; } = appStartValues.Select(f => f.Field).ToArray();

    /// <summary>
    /// Puts every field back to its value at app start, as if the app had just been launched.
    /// For tests and tools; a level start resets only its own fields, in the level setup.
    /// </summary>
    public static void ResetToInitialValues()
    {
        foreach (var (field, value) in appStartValues) field.SetValue(null, value);
    }

    private static (FieldInfo, object?)[] TakeAppStartValues() =>
        typeof(VariblesGlobal)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => !f.IsInitOnly && !f.IsLiteral)
            .OrderBy(f => f.MetadataToken)
            .Select(f => (f, f.GetValue(null)))
            .ToArray();
}
