/*
 * Computes pixel rectangles from the screen size alone and keeps no state, so equal arguments give
 * equal rectangles. Button sizes are set for a 1280×720 screen and multiplied by one shared scale,
 * while the browser's bar and close button build on its panel.
 */
namespace Panselhill.Engine;

/// <summary>
/// Where the ad and browser overlays and their buttons sit for a screen size. The drawing (window
/// host) and the click handling (<see cref="PlatformOverlaySystem"/>) both use it, so what is drawn is what is hit.
/// </summary>
public static class OverlayLayout
{
    /// <summary>
    /// The tighter axis decides: 1920×720 gives 1, not 1.5. The floor of 0.5 stops buttons
    /// shrinking further on very small screens.
    /// </summary>
    private static float Scale(ScreenInfo s) => MathF.Max(0.5f, MathF.Min(s.Width / 1280f, s.Height / 720f));

    public static OverlayRect Banner(ScreenInfo s, BannerPosition position, BannerSize size)
    {
        float scale = Scale(s);
        // The adaptive height ignores the scale: 8% of a 720-pixel height is 57.6, kept within 50
        // to 90.
        float height = size == BannerSize.Adaptive ? Math.Clamp(s.Height * 0.08f, 50f, 90f) : 50f * scale;
        float width = size == BannerSize.Adaptive ? s.Width : MathF.Min(s.Width, 320f * scale);
        float x = (s.Width - width) / 2f;
        return new OverlayRect(x, position == BannerPosition.Top ? 0f : s.Height - height, width, height);
    }

    public static OverlayRect Screen(ScreenInfo s) => new(0, 0, s.Width, s.Height);

    public static OverlayRect InterstitialClose(ScreenInfo s)
    {
        float size = 56f * Scale(s), margin = 16f * Scale(s);
        return new OverlayRect(s.Width - size - margin, margin, size, size);
    }

    public static OverlayRect VideoSkip(ScreenInfo s)
    {
        float scale = Scale(s);
        float w = 200f * scale, h = 64f * scale, margin = 24f * scale;
        return new OverlayRect(s.Width - w - margin, s.Height - h - margin, w, h);
    }

    public static OverlayRect BrowserPanel(ScreenInfo s)
    {
        float margin = MathF.Min(s.Width, s.Height) * 0.04f;
        return new OverlayRect(margin, margin, s.Width - 2 * margin, s.Height - 2 * margin);
    }

    public static OverlayRect BrowserTopBar(ScreenInfo s)
    {
        var panel = BrowserPanel(s);
        return new OverlayRect(panel.X, panel.Y, panel.Width, 56f * Scale(s));
    }

    public static OverlayRect BrowserClose(ScreenInfo s)
    {
        var bar = BrowserTopBar(s);
        // The 8 is twice the 4-pixel gap used below, which centres the button vertically; a
        // 56-pixel bar gives a 48-pixel button.
        float size = bar.Height - 8f;
        return new OverlayRect(bar.X + bar.Width - size - 4f, bar.Y + 4f, size, size);
    }
}
