/*
 * Looks over the laid-out elements of a headless screen and describes each fault in words, so a
 * test can collect the messages and expect none. Buttons and texts are judged one by one first;
 * the buttons a finger can reach are gathered on the way and compared in pairs at the end.
 */
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>What a player would call a broken screen: things off the edge, text spilling out, buttons on top of each other.</summary>
public static class ScreenLayoutCheck
{
    /// <summary>
    /// Runs lazily: nothing is checked until the caller enumerates, and the screen size is read at
    /// that moment.
    /// </summary>
    public static IEnumerable<string> Problems(HeadlessHost host)
    {
        var size = host.Runtime.Screen.Size;
        var screen = new ScreenRect(0, 0, size.X, size.Y);
        var events = EventSystem.Of(host.Runtime)!;
        var reachable = new List<(string Name, ScreenRect Rect)>();
        foreach (var node in UILayout.Collect(host.Scene, size))
        {
            var o = node.Object;
            bool isButton = o.GetComponent<UIButton>() is { Enabled: true };
            var text = o.GetComponent<UIText>();
            bool hasText = text is { Enabled: true } && text.Text.Length > 0;
            if (!isButton && !hasText) continue;
            if (!Inside(node.Rect, screen)) yield return $"'{o.Name}' runs off the screen ({node.Rect})";
            if (hasText)
            {
                var placed = UITextLayout.Place(text!, node.Rect, node.Scale, ApproximateTextMeasurer.Instance);
                // The last line counts by its font size and the lines above it by line height: 3
                // lines at height 20 and size 16 take 2 × 20 + 16 = 56.
                float block = placed.LineHeight * (placed.Lines.Count - 1) + placed.FontSize;
                float widest = placed.Lines.Count == 0 ? 0 : placed.Lines.Max(l => l.Width);
                if (widest > node.Rect.Width + 1 || block > node.Rect.Height + 1)
                    yield return $"text of '{o.Name}' overflows its box (\"{text!.Text}\" at {placed.FontSize:0} px)";
                if (placed.FontSize < 14f) yield return $"text of '{o.Name}' is too small to read ({placed.FontSize:0} px)";
            }
            // A button covered at its centre by something else is left out, so it may lie under a
            // panel without being reported.
            if (isButton && events.RaycastUI(node.Rect.Center) is { } hit && IsUnder(hit, o)) reachable.Add((o.Name, node.Rect));
        }
        for (int i = 0; i < reachable.Count; i++)
            for (int j = i + 1; j < reachable.Count; j++)
                if (Overlaps(reachable[i].Rect, reachable[j].Rect))
                    yield return $"buttons '{reachable[i].Name}' and '{reachable[j].Name}' overlap";
    }

    /// <summary>
    /// Sharing one pixel is allowed: with a from 0 to 100, b starting at 99 passes and at 98
    /// overlaps.
    /// </summary>
    public static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width - 1 && b.X < a.X + a.Width - 1 && a.Y < b.Y + b.Height - 1 && b.Y < a.Y + a.Height - 1;

    /// <summary>
    /// The ray may hit a child such as a label, so the search climbs the parents.
    /// </summary>
    private static bool IsUnder(GameObject hit, GameObject button)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o == button) return true;
        return false;
    }

    private static bool Inside(ScreenRect r, ScreenRect screen) =>
        r.X >= screen.X - 1 && r.Y >= screen.Y - 1 && r.X + r.Width <= screen.X + screen.Width + 1 && r.Y + r.Height <= screen.Y + screen.Height + 1;
}
