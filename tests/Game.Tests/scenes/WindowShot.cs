using Panselhill.Engine;
using Panselhill.Engine.Backend;
using Panselhill.Game.scenes;

namespace Panselhill.Game.Tests.scenes;

/// <summary>
/// Draws one scene of the game in a real window and saves a screenshot of it, for people to look at.
/// The picture tests run only when their environment variable names a folder and a display is there.
/// </summary>
public static class WindowShot
{
    /// <summary>The folder named by <paramref name="variable"/>, created, or null when the pictures are not wanted.</summary>
    public static string? Folder(string variable)
    {
        var folder = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(folder) || !WindowHost.DisplayAvailable()) return null;
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Loads <paramref name="sceneName"/> built by <paramref name="build"/> and saves the window at game time <paramref name="at"/>.</summary>
    public static void Take(string sceneName, Action<Scene> build, string path, double at)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = Log.Silent() });
        StandardSystems.Install(runtime);
        GameContent.Install(runtime, new GameSetup { Headless = true, DataDir = Path.Combine(Path.GetTempPath(), "panselhill-shots"), Ads = "never" });
        var window = new WindowHost(new WindowHostOptions
        {
            Width = 1280, Height = 720, ScreenshotPath = path, ScreenshotAt = at, QuitAfter = at + 0.15,
        });
        GameContent.InstallWindowLayers(window, runtime);
        window.Run(runtime, () => runtime.LoadScene(sceneName, build));
    }

    /// <summary>The level as the game builds it, seen from a designer's camera, with the zone boxes left out of the picture.</summary>
    public static Action<Scene> FromViewpoint(string sceneName, System.Numerics.Vector3 eye, float yaw, float pitch, Action<Scene>? then = null) => scene =>
    {
        (sceneName == "game" ? (Action<Scene>)HouseScene.Build : VillageScene.Build)(scene);
        // zones are see-through boxes until their scripts switch them off
        foreach (var r in scene.ComponentsOf<MeshRenderer>().Where(r => r.Material == Palette.ZoneGhost).ToList()) r.Enabled = false;
        scene.Create("DesignerView").At(eye).Turned(pitch, yaw).AddComponent(new Camera { Depth = 100, FieldOfView = 70 });
        then?.Invoke(scene);
    };
}
