namespace Panselhill.Engine;

/// <summary>
/// A font-free width estimate: 0.55 em per Latin or Cyrillic character, 1 em for CJK and other wide
/// characters, 0.3 em for a space. Close enough for headless layout and tests.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float Measure(string line, float fontSize)
    {
        float em = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == ' ') em += 0.3f;
            else if (IsWide(c)) em += 1f;
            else em += 0.55f;
        }
        return em * fontSize;
    }

    /// <summary>Hiragana, katakana, CJK ideographs, full-width forms and Hangul take a full em.</summary>
    public static bool IsWide(int c) =>
        (c >= 0x1100 && c <= 0x115F) || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) ||
        (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) ||
        (c >= 0xFFE0 && c <= 0xFFE6) || (c >= 0x20000 && c <= 0x3FFFD);
}
