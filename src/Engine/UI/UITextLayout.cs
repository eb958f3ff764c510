/*
 * Turns a UIText into positioned lines: Place scales the font, breaks the text, shrinks and
 * rebreaks it under BestFit until Fits agrees, then aligns the block vertically and each line
 * horizontally.
 */
using System.Numerics;

namespace Panselhill.Engine;

/// <summary>Places a <see cref="UIText"/> in a pixel rectangle: font size after scaling and best fit, lines, alignment.</summary>
public static class UITextLayout
{
    public static PlacedText Place(UIText text, ScreenRect rect, float scale, ITextMeasurer measurer)
    {
        float size = MathF.Max(1f, text.FontSize * scale);
        var lines = TextLayout.BreakLines(text.Text, size, rect.Width, text.Wrap, measurer);
        if (text.BestFit)
        {
            // Taking the smaller size keeps this floor from exceeding the starting size, so best
            // fit never enlarges text.
            float min = MathF.Max(1f, MathF.Min(text.MinFontSize, text.FontSize) * scale);
            while (size > min && !Fits(lines, size, text.LineSpacing, rect, measurer))
            {
                // The clamp ends the loop even if text still overflows: with a floor of 12, 13 *
                // 0.92 = 11.96 becomes 12.
                size = MathF.Max(min, size * 0.92f);
                lines = TextLayout.BreakLines(text.Text, size, rect.Width, text.Wrap, measurer);
            }
        }

        float lineHeight = size * text.LineSpacing;
        // The last line adds no spacing: three lines at size 20, spacing 1.15, take 23 * 2 + 20 =
        // 66 pixels.
        float blockHeight = lineHeight * (lines.Count - 1) + size;
        float top = rect.Y + (rect.Height - blockHeight) * text.Alignment.Vertical();
        var placed = new List<PlacedLine>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            float width = measurer.Measure(lines[i], size);
            float x = rect.X + (rect.Width - width) * text.Alignment.Horizontal();
            placed.Add(new PlacedLine(lines[i], new Vector2(x, top + i * lineHeight), width));
        }
        return new PlacedText { FontSize = size, LineHeight = lineHeight, Lines = placed };
    }

    private static bool Fits(List<string> lines, float size, float spacing, ScreenRect rect, ITextMeasurer measurer) =>
        size * spacing * (lines.Count - 1) + size <= rect.Height && TextLayout.Width(lines, size, measurer) <= rect.Width;
}
