using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Small lookups the screen panels share: a named label or button inside one panel.</summary>
public static class ScreenParts
{
    /// <summary>The element called <paramref name="name"/> inside <paramref name="root"/>, hidden or not; null when it is missing.</summary>
    public static GameObject? Part(GameObject root, string name)
    {
        foreach (var obj in root.SelfAndDescendants())
            if (obj.Name == name && !obj.IsDestroyed) return obj;
        return null;
    }

    /// <summary>Puts <paramref name="text"/> into the label called <paramref name="name"/> inside <paramref name="root"/>, if it is there.</summary>
    public static void SetText(GameObject root, string name, string? text)
    {
        var label = Part(root, name)?.GetComponentInChildren<UIText>(includeInactive: true);
        if (label is not null) label.Text = text ?? "";
    }

    /// <summary>Asks the ad package to take the banner away, where there is one.</summary>
    public static void HideBanner(Runtime runtime)
    {
        if (runtime.Services.TryGet<IAdMediation>() is { } ads) ads.HideBanner();
    }
}
