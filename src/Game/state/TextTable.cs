using System.Reflection;

namespace Panselhill.Game;

/// <summary>
/// The game's texts in the current language: 63 slots that every script reads at the moment it shows a
/// text. One table lives in each run (<see cref="GameRun.Texts"/>); <see cref="VariblesGlobalText"/> fills it.
/// Every fill starts again from English, so a slot the new language lacks never keeps the previous
/// language's text.
/// </summary>
public sealed class TextTable
{
    public string Text1 = "";
    public string Text2 = "";
    public string Text3 = "";
    public string Text4 = "";
    public string Text5 = "";
    public string Text6 = "";
    public string Text7 = "";
    public string Text8 = "";
    public string Text9 = "";
    public string Text10 = "";
    public string Text11 = "";
    public string Text12 = "";
    public string Text13 = "";
    public string Text14 = "";
    public string Text15 = "";
    public string Text16 = "";
    public string Text17 = "";
    public string Text18 = "";
    public string Text19 = "";
    public string Text20 = "";
    public string Text21 = "";
    public string Text22 = "";
    public string Text23 = "";
    public string Text24 = "";
    public string Text25 = "";
    public string Text26 = "";
    public string Text27 = "";
    public string Text28 = "";
    public string Text29 = "";
    public string Text30 = "";
    public string Text31 = "";
    public string Text32 = "";
    public string Text33 = "";
    public string Text34 = "";
    public string Text35 = "";
    public string Text36 = "";
    public string Text37 = "";
    public string Text38 = "";
    public string Text39 = "";
    public string Text40 = "";
    public string Text41 = "";
    public string Text42 = "";
    public string Text43 = "";
    public string Text44 = "";
    public string Text45 = "";
    public string Text46 = "";
    public string Text47 = "";
    public string Text48 = "";
    public string Text49 = "";
    public string Text50 = "";
    public string Text51 = "";
    public string Text52 = "";
    public string Text53 = "";
    public string Text54 = "";
    public string Text55 = "";
    public string Text56 = "";
    public string Text57 = "";
    public string Text58 = "";
    public string Text59 = "";
    public string Text60 = "";
    public string Text61 = "";
    public string NO_translate1 = "";
    public string NO_translate2 = "";

    private static readonly FieldInfo[] slotFields = TextSlots.Names
        .Select(name => typeof(TextTable).GetField(name, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"text slot {name} has no field"))
        .ToArray();

    /// <summary>
    /// Writes English into all 63 slots, then the texts of the first of Russian, German, Turkish,
    /// Spanish, Japanese that equals <paramref name="language"/> exactly, into the slots it translates.
    /// Any other name (English, French, "") leaves the table English. Returns the language used.
    /// </summary>
    public string Fill(string language)
    {
        for (int i = 0; i < slotFields.Length; i++)
            slotFields[i].SetValue(this, Translations.Lookup(TextSlots.English, TextSlots.Names[i]) ?? "");

        foreach (var candidate in TextSlots.TranslatedLanguages)
        {
            if (!string.Equals(candidate, language, StringComparison.Ordinal)) continue;
            for (int i = 0; i < slotFields.Length; i++)
                if (TextSlots.Covers(candidate, TextSlots.Names[i]) && Translations.Lookup(candidate, TextSlots.Names[i]) is { } text)
                    slotFields[i].SetValue(this, text);
            return candidate;
        }
        return TextSlots.English;
    }

    /// <summary>The current text of a slot by name ("Text14"), or null when there is no such slot.</summary>
    public string? Slot(string name)
    {
        int index = IndexOf(name);
        return index < 0 ? null : (string?)slotFields[index].GetValue(this);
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
}
