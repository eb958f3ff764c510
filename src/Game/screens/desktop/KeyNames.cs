using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>How a binding is shown to the player: "E", "Ctrl", "right button", "pad A".</summary>
public static class KeyNames
{
    public static string Of(IEnumerable<InputBinding> bindings, Runtime runtime) =>
        string.Join(" / ", bindings.Where(b => b.PadButton is null).Select(b => Of(b, runtime)).Distinct());

    public static string Of(InputBinding b, Runtime runtime)
    {
        if (b.Mouse is { } m) return DesktopTexts.Get(m == MouseButton.Right ? "mouse.right" : "mouse.left", runtime);
        if (b.PadButton is { } p) return "pad " + p;
        return b.Key switch
        {
            Key.LeftControl or Key.RightControl => "Ctrl", Key.LeftShift or Key.RightShift => "Shift", Key.LeftAlt or Key.RightAlt => "Alt", Key.Escape => "Esc", Key.Up => "↑", Key.Down => "↓", Key.Left => "←", Key.Right => "→",
            >= Key.Digit0 and <= Key.Digit9 => ((int)(b.Key - Key.Digit0)).ToString(),
            _ => b.Key.ToString(),
        };
    }
}
