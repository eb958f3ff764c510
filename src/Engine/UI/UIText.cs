namespace Panselhill.Engine;

/// <summary>
/// Text on the screen layer, laid out inside its element's rectangle: "\n" breaks lines, <see cref="Wrap"/>
/// breaks long lines at spaces (or between Japanese characters), <see cref="BestFit"/> shrinks the size
/// until the text fits. Sizes are in reference units. Every character drawn must be in the font's
/// atlas: the backend adds new ones on its own, but registering all texts at start with
/// <see cref="TextCatalog.RegisterRunes(string)"/> avoids rebuilding it in play.
/// </summary>
public sealed class UIText : Component
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize { get; set; } = 36f;
    public Color Color { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the text (down to <see cref="MinFontSize"/>) until it fits its rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 12f;

    /// <summary>Distance between baselines as a multiple of the size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>A soft dark copy under the text keeps it readable over the 3D view.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>Texts let presses through to what lies under them unless this is set.</summary>
    public bool RaycastTarget { get; set; }
}
