using System.Globalization;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The save file "save.txt": sensitivity, the furthest chapter and the four achievements. Loading
/// stops at the first key that cannot be read, keeps what came before and leaves the file as it is,
/// so a damaged file is never replaced by defaults until the next real save.
/// </summary>
public sealed class SaveLoadG : Script
{
    public const string FileName = "save.txt";

    private static ISaveFilePackage? package;
    private static Log log = Log.Silent();

    /// <summary>Where the save file lives; set once when the game starts.</summary>
    public static void Use(ISaveFilePackage saves, Log diagnostics)
    {
        package = saves;
        log = diagnostics;
    }

    public override void Start()
    {
        if (package is null) return;
        if (Exists()) LoadData();
        else SaveData();
    }

    private static bool Exists()
    {
        try { return package!.Exists(FileName); }
        catch (Exception e) { log.Warning($"save file: cannot tell whether {FileName} exists: {e.Message}"); return false; }
    }

    public static void SaveData()
    {
        if (package is null) return;
        try
        {
            var writer = package.OpenWriter(FileName);
            writer.Write("Sensitivity", VariblesGlobal.Sensitivity);
            writer.Write("Level", VariblesGlobal.Level);
            writer.Write("Achievement1", VariblesGlobal.Achievement1);
            writer.Write("Achievement2", VariblesGlobal.Achievement2);
            writer.Write("Achievement3", VariblesGlobal.Achievement3);
            writer.Write("Achievement4", VariblesGlobal.Achievement4);
            if (!writer.Commit()) log.Warning($"save file: {FileName} could not be written; the previous file stays");
        }
        catch (Exception e)
        {
            log.Warning($"save file: {FileName} could not be written ({e.Message}); the previous file stays");
        }
    }

    public static void LoadData()
    {
        if (package is null) return;
        SaveFileReader? reader;
        try { reader = package.OpenReader(FileName); }
        catch (Exception e) { log.Warning($"save file: {FileName} could not be opened: {e.Message}"); return; }
        if (reader is null) return;
        if (reader.IsDamaged) log.Warning($"save file: {FileName} is damaged; loading what can still be read and keeping the file until the next save");

        if (!ReadSensitivity(reader)) return;
        if (!ReadInt(reader, "Level", v => VariblesGlobal.Level = v)) return;
        if (!ReadInt(reader, "Achievement1", v => VariblesGlobal.Achievement1 = v)) return;
        if (!ReadInt(reader, "Achievement2", v => VariblesGlobal.Achievement2 = v)) return;
        if (!ReadInt(reader, "Achievement3", v => VariblesGlobal.Achievement3 = v)) return;
        if (!ReadInt(reader, "Achievement4", v => VariblesGlobal.Achievement4 = v)) return;
        SaveData();
    }

    /// <summary>
    /// A sensitivity the settings panel cannot reach (0 freezes the look, a negative one turns it inside out,
    /// a huge one throws the view into nowhere) was not written by this game: the key counts as unreadable.
    /// </summary>
    private static bool ReadSensitivity(SaveFileReader reader)
    {
        const string key = "Sensitivity";
        string? text = reader.ReadText(key);
        if (text is null || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            return Stop(key, text);
        if (!PanelSetup.WithinRange(value))
        {
            log.Warning($"save file: \"{key}\" holds {text}, outside {PanelSetup.MinimumSensitivity.ToString(CultureInfo.InvariantCulture)} to " +
                $"{PanelSetup.MaximumSensitivity.ToString(CultureInfo.InvariantCulture)}; loading stops there and the file is left as it is");
            return false;
        }
        VariblesGlobal.Sensitivity = value;
        return true;
    }

    private static bool ReadInt(SaveFileReader reader, string key, Action<int> store)
    {
        string? text = reader.ReadText(key);
        if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            store(value);
            return true;
        }
        return Stop(key, text);
    }

    private static bool Stop(string key, string? text)
    {
        log.Warning(text is null
            ? $"save file: no \"{key}\" in {FileName}; loading stops there and the file is left as it is"
            : $"save file: \"{key}\" holds \"{text}\", not a number; loading stops there and the file is left as it is");
        return false;
    }
}
