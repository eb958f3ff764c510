namespace Panselhill.Game;

/// <summary>
/// The names of the 63 text slots, in table order, and which slots each language translates.
/// A slot a language does not list keeps its English text.
/// </summary>
public static class TextSlots
{
    public const string English = "English";
    public const string Russian = "Russian";
    public const string German = "German";
    public const string Turkish = "Turkish";
    public const string Spanish = "Spanish";
    public const string Japanese = "Japanese";

    /// <summary>Text1 … Text61, NO_translate1, NO_translate2.</summary>
    public static IReadOnlyList<string> Names { get; } =
        Enumerable.Range(1, 61).Select(n => $"Text{n}").Append("NO_translate1").Append("NO_translate2").ToArray();

    /// <summary>
    /// The translated languages in the order the fill compares a language name with them;
    /// the first that matches wins. English is the base and is not in this list.
    /// </summary>
    public static IReadOnlyList<string> TranslatedLanguages { get; } = [Russian, German, Turkish, Spanish, Japanese];

    /// <summary>Every language with texts of its own, English first.</summary>
    public static IReadOnlyList<string> AllLanguages { get; } = [English, .. TranslatedLanguages];

    private static readonly string[] NoTranslate = ["NO_translate1", "NO_translate2"];

    private static readonly Dictionary<string, HashSet<string>> coverage = new(StringComparer.Ordinal)
    {
        [English] = [.. Names],
        [Russian] = [.. Names],
        // German has no text of its own for Text11 (the workbench hint) nor for the late additions Text57-61.
        [German] = [.. Range(1, 10), .. Range(12, 56), .. NoTranslate],
        [Turkish] = [.. Range(1, 56), .. NoTranslate],
        [Spanish] = [.. Range(1, 56)],
        // Japanese leaves the win screens, the safe-zone rate panel and the mode-screen title in English.
        [Japanese] = [.. Range(1, 28), .. Range(36, 42), .. Range(44, 56)],
    };

    public static bool IsSlot(string name) => coverage[English].Contains(name);

    /// <summary>True when <paramref name="language"/> (one of <see cref="AllLanguages"/>) has its own text for the slot.</summary>
    public static bool Covers(string language, string slot) =>
        coverage.TryGetValue(language, out var slots) && slots.Contains(slot);

    /// <summary>The slots the language translates, in table order.</summary>
    public static IEnumerable<string> CoveredBy(string language) => Names.Where(slot => Covers(language, slot));

    private static IEnumerable<string> Range(int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(n => $"Text{n}");
}
