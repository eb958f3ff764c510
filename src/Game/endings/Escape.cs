using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The steps every way out of a chapter shares: the chime of a job done, the loading panel over the
/// screen while the closing film is built, and the film itself.
/// </summary>
public static class Escape
{
    public const string LoadingPanel = "UI/PanelLoad";
    public const string CompleteSound = "Sound/SoundComplete";

    /// <summary>The loading panel under "Canvas", named "PanelLoad"; it goes with the scene.</summary>
    public static void ShowLoadingPanel(Scene scene)
    {
        var loading = scene.Instantiate(LoadingPanel, parent: scene.Find("Canvas"), keepWorldPosition: false);
        if (loading is not null) loading.Name = "PanelLoad";
    }

    public static void SoundComplete(Scene scene) => scene.Instantiate(CompleteSound);

    /// <summary>The furthest chapter finished only ever grows.</summary>
    public static void RaiseLevel(VariblesGlobal vars, int chapter)
    {
        if (vars.Level < chapter) vars.Level = chapter;
    }
}
