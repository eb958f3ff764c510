namespace Panselhill.Game;

/// <summary>
/// The name of the system language, as the text table expects it: "English", "Russian", "German",
/// "Spanish", "Turkish", "Japanese", or the English name (or bare code) of any other language.
/// The --lang option wins; otherwise the locale variables are read the way gettext reads them.
/// </summary>
public static class SystemLanguageSource
{
    // The six languages the game has texts for, and a few common others so a log line reads well;
    // any language not named here comes out as its bare code and so shows English.
    private static readonly Dictionary<string, string> namesByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English", ["ru"] = "Russian", ["de"] = "German", ["es"] = "Spanish", ["tr"] = "Turkish", ["ja"] = "Japanese",
        ["fr"] = "French", ["it"] = "Italian", ["pt"] = "Portuguese", ["nl"] = "Dutch", ["pl"] = "Polish",
        ["uk"] = "Ukrainian", ["zh"] = "Chinese", ["ko"] = "Korean", ["ar"] = "Arabic",
    };

    /// <summary>The system language from the environment's locale alone (the game start passes --lang through the app information).</summary>
    public static string Current() => Resolve(null, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The language name from an explicit choice (a language name like "Russian" in any letter case,
    /// or a locale like "ru_RU.UTF-8"), else from LANGUAGE, LC_ALL, LC_MESSAGES and LANG.
    /// No locale at all, or the plain "C"/"POSIX" locale, gives "English".
    /// </summary>
    public static string Resolve(string? explicitLanguage, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(explicitLanguage)) return FromNameOrLocale(explicitLanguage.Trim());

        string? locale = FirstSet(environment("LC_ALL"), environment("LC_MESSAGES"), environment("LANG"));
        if (locale is null || IsPlainLocale(locale)) return TextSlots.English;

        // LANGUAGE is a priority list ("de:en"); gettext honours it only when a real locale is set.
        string? preferred = environment("LANGUAGE")?.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        return FromLocale(preferred ?? locale);
    }

    /// <summary>"ru_RU.UTF-8", "ru-RU", "ru" → "Russian"; "fr_FR" → "French"; an unknown code comes back as the code.</summary>
    public static string FromLocale(string locale)
    {
        string code = locale.Split('.', '@')[0].Split('_', '-')[0].Trim();
        if (code.Length == 0 || IsPlainLocale(code)) return TextSlots.English;
        return namesByCode.TryGetValue(code, out var name) ? name : code;
    }

    private static string FromNameOrLocale(string value)
    {
        foreach (var name in namesByCode.Values)
            if (string.Equals(name, value, StringComparison.OrdinalIgnoreCase)) return name;
        return FromLocale(value);
    }

    private static string? FirstSet(params string?[] values) => values.FirstOrDefault(v => !string.IsNullOrWhiteSpace(v))?.Trim();

    private static bool IsPlainLocale(string locale) =>
        locale.Equals("C", StringComparison.OrdinalIgnoreCase) || locale.StartsWith("C.", StringComparison.OrdinalIgnoreCase)
        || locale.Equals("POSIX", StringComparison.OrdinalIgnoreCase);
}
