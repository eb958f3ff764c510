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
        if (b.PadButton is { } p) return "pad " + PadName(p);
        return b.Key switch
        {
            Key.LeftControl or Key.RightControl => "Ctrl", Key.LeftShift or Key.RightShift => "Shift", Key.LeftAlt or Key.RightAlt => "Alt", Key.Escape => "Esc", Key.Up => "↑", Key.Down => "↓", Key.Left => "←", Key.Right => "→",
            >= Key.Digit0 and <= Key.Digit9 => ((int)(b.Key - Key.Digit0)).ToString(),
            _ => b.Key.ToString(),
        };
    }

    /// <summary>The host names pad buttons by their place ("RightFaceDown"); players know them by the letters on them.</summary>
    private static string PadName(string button) => button switch
    {
        "RightFaceDown" => "A", "RightFaceRight" => "B", "RightFaceLeft" => "X", "RightFaceUp" => "Y",
        "MiddleRight" => "Start", "MiddleLeft" => "Back",
        "RightTrigger1" => "RB", "RightTrigger2" => "RT", "LeftTrigger1" => "LB", "LeftTrigger2" => "LT",
        "LeftFaceUp" => "↑", "LeftFaceDown" => "↓", "LeftFaceLeft" => "←", "LeftFaceRight" => "→",
        "LeftThumb" => "L3", "RightThumb" => "R3",
        _ => button,
    };
}
