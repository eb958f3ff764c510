using System.Text;

namespace Panselhill.Engine;

/// <summary>
/// Breaks a text into the lines it is drawn as: at every "\n", and, when wrapping, at spaces or between
/// wide (Japanese) characters so that no line is wider than the box. A single word wider than the box
/// is cut between characters rather than spilling out.
/// </summary>
public static class TextLayout
{
    public static List<string> BreakLines(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || measurer.Measure(raw, fontSize) <= maxWidth) { lines.Add(raw.TrimEnd()); continue; }
            WrapParagraph(raw, fontSize, maxWidth, measurer, lines);
        }
        return lines;
    }

    /// <summary>The widest line of <paramref name="lines"/>.</summary>
    public static float Width(IEnumerable<string> lines, float fontSize, ITextMeasurer measurer)
    {
        float w = 0f;
        foreach (var l in lines) w = MathF.Max(w, measurer.Measure(l, fontSize));
        return w;
    }

    private static void WrapParagraph(string paragraph, float fontSize, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        var runes = paragraph.EnumerateRunes().ToArray();
        int start = 0;
        while (start < runes.Length)
        {
            // skip the spaces a break left at the start of a line
            while (start < runes.Length && runes[start].Value == ' ') start++;
            if (start >= runes.Length) break;

            int end = start, lastBreak = -1;
            while (end < runes.Length)
            {
                string candidate = Join(runes, start, end + 1);
                if (measurer.Measure(candidate, fontSize) > maxWidth && end > start) break;
                if (runes[end].Value == ' ') lastBreak = end;
                else if (ApproximateTextMeasurer.IsWide(runes[end].Value) || (end + 1 < runes.Length && ApproximateTextMeasurer.IsWide(runes[end + 1].Value)))
                    lastBreak = end + 1;
                end++;
            }
            if (end >= runes.Length) { lines.Add(Join(runes, start, runes.Length).TrimEnd()); break; }
            int cut = lastBreak > start ? lastBreak : end;
            lines.Add(Join(runes, start, cut).TrimEnd());
            start = cut;
        }
    }

    private static string Join(Rune[] runes, int from, int to)
    {
        var sb = new StringBuilder();
        for (int i = from; i < to; i++) sb.Append(runes[i].ToString());
        return sb.ToString();
    }
}
