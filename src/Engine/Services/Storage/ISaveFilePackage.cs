namespace Panselhill.Engine;

/// <summary>
/// Typed values (int, float, string) under string keys in named files of the data directory.
/// Usage: <c>var w = saves.OpenWriter("save.txt"); w.Write("Level", 2); w.Write("Sensitivity", 0.4f); w.Commit();</c>
/// then <c>saves.OpenReader("save.txt")?.ReadText("Level")</c> gives "2".
/// </summary>
public interface ISaveFilePackage
{
    bool Exists(string file);

    /// <summary>A writer that starts from the keys already in the file; nothing is stored until <see cref="SaveFileWriter.Commit"/>.</summary>
    SaveFileWriter OpenWriter(string file);

    /// <summary>A reader of the file as it is now, or null when there is no such file.</summary>
    SaveFileReader? OpenReader(string file);
}
