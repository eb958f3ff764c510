using Panselhill.Engine;
using Panselhill.Engine.Backend;

using Panselhill.Game;

namespace Panselhill.Shots;

/// <summary>
/// Draws one scene of the game in a real window and saves a screenshot of it, for people to look at. The game runs
/// over the platform's stand-ins, so a picture never touches the player's save file or the network.
/// </summary>
public static class WindowShot
{

    /// <summary>Loads <paramref name="sceneName"/> built by <paramref name="build"/> and saves the window at game time <paramref name="at"/>,
    /// in a window of <paramref name="width"/> × <paramref name="height"/> and, when given, in <paramref name="language"/>.</summary>
    public static void Take(string sceneName, Action<Scene> build, string path, double at, int width = 1280, int height = 720, string? language = null)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, ClockTicks = () => 1, Log = Log.ToStandardError() });
        StandardSystems.Install(runtime);
        // no interstitial covers the picture of a level
        PlatformServices.InstallTestDoubles(runtime, ads: AdAvailability.Never, settings: GameSettings.Defaults(GameDefaults.SettingsJson));
        GameContent.InstallContent(runtime);
        if (language is not null) GameRun.Of(runtime).Vars.SelectLanguage = language;
        var window = new WindowHost(new WindowHostOptions
        {
            Width = width, Height = height, Sound = false, ScreenshotPath = path, ScreenshotAt = at, QuitAfter = at + 0.15,
        });
        WindowLayers.Install(window, runtime);
        window.Run(runtime, () => runtime.LoadTestScene(sceneName, build));
    }

    /// <summary>The level as the game builds it, seen from a designer's camera, with the zone boxes left out of the picture.</summary>
    public static Action<Scene> FromViewpoint(string sceneName, System.Numerics.Vector3 eye, float yaw, float pitch, Action<Scene>? then = null,
        bool withoutScreen = false) => scene =>
    {
        (sceneName == "game" ? (Action<Scene>)HouseScene.Build : VillageScene.Build)(scene);
        // zones are see-through boxes until their scripts switch them off
        foreach (var r in scene.ComponentsOf<MeshRenderer>().Where(r => r.Material == Palette.ZoneGhost).ToList()) r.Enabled = false;
        // nor the opening films: the designer looks at the level as it stands, not through the letterbox
        foreach (var film in new[] { "PromoStart", "PromoGame2" }) scene.Find(film)?.SetActive(false);
        var view = scene.Create("DesignerView").At(eye).Turned(pitch, yaw);
        view.AddComponent(new Camera { Depth = 100, FieldOfView = 70 });
        if (withoutScreen)
        {
            view.AddComponent(new ScreenHider());
            // nor the advert banner over the top of it
            scene.Find("UI_admob")?.SetActive(false);
        }
        then?.Invoke(scene);
    };

    /// <summary>Hides the play screen once the level has started: a picture of the place, not of the controls.</summary>
    public sealed class ScreenHider : Script
    {
        private int frames;

        public override void Update()
        {
            if (++frames == 2) Scene!.Find(GameUi.CanvasName)?.SetActive(false);
        }
    }
}
