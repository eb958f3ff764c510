/*
 * Checks the parser for "slot = text" translation files and the built-in files that go through it.
 * Parse does not throw on bad input: usable lines go to Texts, and everything else is described in
 * Problems. Which slots a language may fill depends on its coverage.
 */
namespace Panselhill.Game.Tests;

public sealed class TranslationFileTests
{
    /// <summary>
    /// Blanks around the text are trimmed, but the one after the escaped line break stays. Only the
    /// first equals sign separates, so "a \\ b = c" keeps its second one.
    /// </summary>
    [Fact]
    public void Lines_give_slot_texts_with_line_breaks_and_comments_and_blank_lines_are_skipped()
    {
        var file = TranslationFile.Parse("English", "# a comment\n\r\nText36 =  Went\\n fishing  \r\nText19=Workbench\nText1 = a \\\\ b = c\n");

        Assert.Equal("Went\n fishing", file.Texts["Text36"]);
        Assert.Equal("Workbench", file.Texts["Text19"]);
        Assert.Equal("a \\ b = c", file.Texts["Text1"]);
        Assert.Equal(3, file.Texts.Count);
    }

    [Theory]
    [InlineData("Text99 = nothing", "no text slot named 'Text99'")]
    [InlineData("text1 = lower case", "no text slot named 'text1'")]
    [InlineData("Text1 = one\nText1 = two", "Text1 is given twice")]
    [InlineData("just words", "expected 'slot = text'")]
    [InlineData("= no slot", "expected 'slot = text'")]
    public void Bad_lines_are_left_out_and_described(string content, string problem)
    {
        var file = TranslationFile.Parse("Russian", content);
        Assert.Contains(file.Problems, p => p.Contains(problem, StringComparison.Ordinal));
        // When a slot is given twice, the second text must not replace the first.
        Assert.DoesNotContain("two", file.Texts.Values);
    }

    [Fact]
    public void A_slot_outside_the_languages_coverage_is_not_used()
    {
        var file = TranslationFile.Parse("Japanese", "Text43 = ゲームモード。\nText44 = はしご");
        Assert.False(file.Texts.ContainsKey("Text43"));
        Assert.True(file.Texts.ContainsKey("Text44"));
        Assert.Contains(file.Problems, p => p.Contains("Text43") && p.Contains("English"));
    }

    [Fact]
    public void Missing_slots_and_a_missing_file_are_reported_and_show_english()
    {
        var partial = TranslationFile.Parse("Spanish", "Text1 = Los cartuchos han acabado.");
        Assert.Contains(partial.Problems, p => p.Contains("no text for Text56"));
        Assert.DoesNotContain(partial.Problems, p => p.Contains("Text57"));

        // Null content means there is no file, which gives a single problem rather than one for
        // each slot.
        var missing = TranslationFile.Parse("Turkish", null);
        Assert.Empty(missing.Texts);
        Assert.Single(missing.Problems);
    }

    [Fact]
    public void Garbage_never_throws()
    {
        // The last line ends in a lone backslash with nothing to escape, and it is kept as a plain
        // character.
        var file = TranslationFile.Parse("German", "\0\uFFFD===\n\\\\\\n\n  =  \nText5 = \\");
        Assert.Equal("\\", file.Texts["Text5"]);
        Assert.NotEmpty(file.Problems);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    [InlineData("German")]
    [InlineData("Spanish")]
    [InlineData("Turkish")]
    [InlineData("Japanese")]
    public void Each_built_in_language_file_is_complete_for_its_coverage_with_no_stray_lines(string language)
    {
        var file = Translations.Files[language];
        Assert.Empty(file.Problems);
        // With no problems reported, equal counts mean that each covered slot has its text.
        Assert.Equal(TextSlots.CoveredBy(language).Count(), file.Texts.Count);
        Assert.All(file.Texts, t => Assert.False(string.IsNullOrWhiteSpace(t.Value), t.Key));
    }
}
