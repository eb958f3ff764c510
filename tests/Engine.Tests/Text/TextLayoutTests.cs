/*
 * Checks text layout in three steps: breaking text into lines, placing the block of lines inside a
 * rectangle, and recording which characters the fonts must cover. Layout gets its widths from an
 * ITextMeasurer, so most tests pass one with half an em per character and can work out the
 * expected numbers by hand. TextCatalog is static and shared by the whole test process, so its
 * test compares versions before and after and expects no fixed number.
 */
namespace Panselhill.Engine.Tests.Text;

public class TextLayoutTests
{
    /// <summary>Every character half an em wide, so widths are easy to count.</summary>
    private sealed class HalfEm : ITextMeasurer
    {
        /// <summary>
        /// Counts runes and not chars, so a character stored as a surrogate pair is still one half
        /// em wide.
        /// </summary>
        public float Measure(string line, float fontSize) => line.EnumerateRunes().Count() * fontSize * 0.5f;
    }

    private static readonly ITextMeasurer Half = new HalfEm();

    /// <summary>
    /// With 12 characters to a line, "the grandmother" (15) is too wide, "grandmother" (11) fits
    /// alone and "hears you" (9) fits again. Spaces before a break are dropped, but a space after a
    /// line break in the text is kept, as in "| fishing".
    /// </summary>
    [Theory]
    // text, box width in characters, wrap → lines joined by "|"
    [InlineData("You need something sharp to break the safe. \nA screwdriver will do.", 100, true, "You need something sharp to break the safe.|A screwdriver will do.")]
    [InlineData("Went\n fishing", 100, true, "Went| fishing")]
    [InlineData("the grandmother hears you", 12, true, "the|grandmother|hears you")]
    [InlineData("the grandmother hears you", 12, false, "the grandmother hears you")]
    [InlineData("Babushkaslyshit", 6, true, "Babush|kaslys|hit")]           // one word wider than the box is cut
    [InlineData("おばあさんは足音を聞く", 4, true, "おばあさ|んは足音|を聞く")]   // Japanese breaks between characters
    [InlineData("", 10, true, "")]
    public void BreaksAtLineBreaksAndWrapsToTheBox(string text, int boxChars, bool wrap, string expected)
    {
        // At size 10 a character is 5 wide, so the box holds exactly boxChars characters.
        var lines = TextLayout.BreakLines(text, 10f, boxChars * 5f, wrap, Half);
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void NoWrappedLineIsWiderThanTheBoxWithTheApproximation()
    {
        const string text = "Büyükanne her adımı duyar ve dede köpeğiyle bahçede bekliyor; İstanbul'a kaçış yok.";
        var lines = TextLayout.BreakLines(text, 30f, 400f, true, ApproximateTextMeasurer.Instance);
        // Makes sure the text really wrapped, as a single line would leave the width check with
        // little to prove.
        Assert.True(lines.Count > 1);
        Assert.All(lines, l => Assert.True(ApproximateTextMeasurer.Instance.Measure(l, 30f) <= 400f, l));
        // Wrapping may drop spaces at the breaks, so they are removed on both sides; all other
        // characters must survive in order.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }

    [Fact]
    public void ApproximationGivesJapaneseAFullEmAndLatinLess()
    {
        var m = ApproximateTextMeasurer.Instance;
        // Two characters of one em at size 10 give 20, while "ab" gives 11, an average of 0.55 em.
        Assert.Equal(20f, m.Measure("日本", 10f), 3);
        Assert.Equal(11f, m.Measure("ab", 10f), 3);
    }
}

public class UITextLayoutTests
{
    private sealed class HalfEm : ITextMeasurer
    {
        public float Measure(string line, float fontSize) => line.Length * fontSize * 0.5f;
    }

    /// <summary>
    /// The free space is 150 by 80. The upper left uses none of it, the middle half (75 and 40) and
    /// the lower right all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 75f, 40f)]
    [InlineData(TextAnchor.LowerRight, 150f, 80f)]
    public void AlignsTheBlockInsideItsRectangle(TextAnchor alignment, float x, float y)
    {
        // "abcde" at 20 px is 50 wide and 20 high in a 200×100 box
        var text = new UIText { Text = "abcde", FontSize = 20, Alignment = alignment };
        var placed = UITextLayout.Place(text, new ScreenRect(0, 0, 200, 100), 1f, new HalfEm());

        Assert.Equal(x, placed.Lines[0].Position.X, 3);
        Assert.Equal(y, placed.Lines[0].Position.Y, 3);
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFitsAndScaleAppliesToTheSize()
    {
        // The 28 characters are 840 wide at size 60. They fit into 200 from about size 14.2 down,
        // which is above the minimum of 10, so shrinking alone is enough without wrapping.
        var text = new UIText { Text = "a long label that cannot fit", FontSize = 60, BestFit = true, MinFontSize = 10, Wrap = false };
        var box = new ScreenRect(0, 0, 200, 60);
        var placed = UITextLayout.Place(text, box, 1f, new HalfEm());

        Assert.True(placed.FontSize < 60f);
        Assert.True(placed.Lines[0].Width <= 200f);

        // Without BestFit the size is just 60 times the scale of 0.5.
        var halfScale = UITextLayout.Place(new UIText { Text = "x", FontSize = 60 }, box, 0.5f, new HalfEm());
        Assert.Equal(30f, halfScale.FontSize, 3);
    }
}

public class TextCatalogTests
{
    [Fact]
    public void RegisteringNewCharactersGrowsTheVersionOnce()
    {
        const string turkish = "ğĞıİşŞ";
        TextCatalog.RegisterRunes(turkish);
        int before = TextCatalog.Version;

        Assert.False(TextCatalog.RegisterRunes("ğ ı A\n"), "known characters and line breaks add nothing");
        Assert.Equal(before, TextCatalog.Version);
        Assert.True(TextCatalog.Covers("Ağ\nİş"), "ASCII is always there");

        // The ghost takes two chars in a string, but the snapshot must hold it as the one code
        // point 0x1F47B.
        Assert.True(TextCatalog.RegisterRunes("\U0001F47B鬼"));
        Assert.True(TextCatalog.Version > before);
        Assert.Contains(0x1F47B, TextCatalog.Snapshot());
    }
}
