namespace Panselhill.Engine;

/// <summary>
/// How wide a line of text is at a font size, in the same units as the size. The window backend
/// measures with the real font; headless runs use <see cref="ApproximateTextMeasurer"/>.
/// Set one with <c>runtime.Services.Set&lt;ITextMeasurer&gt;(...)</c>; the UI falls back to the approximation.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="line"/> (no line breaks) drawn at <paramref name="fontSize"/>.</summary>
    float Measure(string line, float fontSize);
}
