namespace Panselhill.Engine;

/// <summary>Collects values for one save file; <see cref="Commit"/> replaces the file in one step.</summary>
public sealed class SaveFileWriter
{
    private readonly List<KeyValuePair<string, StoredValue>> entries;
    private readonly Func<string, bool> store;
    private readonly Log log;

    internal SaveFileWriter(string file, List<KeyValuePair<string, StoredValue>> existing, Func<string, bool> store, Log log)
    {
        File = file;
        entries = existing;
        this.store = store;
        this.log = log;
    }

    public string File { get; }

    public void Write(string key, int value) => Set(key, StoredValue.Of(value));
    public void Write(string key, float value) => Set(key, StoredValue.Of(value));
    public void Write(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    /// <summary>Stores everything written so far (and the keys the file already had). False when the
    /// file could not be written; the previous file is then unchanged.</summary>
    public bool Commit() => store(KeyValueFile.Write(entries));

    private void Set(string key, StoredValue value)
    {
        if (string.IsNullOrEmpty(key))
        {
            log.Error($"a value for \"{File}\" was given no key; it is not stored");
            return;
        }
        int at = entries.FindIndex(e => e.Key == key);
        if (at >= 0) entries[at] = new(key, value);
        else entries.Add(new(key, value));
    }
}
