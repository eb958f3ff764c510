/*
 * Turns the laid-out UI nodes of a frame into Raylib draw calls. Draw has UILayout fill the node
 * list for the current screen size, then draws each node's image and its text over it, so later
 * nodes cover earlier ones. The constructor registers the same measurer that DrawText places lines
 * with. Disposing the renderer also disposes the font library it was given; WindowHost does this
 * while the window is still open.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Panselhill.Engine.Color;

namespace Panselhill.Engine.Backend;

/// <summary>
/// Draws every active canvas over the 3D view, in draw order (see <see cref="UILayout"/>), scaled to the
/// window. Reads the scene only. Creating it makes the real font the runtime's text measurer, so layout
/// in scripts and on screen agree.
/// </summary>
public sealed class RaylibUiRenderer : IRenderLayer, IDisposable
{
    private readonly FontLibrary fonts;
    /// <summary>
    /// Kept between frames and handed to UILayout.Collect each time, so drawing needs no new list
    /// per frame.
    /// </summary>
    private readonly List<UINode> nodes = new();
    private readonly ITextMeasurer measurer;

    /// <summary>A screen-layer renderer drawing with <paramref name="fonts"/> (the window's); scripts measure text with it too.</summary>
    public RaylibUiRenderer(Runtime runtime, FontLibrary fonts)
    {
        this.fonts = fonts;
        measurer = new RaylibTextMeasurer(this.fonts);
        runtime.Services.Set<ITextMeasurer>(measurer);
    }

    public void Draw(FrameView frame)
    {
        UILayout.Collect(frame.Scene, frame.Screen.Size, nodes);
        foreach (var node in nodes)
        {
            var button = node.Object.GetComponent<UIButton>();
            if (node.Object.GetComponent<UIImage>() is { Enabled: true } image) DrawImage(image, node, button);
            if (node.Object.GetComponent<UIText>() is { Enabled: true } text) DrawText(text, node);
        }
        // shapes and glyphs wait in Raylib's batch until the frame ends; a screenshot taken before that would miss them
        Rlgl.DrawRenderBatchActive();
    }

    private static void DrawImage(UIImage image, UINode node, UIButton? button)
    {
        var color = image.Color;
        if (button is { Enabled: true })
        {
            // A button that can't be used wins over a pressed one. Halving works on the image's
            // own alpha, so 255 becomes 128 and an already faint image gets fainter still. Only
            // the fill changes; the outline keeps its colour.
            if (!button.Interactable) color = color.WithAlpha(color.Alpha * 0.5f);
            else if (button.IsPressed) color = Darker(color, 0.7f);
        }
        if (color.A == 0 && image.OutlineColor.A == 0) return;
        var r = node.Rect;
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        // Scaled with the canvas but at least one pixel, so a thickness of 2 at scale 0.25 still
        // draws 1 pixel wide.
        float thickness = MathF.Max(1f, image.OutlineThickness * node.Scale);
        var fill = WindowHost.ToRaylib(color);
        var outline = WindowHost.ToRaylib(image.OutlineColor);
        switch (image.Shape)
        {
            case UIShape.Rectangle:
                if (color.A > 0) Raylib.DrawRectangleRec(rec, fill);
                if (image.OutlineColor.A > 0) Raylib.DrawRectangleLinesEx(rec, thickness, outline);
                break;
            case UIShape.RoundedRectangle:
                float shorter = MathF.Max(1f, MathF.Min(r.Width, r.Height));
                // Raylib wants roundness as a fraction of half the shorter side, not a radius. A
                // corner of 8 at scale 1.5 on a side of 48 gives 2 * 8 * 1.5 / 48 = 0.5, a 12
                // pixel corner. The minimum of 1 above prevents division by zero.
                float roundness = Math.Clamp(2f * image.CornerRadius * node.Scale / shorter, 0f, 1f);
                if (color.A > 0) Raylib.DrawRectangleRounded(rec, roundness, 10, fill);
                if (image.OutlineColor.A > 0) Raylib.DrawRectangleRoundedLinesEx(rec, roundness, 10, thickness, outline);
                break;
            case UIShape.Circle:
                float radius = MathF.Min(r.Width, r.Height) * 0.5f;
                if (color.A > 0)
                {
                    // DrawEllipse takes a whole-pixel centre, so nearly square rectangles use
                    // DrawCircleV, which keeps the fraction.
                    if (MathF.Abs(r.Width - r.Height) < 1f) Raylib.DrawCircleV(r.Center, radius, fill);
                    else Raylib.DrawEllipse((int)r.Center.X, (int)r.Center.Y, r.Width * 0.5f, r.Height * 0.5f, fill);
                }
                if (image.OutlineColor.A > 0) Raylib.DrawRing(r.Center, radius - thickness, radius, 0, 360, 64, outline);
                break;
            case UIShape.Ring:
                float outer = MathF.Min(r.Width, r.Height) * 0.5f;
                // The band takes its width from OutlineThickness but its colour from the fill. A
                // band wider than the radius becomes a full disc.
                Raylib.DrawRing(r.Center, MathF.Max(0f, outer - thickness), outer, 0, 360, 64, fill);
                break;
        }
    }

    private void DrawText(UIText text, UINode node)
    {
        if (text.Text.Length == 0 || text.Color.A == 0) return;
        var placed = UITextLayout.Place(text, node.Rect, node.Scale, measurer);
        var font = fonts.FontFor(text.Text);
        float spacing = fonts.SpacingFor(placed.FontSize);
        var tint = WindowHost.ToRaylib(text.Color);
        var shadow = new Raylib_cs.Color(0, 0, 0, (int)(text.Color.A * 0.6f));
        // Both axes get the same offset: 2 pixels at size 44, and 1 pixel at small sizes.
        var shadowOffset = new Vector2(MathF.Max(1f, MathF.Round(placed.FontSize / 22f)));
        foreach (var line in placed.Lines)
        {
            if (line.Text.Length == 0) continue;
            // Whole pixels keep the glyphs from being sampled between pixels, which would blur
            // them.
            var at = new Vector2(MathF.Round(line.Position.X), MathF.Round(line.Position.Y));
            if (text.Shadow) Raylib.DrawTextEx(font, line.Text, at + shadowOffset, placed.FontSize, spacing, shadow);
            Raylib.DrawTextEx(font, line.Text, at, placed.FontSize, spacing, tint);
        }
    }

    /// <summary>
    /// The factor must stay within 0 to 1 for the byte casts to hold; fractions are cut, so 255 at
    /// 0.7 gives 178.
    /// </summary>
    private static EngineColor Darker(EngineColor c, float factor) =>
        new((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);

    public void Dispose() => fonts.Dispose();
}
