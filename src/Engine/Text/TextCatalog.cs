using System.Text;

namespace Panselhill.Engine;

/// <summary>
/// Every character the game may draw. The game registers all its translations once at start; the
/// font backend builds its glyph atlas from this set and rebuilds it when <see cref="Version"/> grows.
/// Printable ASCII is always in the set.
/// </summary>
public static class TextCatalog
{
    private static readonly object gate = new();
    private static readonly HashSet<int> runes = new();
    private static int version;

    static TextCatalog()
    {
        for (int c = 32; c <= 126; c++) runes.Add(c);
    }

    /// <summary>Grows by one each time new characters join the set; a cheap "has anything changed" check.</summary>
    public static int Version { get { lock (gate) return version; } }

    public static int Count { get { lock (gate) return runes.Count; } }

    /// <summary>Adds every character of <paramref name="text"/>; returns true when at least one was new.
    /// Line breaks and other control characters are never drawn and are left out.</summary>
    public static bool RegisterRunes(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        bool added = false;
        lock (gate)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (Rune.IsControl(rune)) continue;
                if (runes.Add(rune.Value)) added = true;
            }
            if (added) version++;
        }
        return added;
    }

    public static void RegisterRunes(IEnumerable<string?> texts)
    {
        foreach (var t in texts) RegisterRunes(t);
    }

    /// <summary>True when every drawable character of <paramref name="text"/> is already in the set.</summary>
    public static bool Covers(string? text)
    {
        if (string.IsNullOrEmpty(text)) return true;
        lock (gate)
        {
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune) && !runes.Contains(rune.Value)) return false;
        }
        return true;
    }

    /// <summary>The set in ascending order, for building a font atlas.</summary>
    public static int[] Snapshot()
    {
        lock (gate)
        {
            var list = runes.ToArray();
            Array.Sort(list);
            return list;
        }
    }
}
