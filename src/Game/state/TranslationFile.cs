using System.Text;

namespace Panselhill.Game;

/// <summary>
/// One language's texts as written in texts/&lt;Language&gt;.txt: one <c>slot = text</c> per line.
/// Blank lines and lines starting with '#' are skipped. The text is everything after the first '='
/// with the spaces around it trimmed; inside it <c>\n</c> is a line break and <c>\\</c> a backslash.
/// Parsing never throws: a bad line is left out and described in <see cref="Problems"/>.
/// </summary>
public sealed class TranslationFile
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly List<string> problems = new();

    private TranslationFile(string language) => Language = language;

    public string Language { get; }

    /// <summary>The slot texts the file gives, by slot name, line breaks already unescaped.</summary>
    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>What was wrong with the file, one line each, with the line number; empty when it is sound.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>Reads a file's content; null content means the file is missing (every slot then shows English).</summary>
    public static TranslationFile Parse(string language, string? content)
    {
        var file = new TranslationFile(language);
        if (content is null)
        {
            file.problems.Add($"{language}: the text file is missing; every text shows in English");
            return file;
        }
        var lines = content.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
            file.ReadLine(i + 1, lines[i]);
        foreach (var slot in TextSlots.CoveredBy(language))
            if (!file.texts.ContainsKey(slot))
                file.problems.Add($"{language}: no text for {slot}; it shows the English text");
        return file;
    }

    private void ReadLine(int number, string line)
    {
        string trimmed = line.Trim();
        if (trimmed.Length == 0 || trimmed.StartsWith('#')) return;

        int equals = trimmed.IndexOf('=');
        if (equals <= 0)
        {
            problems.Add($"{Language} line {number}: expected 'slot = text', got '{trimmed}'");
            return;
        }
        string slot = trimmed[..equals].Trim();
        string text = Unescape(trimmed[(equals + 1)..].Trim());

        if (!TextSlots.IsSlot(slot))
            problems.Add($"{Language} line {number}: there is no text slot named '{slot}'");
        else if (!TextSlots.Covers(Language, slot))
            problems.Add($"{Language} line {number}: {Language} keeps the English text for {slot}; this line is not used");
        else if (!texts.TryAdd(slot, text))
            problems.Add($"{Language} line {number}: {slot} is given twice; the first one is kept");
    }

    private static string Unescape(string text)
    {
        if (!text.Contains('\\')) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\\' && i + 1 < text.Length && text[i + 1] == 'n') { sb.Append('\n'); i++; }
            else if (c == '\\' && i + 1 < text.Length && text[i + 1] == '\\') { sb.Append('\\'); i++; }
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
