/*
 * Paints the ad and browser state it finds on each Draw, keeping nothing between frames. Draw
 * decides which panels apply; each panel method takes its main rectangles from OverlayLayout and
 * hands them to shared helpers for fills, centred text, badges and close buttons. Later shapes
 * cover earlier ones, so the order of calls is the stacking order, both between panels and inside
 * each one.
 */
using System.Numerics;
using Raylib_cs;

namespace Panselhill.Engine.Backend;

/// <summary>
/// Draws what the platform puts over the game, in the look of a test-ad SDK: the banner strip, the
/// full-screen interstitial with its close button, the rewarded video with its countdown and skip
/// button, and the in-app browser's panel. Add it after every other layer so it covers them.
/// </summary>
public sealed class PlatformOverlayLayer : IRenderLayer
{
    private static readonly Raylib_cs.Color Ink = new(32, 33, 36, 255);
    private static readonly Raylib_cs.Color Paper = new(250, 250, 250, 255);
    private static readonly Raylib_cs.Color Accent = new(26, 115, 232, 255);
    private static readonly Raylib_cs.Color Muted = new(95, 99, 104, 255);

    public void Draw(FrameView frame)
    {
        var screen = frame.Screen;
        // The cast gives null when there is no ad service or it is another implementation; then
        // only the browser is drawn.
        var ads = frame.Service<IAdMediation>() as LocalAdNetwork;
        var browser = frame.Service<IInAppBrowser>();
        // Drawn before the ads, so a banner or full-screen ad that is up at the same time lands on
        // top of the browser.
        if (browser is { IsOpen: true }) DrawBrowser(screen, browser);
        if (ads is null) return;
        // The banner gives way while a full-screen ad is showing, even if it is still marked
        // visible.
        if (ads.BannerVisible && ads.Showing == AdShowing.None) DrawBanner(screen, ads);
        if (ads.Showing == AdShowing.Interstitial) DrawInterstitial(screen, ads);
        if (ads.Showing == AdShowing.RewardedVideo) DrawVideo(screen, ads);
    }

    private static void DrawBanner(ScreenInfo s, LocalAdNetwork ads)
    {
        var r = OverlayLayout.Banner(s, ads.BannerPosition, ads.BannerSize);
        Fill(r, Paper);
        Raylib.DrawRectangleLinesEx(ToRaylib(r), 2f, Accent);
        int size = (int)(r.Height * 0.4f);
        Badge(new Vector2(r.X + 8, r.Y + 6), size / 2);
        CenteredText("Test Ad", r, size, Ink);
    }

    private static void DrawInterstitial(ScreenInfo s, LocalAdNetwork ads)
    {
        var full = OverlayLayout.Screen(s);
        Fill(full, Paper);
        int size = Math.Max(20, s.Height / 12);
        CenteredText("Test Ad", full with { Height = full.Height * 0.9f }, size, Ink);
        // Moving the same-height rectangle down puts this line below the title: on a 720 px screen
        // size is 60, so the title centres at 324 and this at 408.
        CenteredText("Interstitial", full with { Y = size * 1.4f, Height = full.Height * 0.9f }, size / 2, Muted);
        Badge(new Vector2(16, 16), size / 3);
        if (ads.CanClose) CloseButton(OverlayLayout.InterstitialClose(s));
    }

    private static void DrawVideo(ScreenInfo s, LocalAdNetwork ads)
    {
        var full = OverlayLayout.Screen(s);
        Fill(full, new Raylib_cs.Color(18, 18, 18, 255));
        int size = Math.Max(20, s.Height / 12);
        // a moving bar stands in for the video picture
        float progress = ads.Options.VideoSeconds > 0 ? ads.ShowingFor / ads.Options.VideoSeconds : 1f;
        // The clamp keeps the bar on screen if the ad shows longer than its video: 6 of 15 seconds
        // on a 1280 px screen fills 512 px.
        Fill(new OverlayRect(0, s.Height - 8, s.Width * Math.Clamp(progress, 0f, 1f), 8), Accent);
        CenteredText("Test Ad: rewarded video", full with { Height = full.Height * 0.8f }, size, Paper);
        // Rounding up means 4.2 seconds left reads 5, and 0 is not shown while time remains.
        CenteredText($"Reward in {MathF.Ceiling(ads.VideoRemaining):0} s", full with { Y = size * 1.2f }, size / 2, Paper);
        if (ads.CanSkip)
        {
            var skip = OverlayLayout.VideoSkip(s);
            Fill(skip, new Raylib_cs.Color(60, 60, 60, 230));
            Raylib.DrawRectangleLinesEx(ToRaylib(skip), 2f, Paper);
            CenteredText("Skip", skip, (int)(skip.Height * 0.45f), Paper);
        }
    }

