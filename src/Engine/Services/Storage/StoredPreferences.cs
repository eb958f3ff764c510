/*
 * Keeps integer preferences in a dictionary filled from the file once, in the constructor; reads
 * are answered from memory, and each change rewrites the file through KeyValueFile.
 */
namespace Panselhill.Engine;

/// <summary>Preferences in the file "preferences.txt" of a file store, written whole on every change.</summary>
public sealed class StoredPreferences : IPreferences
{
    public const string FileName = "preferences.txt";
    private readonly IFileStore store;
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public StoredPreferences(IFileStore store, Log log)
    {
        this.store = store;
        string? text = store.ReadText(FileName);
        // With no text the dictionary stays empty, so GetInt gives its caller's default.
        if (text is null) return;
        var (entries, damaged) = KeyValueFile.Read(text);
        if (damaged) log.Warning($"the preferences file is damaged; {entries.Count} values could still be read");
        foreach (var (key, value) in entries)
            if (value.Kind == StoredKind.Int) values[key] = value.Int;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        // The dictionary must change first, since the file's text is built from all of it.
        values[key] = value;
        store.WriteAtomically(FileName, KeyValueFile.Write(values.Select(kv => new KeyValuePair<string, StoredValue>(kv.Key, StoredValue.Of(kv.Value)))));
    }
}
