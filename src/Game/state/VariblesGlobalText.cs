using System.Reflection;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The game's texts in the current language: 63 process-wide slots that every script reads at the
/// moment it shows a text, and the script that fills them when its scene starts.
/// </summary>
/// <remarks>
/// Lifecycle: <see cref="Start"/> fills the table once. Scripts start in scene order, so the object
/// carrying this script goes before every object whose start step reads a slot.
/// The language is the one picked on the language screen in this run, else the system language.
/// Every fill starts again from English, so a slot the new language lacks never keeps the previous
/// language's text.
/// </remarks>
public sealed class VariblesGlobalText : Script
{
    public static string Text1 = "";
    public static string Text2 = "";
    public static string Text3 = "";
    public static string Text4 = "";
    public static string Text5 = "";
    public static string Text6 = "";
    public static string Text7 = "";
    public static string Text8 = "";
    public static string Text9 = "";
    public static string Text10 = "";
    public static string Text11 = "";
    public static string Text12 = "";
    public static string Text13 = "";
    public static string Text14 = "";
    public static string Text15 = "";
    public static string Text16 = "";
    public static string Text17 = "";
    public static string Text18 = "";
    public static string Text19 = "";
    public static string Text20 = "";
    public static string Text21 = "";
    public static string Text22 = "";
    public static string Text23 = "";
    public static string Text24 = "";
    public static string Text25 = "";
    public static string Text26 = "";
    public static string Text27 = "";
    public static string Text28 = "";
    public static string Text29 = "";
    public static string Text30 = "";
    public static string Text31 = "";
    public static string Text32 = "";
    public static string Text33 = "";
    public static string Text34 = "";
    public static string Text35 = "";
    public static string Text36 = "";
    public static string Text37 = "";
    public static string Text38 = "";
    public static string Text39 = "";
    public static string Text40 = "";
    public static string Text41 = "";
    public static string Text42 = "";
    public static string Text43 = "";
    public static string Text44 = "";
    public static string Text45 = "";
    public static string Text46 = "";
    public static string Text47 = "";
    public static string Text48 = "";
    public static string Text49 = "";
    public static string Text50 = "";
    public static string Text51 = "";
    public static string Text52 = "";
    public static string Text53 = "";
    public static string Text54 = "";
    public static string Text55 = "";
    public static string Text56 = "";
    public static string Text57 = "";
    public static string Text58 = "";
    public static string Text59 = "";
    public static string Text60 = "";
    public static string Text61 = "";
    public static string NO_translate1 = "";
    public static string NO_translate2 = "";

    /// <summary>
    /// Where the system language comes from; the default reads --lang or the locale. Tests and the
    /// platform layer replace it. It must return a language name ("Russian"); anything unknown gives English.
    /// </summary>
    public static Func<string> SystemLanguage = SystemLanguageSource.Current;

    private static readonly FieldInfo[] slotFields = TextSlots.Names
        .Select(name => typeof(VariblesGlobalText).GetField(name, BindingFlags.Public | BindingFlags.Static)
            ?? throw new InvalidOperationException($"text slot {name} has no field"))
        .ToArray();

    private static bool problemsReported;

    /// <summary>The language name this object used when it last filled the table; empty before.</summary>
    public string SelectLanguage = "";

    /// <summary>When the scene starts: fills every slot in the chosen language (or the system language).</summary>
    public override void Start()
    {
        ReportProblemsOnce(Log);
        SelectLanguage = string.IsNullOrEmpty(VariblesGlobal.SelectLanguage) ? ReadSystemLanguage(Log) : VariblesGlobal.SelectLanguage;
        Fill(SelectLanguage);
    }

    /// <summary>
    /// Writes English into all 63 slots, then the texts of the first of Russian, German, Turkish,
    /// Spanish, Japanese that equals <paramref name="language"/> exactly, into the slots it translates.
    /// Any other name (English, French, "") leaves the table English. Returns the language used.
    /// </summary>
    public static string Fill(string language)
    {
        for (int i = 0; i < slotFields.Length; i++)
            slotFields[i].SetValue(null, Translations.Lookup(TextSlots.English, TextSlots.Names[i]) ?? "");

        foreach (var candidate in TextSlots.TranslatedLanguages)
        {
            if (!string.Equals(candidate, language, StringComparison.Ordinal)) continue;
            for (int i = 0; i < slotFields.Length; i++)
                if (TextSlots.Covers(candidate, TextSlots.Names[i]) && Translations.Lookup(candidate, TextSlots.Names[i]) is { } text)
                    slotFields[i].SetValue(null, text);
            return candidate;
        }
        return TextSlots.English;
    }

    /// <summary>The current text of a slot by name ("Text14"), or null when there is no such slot.</summary>
    public static string? Slot(string name)
    {
        int index = IndexOf(name);
        return index < 0 ? null : (string?)slotFields[index].GetValue(null);
    }

    /// <summary>Empties every slot again, as before the first fill (for tests).</summary>
    public static void Clear()
    {
        foreach (var field in slotFields) field.SetValue(null, "");
    }

    /// <summary>
    /// Every text of every language, English first, each once. The font loader takes its glyphs
    /// from these so that any language can be shown without missing characters.
    /// </summary>
    public static IReadOnlyList<string> AllTexts() =>
        TextSlots.AllLanguages
            .SelectMany(language => TextSlots.Names.Select(slot => Translations.Lookup(language, slot)))
            .OfType<string>()
            .Distinct(StringComparer.Ordinal)
            .ToArray();

    private static int IndexOf(string name)
    {
        for (int i = 0; i < TextSlots.Names.Count; i++)
            if (TextSlots.Names[i] == name) return i;
        return -1;
    }

    private static string ReadSystemLanguage(Log log)
    {
        try
        {
            return SystemLanguage() ?? "";
        }
        catch (Exception e)
        {
            log.Warning($"could not read the system language ({e.GetType().Name}: {e.Message}); texts stay English");
            return "";
        }
    }

    private static void ReportProblemsOnce(Log log)
    {
        if (problemsReported) return;
        problemsReported = true;
        foreach (var problem in Translations.Problems) log.Warning($"texts: {problem}");
    }
}
