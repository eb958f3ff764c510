using Raylib_cs;

namespace Panselhill.Engine.Backend;

/// <summary>Measures with the real font once the window is open; before that, with the approximation.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary fonts;

    public RaylibTextMeasurer(FontLibrary fonts) => this.fonts = fonts;

    public float Measure(string line, float fontSize) =>
        Raylib.IsWindowReady() ? fonts.Measure(line, fontSize).X : ApproximateTextMeasurer.Instance.Measure(line, fontSize);
}
