using System.Globalization;
using System.Text;

namespace Panselhill.Engine;

/// <summary>
/// The text layout of the save file and the preferences: one value a line, "key TAB type TAB value",
/// type i, f or s, with backslash escapes for tab, line breaks and backslash, and a closing "#end" line.
/// Reading never throws: lines that make no sense are skipped and the file is reported damaged; a file
/// without its closing line was cut short and is damaged too, though its complete lines still count
/// (a line cut in the middle does not: its value may be a shorter number than the one written).
/// </summary>
public static class KeyValueFile
{
    private const string Header = "# panselhill key-value file 1";
    private const string End = "#end";

    public static string Write(IEnumerable<KeyValuePair<string, StoredValue>> entries)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        foreach (var (key, value) in entries)
        {
            char type = value.Kind switch { StoredKind.Int => 'i', StoredKind.Float => 'f', _ => 's' };
            text.Append(Escape(key)).Append('\t').Append(type).Append('\t').Append(Escape(value.ToText())).Append('\n');
        }
        text.Append(End).Append('\n');
        return text.ToString();
    }

    /// <summary>The entries that could be read, in file order, and whether anything was wrong with the file.</summary>
    public static (List<KeyValuePair<string, StoredValue>> Entries, bool Damaged) Read(string text)
    {
        var entries = new List<KeyValuePair<string, StoredValue>>();
        bool damaged = false, ended = false;
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            // every line is written with its break: a last one without is cut short ("1.25" would read as "1.2")
            if (i == lines.Length - 1 && line.Length > 0 && line != End) { damaged = true; break; }
            if (line.Length == 0 || line == Header) continue;
            if (line == End) { ended = true; continue; }
            if (ended || line.StartsWith('#')) { damaged |= ended; continue; }
            if (!TryParseLine(line, out var key, out var value)) { damaged = true; continue; }
            if (seen.TryGetValue(key, out int at)) entries[at] = new(key, value);
            else
            {
                seen[key] = entries.Count;
                entries.Add(new(key, value));
            }
        }
        return (entries, damaged || !ended);
    }

    private static bool TryParseLine(string line, out string key, out StoredValue value)
    {
        key = "";
        value = default;
        var parts = line.Split('\t');
        if (parts.Length != 3 || parts[1].Length != 1) return false;
        if (!TryUnescape(parts[0], out key) || key.Length == 0 || !TryUnescape(parts[2], out var text)) return false;
        switch (parts[1][0])
        {
            case 'i' when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i):
                value = StoredValue.Of(i); return true;
            case 'f' when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                value = StoredValue.Of(f); return true;
            case 's':
                value = StoredValue.Of(text); return true;
            default:
                return false;
        }
    }

    private static string Escape(string s)
    {
        if (s.IndexOfAny(new[] { '\\', '\t', '\n', '\r' }) < 0) return s;
        var b = new StringBuilder(s.Length + 8);
        foreach (char c in s)
            b.Append(c switch { '\\' => "\\\\", '\t' => "\\t", '\n' => "\\n", '\r' => "\\r", _ => c.ToString() });
        return b.ToString();
    }

    private static bool TryUnescape(string s, out string result)
    {
        result = s;
        if (s.IndexOf('\\') < 0) return true;
        var b = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\') { b.Append(s[i]); continue; }
            if (++i >= s.Length) return false;
            switch (s[i])
            {
                case '\\': b.Append('\\'); break;
                case 't': b.Append('\t'); break;
                case 'n': b.Append('\n'); break;
                case 'r': b.Append('\r'); break;
                default: return false;
            }
        }
        result = b.ToString();
        return true;
    }
}
