using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Where a screen element sits inside its parent's rectangle (or the whole window, under the canvas).
/// All vectors use the window's orientation: (0,0) is the top left, y grows downwards.
/// The anchors (fractions of the parent) mark a reference area; <see cref="SizeDelta"/> is added to the
/// anchors' span, and the element's <see cref="Pivot"/> is placed at the pivot point of that area plus
/// <see cref="AnchoredPosition"/>. Offsets and sizes are in reference units of the canvas.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Covers the parent exactly.</summary>
    public static UIRect Fill() => new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };

    /// <summary>Covers the parent less a margin (reference units) on every side.</summary>
    public static UIRect Inset(float margin) => new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new(-2 * margin, -2 * margin) };

    /// <summary>A fixed-size element pinned to one point of the parent (e.g. (1,1) bottom right),
    /// with its own matching corner there, moved by <paramref name="offset"/>.</summary>
    public static UIRect Anchored(Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, SizeDelta = size, AnchoredPosition = offset };

    /// <summary>A fixed-size element centred on the parent's centre plus <paramref name="offset"/>.</summary>
    public static UIRect Centered(Vector2 size, Vector2 offset = default) => Anchored(new(0.5f, 0.5f), size, offset);

    /// <summary>A band stretched between two anchor points, e.g. the top fifth of the parent.</summary>
    public static UIRect Between(Vector2 anchorMin, Vector2 anchorMax) =>
        new() { AnchorMin = anchorMin, AnchorMax = anchorMax, SizeDelta = Vector2.Zero };

    /// <summary>This element's rectangle in pixels, given its parent's pixel rectangle and the canvas scale.</summary>
    public ScreenRect Resolve(ScreenRect parent, float scale)
    {
        var anchorMinPx = parent.PointAt(AnchorMin);
        var anchorMaxPx = parent.PointAt(AnchorMax);
        var size = anchorMaxPx - anchorMinPx + SizeDelta * scale;
        size = Vector2.Max(size, Vector2.Zero);
        var pivotPoint = Vector2.Lerp(anchorMinPx, anchorMaxPx, Pivot) + AnchoredPosition * scale;
        var min = pivotPoint - size * Pivot;
        return new ScreenRect(min.X, min.Y, size.X, size.Y);
    }
}