    private static void DrawBrowser(ScreenInfo s, IInAppBrowser browser)
    {
        // Partly transparent, so the game stays visible but dimmed around the panel.
        Fill(OverlayLayout.Screen(s), new Raylib_cs.Color(0, 0, 0, 160));
        var panel = OverlayLayout.BrowserPanel(s);
        Fill(panel, Paper);
        // The title's y: 12 px inside the panel, or 12 px under the top bar when that is shown.
        float top = panel.Y + 12;
        if (browser.ShowTopBar)
        {
            var bar = OverlayLayout.BrowserTopBar(s);
            Fill(bar, new Raylib_cs.Color(232, 234, 237, 255));
            int barText = (int)(bar.Height * 0.4f);
            // The address gives up the bar's height plus 24 px: in a 600 by 50 bar it may be 526
            // px wide, ending at least 62 px before the right edge.
            Raylib.DrawText(Fit(browser.Url, bar.Width - bar.Height - 24, barText), (int)bar.X + 12, (int)(bar.Y + (bar.Height - barText) / 2), barText, Muted);
            CloseButton(OverlayLayout.BrowserClose(s));
            top = bar.Y + bar.Height + 12;
        }
        int titleSize = Math.Max(16, s.Height / 24);
        Raylib.DrawText(Fit(browser.Title, panel.Width - 32, titleSize), (int)panel.X + 16, (int)top, titleSize, Ink);
        int textSize = Math.Max(12, s.Height / 40);
        float y = top + titleSize * 1.6f;
        foreach (var line in Wrap(browser.IsLoading ? "Loading…" : browser.Text, panel.Width - 32, textSize))
        {
            // Only lines that fit whole above the 12 px bottom margin are drawn. Wrap yields
            // lazily, so stopping here also saves measuring the rest.
            if (y + textSize > panel.Y + panel.Height - 12) break;
            Raylib.DrawText(line, (int)panel.X + 16, (int)y, textSize, Ink);
            y += textSize * 1.35f;
        }
    }

    private static void CloseButton(OverlayRect r)
    {
        Raylib.DrawCircleV(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), r.Width / 2, new Raylib_cs.Color(60, 64, 67, 220));
        // Both strokes stay 30% inside the edges: a 40 px button has a 12 px inset and strokes 3.2
        // px thick.
        float inset = r.Width * 0.3f, thick = MathF.Max(2f, r.Width * 0.08f);
        Raylib.DrawLineEx(new Vector2(r.X + inset, r.Y + inset), new Vector2(r.X + r.Width - inset, r.Y + r.Height - inset), thick, Paper);
        Raylib.DrawLineEx(new Vector2(r.X + r.Width - inset, r.Y + inset), new Vector2(r.X + inset, r.Y + r.Height - inset), thick, Paper);
    }

    private static void Badge(Vector2 at, int size)
    {
        // Callers pass fractions of their text size, which can get tiny: a 40 px banner gives 16,
        // halved to 8, raised here to 10.
        size = Math.Max(10, size);
        int w = Raylib.MeasureText("Ad", size) + 8;
        Raylib.DrawRectangle((int)at.X, (int)at.Y, w, size + 4, new Raylib_cs.Color(251, 188, 4, 255));
        Raylib.DrawText("Ad", (int)at.X + 4, (int)at.Y + 2, size, Ink);
    }

    private static void CenteredText(string text, OverlayRect r, int size, Raylib_cs.Color color)
    {
        int w = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (int)(r.X + (r.Width - w) / 2), (int)(r.Y + (r.Height - size) / 2), size, color);
    }

    private static void Fill(OverlayRect r, Raylib_cs.Color color) => Raylib.DrawRectangleRec(ToRaylib(r), color);

    private static Rectangle ToRaylib(OverlayRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Drops characters from the end until the text and its dots fit. It stops at one character, so
    /// in a very narrow space the result can still be wider than asked.
    /// </summary>
    private static string Fit(string text, float width, int size)
    {
        if (Raylib.MeasureText(text, size) <= width) return text;
        while (text.Length > 1 && Raylib.MeasureText(text + "...", size) > width) text = text[..^1];
        return text + "...";
    }

    /// <summary>
    /// Fills lines greedily, word by word, and keeps the text's own line breaks. Runs of spaces
    /// shrink to one.
    /// </summary>
    private static IEnumerable<string> Wrap(string text, float width, int size)
    {
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                // The first word of a line is taken without this check, so a word wider than the
                // panel gets a line of its own instead of an empty line before it.
                if (line.Length > 0 && Raylib.MeasureText(candidate, size) > width)
                {
                    yield return line;
                    line = word;
                }
                else line = candidate;
            }
            // Flushes the paragraph's last line; a blank paragraph yields an empty string, which
            // keeps the gap between paragraphs.
            yield return line;
        }
    }
}
