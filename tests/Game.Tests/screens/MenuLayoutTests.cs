/*
 * Loads each listed screen at one window size and language, brings it through its states, and
 * gathers each layout problem as a line of text. Check does the measuring: it lays out the scene's
 * nodes, tests texts and buttons against the screen, their boxes and the banner, and finally
 * compares the reachable buttons with one another. The test asserts only once at the end, so one
 * failing case reports the problems of all its screens together.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// Every screen before play, in every state a player can open, at the window shapes players have and
/// in the six languages: every text and button is on screen, no text overflows its box (measured with
/// the headless width estimate), no two buttons a player can reach overlap, and none hides under the banner.
/// </summary>
public sealed class MenuLayoutTests
{
    /// <summary>
    /// Crosses the languages with four window sizes; six languages give 24 cases.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in TextSlots.AllLanguages)
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768), (2560, 1080) })
                data.Add(language, w, h);
        return data;
    }

    /// <summary>Each screen with the ways it can look: the actions bring it into each state in turn.</summary>
    private static readonly (string Scene, Action<FlowFixture>[] States)[] Screens =
    {
        ("boot", new Action<FlowFixture>[] { x => x.Host.RunSeconds(0.1f), x => { x.Host.RunSeconds(7.6f); x.Ads.CloseForTest(); } }),
        ("First Scene", new Action<FlowFixture>[] { x => { x.Web.Offline = true; x.Host.Step(3); } }),
        ("Policy", new Action<FlowFixture>[]
        {
            x => x.Host.Step(),
            x => x.Script<UI_policy>().btnShowParntners(),
            x => x.Script<UI_policy>().btnNo(),
        }),
        ("main", new Action<FlowFixture>[]
        {
            x => x.Host.RunSeconds(2f),
            x => { x.Script<StartUiMain>().ShowLanguagePanel(); x.Host.Step(); },
            x => { x.Runtime.LoadSceneNow("main"); x.Script<StartUiMain>().ShowAchivments(); x.Host.Step(); },
            x => { x.Runtime.LoadSceneNow("main"); x.Object("MainMenu").GetComponent<IcoSetup>()!.ShowSetup(); x.Host.Step(2); },
        }),
        ("infocharacter", new Action<FlowFixture>[]
        {
            x => x.Host.Step(), x => x.Script<ChInfoMain>().SelectPa(), x => x.Script<ChInfoMain>().SelectDog(),
        }),
        ("pregame", new Action<FlowFixture>[] { x => x.Host.Step(), x => x.Script<pregame>().SelectHard() }),
        ("chapters", new Action<FlowFixture>[] { x => x.Host.Step() }),
        ("game3", new Action<FlowFixture>[] { x => x.Host.Step() }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen_fits_the_window_in_every_language(string language, int width, int height)
    {
        // Collected instead of asserted at once, so that the first bad screen does not hide the
        // others.
        var problems = new List<string>();
        foreach (var (sceneName, states) in Screens)
        {
            // A new game for each screen, so that open panels, ads and variables do not carry over
            // from the screen before.
            using var f = new FlowFixture(language: language);
            // The size is set before the load, so the scene starts with the window it is measured
            // in.
            f.Runtime.Screen.Width = width;
            f.Runtime.Screen.Height = height;
            // Zero makes the main menu act as on a first visit, when its buttons are held back;
            // its first state therefore runs two seconds before anything is measured.
            Vars.MainMenuLoadCols = 0;
            f.Load(sceneName);
            for (int i = 0; i < states.Length; i++)
            {
                // States build on one another within a screen: an action starts from what the
                // previous one left, unless it reloads the scene itself, as the later main menu
                // states do.
                states[i](f);
                foreach (var p in Check(f)) problems.Add($"{sceneName} state {i}: {p}");
            }
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// This is an iterator, so its body runs while the caller enumerates it; the caller must finish
    /// the loop before it moves the screen to the next state.
    /// </summary>
    private static IEnumerable<string> Check(FlowFixture f)
    {
        var size = f.Runtime.Screen.Size;
        var screen = new ScreenRect(0, 0, size.X, size.Y);
        var nodes = UILayout.Collect(f.Scene, size);
        var events = EventSystem.Of(f.Runtime)!;
        ScreenRect? banner = null;
        if (f.Ads.BannerVisible)
        {
            var b = OverlayLayout.Banner(f.Runtime.Screen, f.Ads.BannerPosition, f.Ads.BannerSize);
            banner = new ScreenRect(b.X, b.Y, b.Width, b.Height);
        }
        var reachable = new List<(string Name, ScreenRect Rect)>();
        foreach (var node in nodes)
        {
            var o = node.Object;
            bool isButton = o.GetComponent<UIButton>() is { Enabled: true };
            var text = o.GetComponent<UIText>();
            bool hasText = text is { Enabled: true } && text.Text.Length > 0;
            // Nodes with neither an enabled button nor visible text, such as pictures and panels,
            // are not checked.
            if (!isButton && !hasText) continue;
            if (!Inside(node.Rect, screen)) yield return $"'{o.Name}' runs off the screen ({node.Rect})";
            if (hasText)
            {
                var placed = UITextLayout.Place(text!, node.Rect, node.Scale, ApproximateTextMeasurer.Instance);
                // Height from the top of the first line to the bottom of the last: three lines
                // with a line height of 24 at size 20 take 24 * 2 + 20 = 68. The guard on the next
                // line is needed because Max throws on an empty list.
                float block = placed.LineHeight * (placed.Lines.Count - 1) + placed.FontSize;
                float widest = placed.Lines.Count == 0 ? 0 : placed.Lines.Max(l => l.Width);
                if (widest > node.Rect.Width + 1 || block > node.Rect.Height + 1)
                    yield return $"text of '{o.Name}' overflows its box (\"{text!.Text}\" at {placed.FontSize:0} px)";
                if (placed.FontSize < 14f) yield return $"text of '{o.Name}' is too small to read ({placed.FontSize:0} px)";
            }
            // A button counts as reachable only if a press at its centre lands on it or on one of
            // its children. A button covered by an open panel drops out here, so it may lie under
            // the panel's own buttons without being reported.
            if (isButton && events.RaycastUI(node.Rect.Center) is { } hit && IsUnder(hit, o))
            {
                reachable.Add((o.Name, node.Rect));
                if (banner is { } bar && Overlaps(node.Rect, bar)) yield return $"button '{o.Name}' is under the banner";
            }
        }
        // Starting j after i compares each pair once and never a button with itself.
        for (int i = 0; i < reachable.Count; i++)
            for (int j = i + 1; j < reachable.Count; j++)
                if (Overlaps(reachable[i].Rect, reachable[j].Rect))
                    yield return $"buttons '{reachable[i].Name}' and '{reachable[j].Name}' overlap";
    }

    private static bool IsUnder(GameObject hit, GameObject button)
    {
        // The ray may hit a label inside the button, so the search climbs the parents until it
        // meets the button or runs out.
        for (var o = hit; o is not null; o = o.Parent)
            if (o == button) return true;
        return false;
    }

    /// <summary>
    /// One pixel of slack on each side absorbs rounding in the layout.
    /// </summary>
    private static bool Inside(ScreenRect r, ScreenRect screen) =>
        r.X >= screen.X - 1 && r.Y >= screen.Y - 1 && r.X + r.Width <= screen.X + screen.Width + 1 && r.Y + r.Height <= screen.Y + screen.Height + 1;

    /// <summary>
    /// Edges that touch, or cross by up to a pixel, do not count. With a from 0 to 100, b starting
    /// at 99.5 passes, while b starting at 98 overlaps because 98 &lt; 99.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width - 1 && b.X < a.X + a.Width - 1 && a.Y < b.Y + b.Height - 1 && b.Y < a.Y + a.Height - 1;
}
