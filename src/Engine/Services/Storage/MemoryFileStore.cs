namespace Panselhill.Engine;

/// <summary>Files kept in memory: the stand-in for the data directory in tests and when no folder can be written.</summary>
public sealed class MemoryFileStore : IFileStore
{
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    /// <summary>When set, every write fails (as a full or read-only disk would) and keeps the old text.</summary>
    public bool FailWrites { get; set; }

    public int WriteCount { get; private set; }

    public IReadOnlyDictionary<string, string> Files => files;

    public bool Exists(string file) => files.ContainsKey(file);

    public string? ReadText(string file) => files.TryGetValue(file, out var text) ? text : null;

    public bool WriteAtomically(string file, string text)
    {
        if (FailWrites || !DirectoryFileStore.IsPlainName(file)) return false;
        files[file] = text;
        WriteCount++;
        return true;
    }

    /// <summary>Puts a file in place as if a previous run had left it.</summary>
    public void Put(string file, string text) => files[file] = text;
}
