using System.Globalization;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// The share of the window's resolution the 3D scene is drawn at, 0.5 to 1: fixed by the player, or
/// chosen from frame to frame by <see cref="AutoRenderScale"/>.
/// </summary>
public static class RenderScale
{
    public const float Lowest = 0.5f;
    public const float Highest = 1f;

    /// <summary>
    /// The setting's text: "auto" (or empty) for automatic, else a percentage 50–100 ("75" or "75%").
    /// Null typicals automatic; anything else is logged and taken as automatic.
    /// </summary>
    public static float? Parse(string? text, Log log)
    {
        var t = (text ?? "").Trim().TrimEnd('%').Trim();
        if (t.Length == 0 || t.Equals("auto", StringComparison.OrdinalIgnoreCase)) return null;
        if (float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float percent) && float.IsFinite(percent))
        {
            float clamped = Math.Clamp(percent, Lowest * 100f, Highest * 100f);
            if (clamped != percent) log.Warning($"the render scale {percent}% is outside 50–100%; using {clamped}%");
            return clamped / 100f;
        }
        log.Warning($"the render scale \"{text}\" is neither \"auto\" nor a percentage from 50 to 100; using auto");
        return null;
    }
}
