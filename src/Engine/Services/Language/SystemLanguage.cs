namespace Panselhill.Engine;

/// <summary>
/// The system's language as its English name ("English", "German", "French"… for the common languages,
/// else "Unknown"), from an override such as --lang or the locale environment.
/// </summary>
public static class SystemLanguage
{
    public const string Unknown = "Unknown";

    private static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English", ["ru"] = "Russian", ["de"] = "German", ["es"] = "Spanish", ["tr"] = "Turkish", ["ja"] = "Japanese",
        ["fr"] = "French", ["it"] = "Italian", ["pt"] = "Portuguese", ["pl"] = "Polish", ["uk"] = "Ukrainian",
        ["zh"] = "Chinese", ["ko"] = "Korean", ["nl"] = "Dutch", ["ar"] = "Arabic", ["be"] = "Belarusian",
    };

    /// <summary>
    /// The override when it names a language (a name such as "russian" or a locale such as "ru_RU.UTF-8"),
    /// else the first of LANGUAGE, LC_ALL, LC_MESSAGES, LANG that names one. The C/POSIX locale counts as English.
    /// </summary>
    public static string Detect(string? languageOverride, Func<string, string?> environment, Log? log = null)
    {
        if (!string.IsNullOrWhiteSpace(languageOverride))
        {
            if (Parse(languageOverride) is { } chosen) return chosen;
            log?.Warning($"--lang \"{languageOverride}\" names no known language; using the system's");
        }
        foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = environment(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            foreach (var part in value.Split(':', StringSplitOptions.RemoveEmptyEntries))
                if (Parse(part) is { } found) return found;
        }
        return Unknown;
    }

    /// <summary>A language name from a name or locale text, or null when it names none.</summary>
    public static string? Parse(string text)
    {
        text = text.Trim();
        foreach (var name in ByCode.Values)
            if (string.Equals(text, name, StringComparison.OrdinalIgnoreCase)) return name;
        if (text is "C" or "POSIX" || text.StartsWith("C.", StringComparison.Ordinal)) return "English";
        int end = text.IndexOfAny(new[] { '_', '-', '.', '@' });
        string code = end >= 0 ? text[..end] : text;
        return ByCode.TryGetValue(code, out var language) ? language : null;
    }
}
