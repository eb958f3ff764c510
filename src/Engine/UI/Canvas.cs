using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// The root of a screen layer. Its UI elements are laid out in
/// reference units (1920×1080 by default) and scaled to the window by one factor: the geometric mean
/// of the width and height ratios (match width/height 0.5). A 16:9 window therefore shows exactly the
/// reference layout; a wider or taller window gives the layer a little more room on that axis while
/// text and buttons keep a sensible size. Canvases draw in <see cref="SortOrder"/>, then scene order.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 matches the width, 1 the height, 0.5 (default) a blend taken in log space.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Higher numbers draw over lower ones and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per reference unit for a window of <paramref name="screenSize"/> pixels.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        float logWidth = MathF.Log(screenSize.X / ReferenceResolution.X);
        float logHeight = MathF.Log(screenSize.Y / ReferenceResolution.Y);
        return MathF.Exp(logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Size of the layer in reference units for the window: the window divided by the scale.</summary>
    public Vector2 SizeInReferenceUnits(Vector2 screenSize) => screenSize / ScaleFor(screenSize);
}
