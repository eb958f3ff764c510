using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The screen cover put up by the buttons that change scene: "UI/PanelLoad" under "Canvas", named
/// "PanelLoad". Nobody checks for one already up; it goes with its scene, or earlier when the ad
/// scheduler takes it down.
/// </summary>
public static class LoadingPanel
{
    public const string ResourcePath = "UI/PanelLoad";
    public const string ObjectName = "PanelLoad";

    public static GameObject? Show(Scene scene)
    {
        var panel = scene.Instantiate(ResourcePath, parent: scene.Find("Canvas"), keepWorldPosition: false);
        if (panel is not null) panel.Name = ObjectName;
        return panel;
    }

    /// <summary>Takes the loading panel down if one is up.</summary>
    public static void Remove(Scene scene)
    {
        if (scene.Find(ObjectName) is { } panel) scene.Destroy(panel);
    }
}
