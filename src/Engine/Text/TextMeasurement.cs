namespace Panselhill.Engine;

/// <summary>Picks the measurer for a runtime: the one set as a service (the window's real font), else the approximation.</summary>
public static class TextMeasurement
{
    public static ITextMeasurer For(Runtime runtime) =>
        runtime.Services.TryGet<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;
}
