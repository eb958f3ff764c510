namespace Panselhill.Engine;

/// <summary>
/// A filled shape on the screen layer. It receives presses while <see cref="RaycastTarget"/> is set,
/// whatever its alpha: the look-drag field is a fully transparent image that still takes the finger.
/// </summary>
public sealed class UIImage : Component
{
    public Color Color { get; set; } = Color.White;
    public UIShape Shape { get; set; } = UIShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in reference units.</summary>
    public float CornerRadius { get; set; } = 16f;

    /// <summary>Line width of a ring, and of the outline when <see cref="OutlineColor"/> is visible, in reference units.</summary>
    public float OutlineThickness { get; set; } = 3f;
    public Color OutlineColor { get; set; } = Color.Clear;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Alpha as a fraction, for scripts that fade an image.</summary>
    public float Alpha
    {
        get => Color.Alpha;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }
}
