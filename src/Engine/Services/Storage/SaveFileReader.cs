namespace Panselhill.Engine;

/// <summary>The values of one save file as they were when it was opened.</summary>
public sealed class SaveFileReader
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    internal SaveFileReader(string file, List<KeyValuePair<string, StoredValue>> entries, bool damaged)
    {
        File = file;
        IsDamaged = damaged;
        foreach (var (key, value) in entries) values[key] = value;
    }

    public string File { get; }

    /// <summary>True when part of the file could not be read (cut short or garbled); what could be read is still here.</summary>
    public bool IsDamaged { get; }

    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The value under <paramref name="key"/> as text (numbers in invariant form), or null when the key is missing.</summary>
    public string? ReadText(string key) => values.TryGetValue(key, out var v) ? v.ToText() : null;

    public bool TryRead(string key, out StoredValue value) => values.TryGetValue(key, out value);
}
