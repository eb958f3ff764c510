using System.Globalization;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The save file "save.txt": sensitivity, the furthest chapter and the four achievements. Loading
/// stops at the first key that cannot be read, keeps what came before and leaves the file as it is,
/// so a damaged file is never replaced by defaults until the next real save.
/// </summary>
public sealed class SaveLoadG : GameScript
{
    public const string FileName = "save.txt";

    public override void Start() => LoadOrCreate(Game);

    /// <summary>Loads the run's save file, or writes a first one from the record when there is none yet.</summary>
    public static void LoadOrCreate(GameRun game)
    {
        if (game.Saves is null) return;
        if (Exists(game)) LoadData(game);
        else SaveData(game);
    }

    private static bool Exists(GameRun game)
    {
        try { return game.Saves!.Exists(FileName); }
        catch (Exception e) { game.SaveLog.Warning($"save file: cannot tell whether {FileName} exists: {e.Message}"); return false; }
    }

    /// <summary>Writes the run's sensitivity, chapter and achievements to its save file (nothing when it has none).</summary>
    public static void SaveData(GameRun game)
    {
        if (game.Saves is not { } package) return;
        var log = game.SaveLog;
        var vars = game.Vars;
        try
        {
            var writer = package.OpenWriter(FileName);
            writer.Write("Sensitivity", vars.Sensitivity);
            writer.Write("Level", vars.Level);
            writer.Write("Achievement1", vars.Achievement1);
            writer.Write("Achievement2", vars.Achievement2);
            writer.Write("Achievement3", vars.Achievement3);
            writer.Write("Achievement4", vars.Achievement4);
            writer.Commit(); // a failed commit is logged by the store, once, and leaves the previous file
        }
        catch (Exception e)
        {
            log.Warning($"save file: {FileName} could not be written ({e.Message}); the previous file stays");
        }
    }

    /// <summary>Reads the run's save file into its record, up to the first key that cannot be read.</summary>
    public static void LoadData(GameRun game)
    {
        if (game.Saves is not { } package) return;
        var log = game.SaveLog;
        var vars = game.Vars;
        SaveFileReader? reader;
        try { reader = package.OpenReader(FileName); }
        catch (Exception e) { log.Warning($"save file: {FileName} could not be opened: {e.Message}"); return; }
        if (reader is null) return;
        if (reader.IsDamaged) log.Warning($"save file: {FileName} is damaged; loading what can still be read and keeping the file until the next save");

        if (!ReadSensitivity(log, reader, vars)) return;
        if (!ReadInt(log, reader, "Level", v => vars.Level = v)) return;
        if (!ReadInt(log, reader, "Achievement1", v => vars.Achievement1 = v)) return;
        if (!ReadInt(log, reader, "Achievement2", v => vars.Achievement2 = v)) return;
        if (!ReadInt(log, reader, "Achievement3", v => vars.Achievement3 = v)) return;
        if (!ReadInt(log, reader, "Achievement4", v => vars.Achievement4 = v)) return;
        SaveData(game);
    }

    /// <summary>
    /// A sensitivity the settings panel cannot reach (0 freezes the look, a negative one turns it inside out,
    /// a huge one throws the view into nowhere) was not written by this game: the key counts as unreadable.
    /// </summary>
    private static bool ReadSensitivity(Log log, SaveFileReader reader, VariblesGlobal vars)
    {
        const string key = "Sensitivity";
        string? text = reader.ReadText(key);
        if (text is null || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            return Stop(log, key, text);
        if (!PanelSetup.WithinRange(value))
        {
            log.Warning($"save file: \"{key}\" holds {text}, outside {PanelSetup.MinimumSensitivity.ToString(CultureInfo.InvariantCulture)} to " +
                $"{PanelSetup.MaximumSensitivity.ToString(CultureInfo.InvariantCulture)}; loading stops there and the file is left as it is");
            return false;
        }
        vars.Sensitivity = value;
        return true;
    }

    private static bool ReadInt(Log log, SaveFileReader reader, string key, Action<int> store)
    {
        string? text = reader.ReadText(key);
        if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            store(value);
            return true;
        }
        return Stop(log, key, text);
    }

    private static bool Stop(Log log, string key, string? text)
    {
        log.Warning(text is null
            ? $"save file: no \"{key}\" in {FileName}; loading stops there and the file is left as it is"
            : $"save file: \"{key}\" holds \"{text}\", not a number; loading stops there and the file is left as it is");
        return false;
    }
}
