using System.Reflection;

namespace Panselhill.Game;

/// <summary>
/// The texts of every language, read once from the files built into the game (state/texts/*.txt).
/// A missing or damaged file never stops the game: its slots show English and the fault is listed
/// in <see cref="Problems"/>, which the text table writes to the log.
/// </summary>
public static class Translations
{
    /// <summary>The name under which texts/&lt;Language&gt;.txt is built into the game assembly.</summary>
    public static string ResourceName(string language) => $"texts/{language}.txt";

    private static readonly Lazy<IReadOnlyDictionary<string, TranslationFile>> files = new(LoadAll);

    /// <summary>The parsed file of each language (English included), by language name.</summary>
    public static IReadOnlyDictionary<string, TranslationFile> Files => files.Value;

    /// <summary>Everything wrong with the built-in files; empty in a sound build.</summary>
    public static IReadOnlyList<string> Problems => Files.Values.SelectMany(f => f.Problems).ToArray();

    /// <summary>The language's own text for a slot, or null when it keeps the English one.</summary>
    public static string? Lookup(string language, string slot) =>
        Files.TryGetValue(language, out var file) && file.Texts.TryGetValue(slot, out var text) ? text : null;

    private static IReadOnlyDictionary<string, TranslationFile> LoadAll()
    {
        var assembly = typeof(Translations).Assembly;
        var result = new Dictionary<string, TranslationFile>(StringComparer.Ordinal);
        foreach (var language in TextSlots.AllLanguages)
            result[language] = TranslationFile.Parse(language, ReadResource(assembly, language));
        return result;
    }

    private static string? ReadResource(Assembly assembly, string language)
    {
        using var stream = assembly.GetManifestResourceStream(ResourceName(language));
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
