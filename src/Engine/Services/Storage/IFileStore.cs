namespace Panselhill.Engine;

/// <summary>
/// Small text files by plain name in one folder (the data directory). Writes are all-or-nothing:
/// after a failed or interrupted write the previous content is still there.
/// </summary>
public interface IFileStore
{
    bool Exists(string file);

    /// <summary>The whole file as text, or null when it is missing or cannot be read (logged).</summary>
    string? ReadText(string file);

    /// <summary>Replaces the file with <paramref name="text"/> at once; false (and a log line) when that failed.</summary>
    bool WriteAtomically(string file, string text);
}
