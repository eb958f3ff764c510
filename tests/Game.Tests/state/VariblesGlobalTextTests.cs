/*
 * Checks the text table at two levels: filling it directly by language name, and filling it
 * through the VariblesGlobalText script when a scene starts. A fill writes a language's own texts
 * and uses English for slots that language lacks, so expectations come either from literals or
 * from Translations.Lookup, which is read independently of the filled table. The tests share
 * static state: the filled slots, Run.SystemLanguage and Vars.SelectLanguage. The constructor
 * therefore resets before a test and Dispose afterwards. Scene tests must set the system or picked
 * language before building the scene, because the script reads it during startup.
 */
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public sealed class VariblesGlobalTextTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so this captures the delegate before
    /// the test can replace it. xUnit builds a new instance per test case, so the capture is
    /// repeated for each one.
    /// </summary>
    private readonly Func<string> realSystemLanguage = Run.SystemLanguage;

    public VariblesGlobalTextTests()
    {
        TestGame.Reset();
    }

    /// <summary>
    /// xUnit calls this even when the test failed, so a replaced or throwing SystemLanguage
    /// delegate does not leak into the next test.
    /// </summary>
    public void Dispose()
    {
        Run.SystemLanguage = realSystemLanguage;
        TestGame.Reset();
    }

    /// <summary>
    /// Reads the translations rather than the filled table, so it gives the English text even while
    /// another language is loaded.
    /// </summary>
    private static string English(string slot) => Translations.Lookup(TextSlots.English, slot)!;

    [Fact]
    public void The_63_slots_are_public_strings_named_as_the_table_and_empty_before_the_first_fill()
    {
        var fields = typeof(TextTable).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(string)).Select(f => f.Name).ToArray();
        // The comparison includes order, so a slot added, renamed or moved needs the same change
        // in TextSlots.Names and in the TextTable fields, and an added one also changes the count
        // below. A public string field that is not a slot would fail here too.
        Assert.Equal(TextSlots.Names, fields);
        Assert.Equal(63, fields.Length);
        // Holds only because the constructor has reset the table and nothing has been filled yet.
        Assert.All(TextSlots.Names, slot => Assert.Equal("", Texts.Slot(slot)));
    }

    [Theory]
    [InlineData("Text4", "You can not hide when you are within the olds' eyesight.")]
    [InlineData("Text10", "You found the second part of the stun gun. Assemble it it on the workbench.")]
    [InlineData("Text12", "You need something sharp to break the safe. \nA screwdriver will do.")]
    [InlineData("Text21", "I can break the safe with a help of it.")]
    [InlineData("Text24", "Sensibility")]
    [InlineData("Text36", "Went\n fishing")]
    [InlineData("Text44", "You need a hammer and nails ,\n to retair the ladder.")]
    [InlineData("Text50", "Try to deenergize the door.\n You need to follow the wires.")]
    [InlineData("NO_translate2", "Remember that all through history, \nthere have been tyrants and \nmurderers, and for a time, they \nseem invincible.But in the end, \nthey always fall.Always.")]
    public void English_texts_stand_exactly_as_written_typos_and_line_breaks_included(string slot, string expected)
    {
        Texts.Fill("English");
        Assert.Equal(expected, Texts.Slot(slot));
    }

    [Fact]
    public void Typed_slot_fields_carry_the_filled_texts()
    {
        // The other tests mostly read by slot name; this one reads the fields directly, so it
        // fails if a fill reaches Slot but not the fields.
        Texts.Fill("Russian");
        Assert.Equal("Закончились патроны.", Texts.Text1);
        Assert.Equal("Деревня\n PANSELHILL", Texts.Text47);
        Assert.NotEqual(English("NO_translate1"), Texts.NO_translate1);
    }

    public static TheoryData<string, string, string> GivenRows()
    {
        var rows = new TheoryData<string, string, string>();
        // Turns one slot into a case per language. A null ja adds no Japanese case, so the eight
        // calls below give 7 × 5 + 4 = 39 cases.
        void Row(string slot, string ru, string de, string es, string tr, string? ja)
        {
            rows.Add("Russian", slot, ru); rows.Add("German", slot, de); rows.Add("Spanish", slot, es); rows.Add("Turkish", slot, tr);
            if (ja is not null) rows.Add("Japanese", slot, ja);
        }
        Row("Text1", "Закончились патроны.", "Keine Munition mehr.", "Los cartuchos han acabado.", "Daha fazla mühimmat yok.", "弾薬が終わりました。");
        Row("Text24", "Чувствительность", "Empfindlichkeit", "Sensibilidad", "duyarlılık", "感度");
        Row("Text25", "СТАРТ", "START", "ARRANQUE", "BAŞLANGIÇ", "スタート");
        Row("Text26", "НАСТРОЙКИ", "EISTELLUNGEN", "CONFIGURACÍON", "AYARLAR", "設定");
        // Japanese has no text of its own for this slot, which is why it is listed in
        // EnglishSlotsPerLanguage instead.
        Row("Text31", "НА ГЛАВНУЮ", "HAUPTSEITE", "A la página PRINCIPAL.", "ANA", null);
        Row("Text39", "Тяжелый", "Schwer", "Dificíl", "Zor", "ハード");
        Row("Text47", "Деревня\n PANSELHILL", "Dorf\n PANSELHILL", "Pueblo \nPANSELHILL", "Köy\n PANSELHILL", "村\nパンセルヒル");
        Row("Text55", "Легко", "Leicht", "Fácil", "Kolay", "イージー");
        return rows;
    }

    [Theory]
    [MemberData(nameof(GivenRows))]
    public void The_rows_given_for_every_language_stand_as_given(string language, string slot, string expected)
    {
        Texts.Fill(language);
        Assert.Equal(expected, Texts.Slot(slot));
    }

    public static TheoryData<string, string> EnglishSlotsPerLanguage()
    {
        var rows = new TheoryData<string, string>();
        foreach (var slot in new[] { "Text29", "Text30", "Text31", "Text32", "Text33", "Text34", "Text35", "Text43" }) rows.Add("Japanese", slot);
        rows.Add("German", "Text11");
        foreach (var language in new[] { "Spanish", "Japanese" })
        {
            rows.Add(language, "NO_translate1");
            rows.Add(language, "NO_translate2");
        }
        // Both bounds are included, so each of these four languages gets five slots, Text57 to
        // Text61.
        foreach (var language in new[] { "German", "Spanish", "Turkish", "Japanese" })
            for (int n = 57; n <= 61; n++) rows.Add(language, $"Text{n}");
        return rows;
    }

    [Theory]
    [MemberData(nameof(EnglishSlotsPerLanguage))]
    public void A_slot_the_language_lacks_shows_english(string language, string slot)
    {
        // Fill returns the language it used, and falling back to English for single slots does not
        // change that name.
        Assert.Equal(language, Texts.Fill(language));
        Assert.Equal(English(slot), Texts.Slot(slot));
    }

    [Theory]
    [InlineData("Russian")]
    [InlineData("German")]
    [InlineData("Turkish")]
    [InlineData("Spanish")]
    [InlineData("Japanese")]
    public void Exactly_the_covered_slots_differ_from_english_apart_from_words_that_are_the_same(string language)
    {
        Texts.Fill(language);
        foreach (var slot in TextSlots.Names)
        {
            bool own = !string.Equals(Texts.Slot(slot), English(slot), StringComparison.Ordinal);
            // Checks one direction only: an uncovered slot must equal English. The count after the
            // loop checks the other, that covered slots differ from it.
            if (!TextSlots.Covers(language, slot)) Assert.False(own, $"{language} {slot} should be English");
        }
        // German keeps "START" as its own word; everything else a language covers is its own text.
        int same = TextSlots.CoveredBy(language).Count(slot => Texts.Slot(slot) == English(slot));
        // A new translation that happens to equal its English text raises this count, so the
        // expected number must change with it.
        Assert.Equal(language == "German" ? 1 : 0, same);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("")]
    [InlineData("russian")]   // the names are compared exactly
    [InlineData("Klingon")]
    public void Any_name_but_the_five_translated_languages_gives_english_everywhere(string language)
    {
        Assert.Equal("English", Texts.Fill(language));
        Assert.All(TextSlots.Names, slot => Assert.Equal(English(slot), Texts.Slot(slot)));
    }

    [Fact]
    public void Spanish_after_russian_keeps_no_russian_text()
    {
        Texts.Fill("Russian");
        // Proves the slot really held Russian text first; otherwise the check after the Spanish
        // fill could pass without anything having been replaced.
        Assert.NotEqual(English("NO_translate1"), Texts.NO_translate1);

        Texts.Fill("Spanish");

        Assert.Equal(English("NO_translate1"), Texts.NO_translate1);
        Assert.Equal(English("Text57"), Texts.Text57);
        // Ё and ё lie outside the А-Я and а-я ranges in Unicode, so they are listed separately.
        Assert.All(TextSlots.Names, slot => Assert.DoesNotMatch("[А-Яа-яЁё]", Texts.Slot(slot)!));
    }

    [Fact]
    public void Every_slot_has_an_english_text_and_every_language_file_is_sound()
    {
        Assert.All(TextSlots.Names, slot => Assert.False(string.IsNullOrWhiteSpace(Translations.Lookup("English", slot)), slot));
        Assert.Empty(Translations.Problems);
        // A key missing from Names gets index -1 and sorts to the front, so an unknown slot in a
        // language file breaks the equality just as a missing one does.
        foreach (var language in TextSlots.AllLanguages)
            Assert.Equal(TextSlots.CoveredBy(language), Translations.Files[language].Texts.Keys.OrderBy(k => TextSlots.Names.ToList().IndexOf(k)));
    }

    [Fact]
    public void All_texts_hold_every_text_of_every_language_for_the_font()
    {
        var all = TextTable.AllTexts();
        foreach (var language in TextSlots.AllLanguages)
            foreach (var slot in TextSlots.CoveredBy(language))
                Assert.Contains(Translations.Lookup(language, slot)!, all);
        string glyphs = string.Concat(all);
        Assert.All("ДёğıİşçöüÍé感ー！", c => Assert.Contains(c, glyphs));
        // A text shared by languages, such as START in English and German, must appear only once.
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    // The script itself, in a scene.

    private static HeadlessHost SceneWithTextTable(out VariblesGlobalText table)
    {
        // A lambda cannot capture an out parameter, so the script goes through this local first.
        VariblesGlobalText? created = null;
        var host = GameTestScene.Bare(scene => created = scene.Create("TextTable").With(new VariblesGlobalText()).GetComponent<VariblesGlobalText>());
        table = created!;
        return host;
    }

    [Theory]
    [InlineData("French", "No more bullets.", "MAIN MENU")]
    [InlineData("Russian", "Закончились патроны.", "НА ГЛАВНУЮ")]
    [InlineData("Japanese", "弾薬が終わりました。", "MAIN MENU")]
    public void With_no_language_picked_the_system_language_fills_the_table_at_scene_start(string system, string text1, string text31)
    {
        Run.SystemLanguage = () => system;

        SceneWithTextTable(out var table);

        // SelectLanguage keeps the system's name even where the table falls back: French stays
        // "French" while its texts are English.
        Assert.Equal(system, table.SelectLanguage);
        Assert.Equal(text1, Texts.Text1);
        Assert.Equal(text31, Texts.Text31);
    }

    [Fact]
    public void A_picked_language_wins_over_the_system_language()
    {
        Run.SystemLanguage = () => "Russian";
        Vars.SelectLanguage = "German";

        SceneWithTextTable(out var table);

        Assert.Equal("German", table.SelectLanguage);
        Assert.Equal("Keine Munition mehr.", Texts.Text1);
        Assert.Equal(English("Text11"), Texts.Text11);
    }

    [Fact]
    public void A_failing_system_language_source_is_logged_and_leaves_english()
    {
        Run.SystemLanguage = () => throw new InvalidOperationException("no locale service");

        var host = SceneWithTextTable(out var table);

        // The exception must not escape scene startup: the selection stays empty, the table is
        // still filled with English and the failure goes to the log.
        Assert.Equal("", table.SelectLanguage);
        Assert.Equal("No more bullets.", Texts.Text1);
        Assert.True(host.Runtime.Log.Contains("system language"));
    }

    [Fact]
    public void The_table_is_filled_before_later_objects_of_the_scene_start()
    {
        Run.SystemLanguage = () => "Turkish";
        string? seen = null;
        GameTestScene.Bare(scene =>
        {
            scene.Create("TextTable").With(new VariblesGlobalText());
            // Created after the table, so its Start shows what a later object sees. A table filled
            // too late would give an empty text here.
            scene.Create("Reader").With(new StartProbe(() => seen = Texts.Text25));
        });
        Assert.Equal("BAŞLANGIÇ", seen);
    }

    /// <summary>
    /// Runs the callback inside scene startup, which a read after Bare returns could not observe.
    /// </summary>
    private sealed class StartProbe(Action onStart) : Script
    {
        public override void Start() => onStart();
    }
}
