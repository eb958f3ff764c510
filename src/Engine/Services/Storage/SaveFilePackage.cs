namespace Panselhill.Engine;

/// <summary>The save-file package over a file store: on disk in the game, in memory in tests.</summary>
public sealed class SaveFilePackage : ISaveFilePackage
{
    private readonly IFileStore store;
    private readonly Log log;

    public SaveFilePackage(IFileStore store, Log log)
    {
        this.store = store;
        this.log = log;
    }

    public bool Exists(string file) => store.Exists(file);

    public SaveFileWriter OpenWriter(string file)
    {
        var entries = Load(file)?.Entries ?? new();
        return new SaveFileWriter(file, entries, text => store.WriteAtomically(file, text), log);
    }

    public SaveFileReader? OpenReader(string file)
    {
        var loaded = Load(file);
        return loaded is null ? null : new SaveFileReader(file, loaded.Value.Entries, loaded.Value.Damaged);
    }

    private (List<KeyValuePair<string, StoredValue>> Entries, bool Damaged)? Load(string file)
    {
        string? text = store.ReadText(file);
        // there but unreadable (refused by the store and logged there): damaged, with nothing in it
        if (text is null) return store.Exists(file) ? (new(), true) : null;
        var result = KeyValueFile.Read(text);
        if (result.Damaged) log.Warning($"the save file \"{file}\" is damaged; {result.Entries.Count} values could still be read");
        return result;
    }
}
