using System.Numerics;
using Panselhill.Engine;
using Panselhill.Engine.Backend;
using Panselhill.Game.resources;
using Panselhill.Game.Tests.scenes;

namespace Panselhill.Game.Tests.screens;

/// <summary>
/// Pictures of the play screens for people to look at, not a check: with PANSELHILL_SCREEN_SHOTS set to a folder
/// and a display (xvfb-run), each panel is drawn in the game's window in a language at 16:9 (1280×720) and 4:3
/// (1024×768) and saved as "NAME-LANGUAGE-ASPECT.png"; the watched corridor with its camera warning as "camera-…".
/// PANSELHILL_SCREEN_SHOTS_ONLY (names, comma-separated) takes only those, PANSELHILL_SCREEN_SHOTS_LANGUAGES
/// ("English,Japanese" unless told) the languages.
/// </summary>
[Collection(state.GlobalStateCollection.Name)]
public class PlayScreenShots
{
    private static readonly (string Name, double At, Action<Scene> Build)[] Panels =
    {
        ("death", 5.5, Over("UI/PanelDeath", "mPanelDead")),
        ("safezone", 0.5, Over("UI/PanelSafeZone", "PanelSafeZone")),
        ("setup", 0.5, Over("UI/PanelSetup", "PanelSetup")),
        ("achievements", 0.5, Achievements),
    };

    /// <summary>A dim room with the play screen's canvas and one panel opened over it, as its caller opens it.</summary>
    private static Action<Scene> Over(string resource, string name) => scene =>
    {
        Backdrop(scene);
        var panel = scene.Instantiate(resource, parent: scene.Find("Canvas"), keepWorldPosition: false)!;
        panel.Name = name;
    };

    private static void Achievements(Scene scene)
    {
        Backdrop(scene);
        VariblesGlobal.Achievement3 = 1;
        var panel = PlayScreenResources.AchievementsPanel(scene.Find("Canvas")!, new ButtonBinding("Close", scene.Find("Canvas")!));
        panel.SetActive(true);
    }

    private static void Backdrop(Scene scene)
    {
        scene.Create("VariblesGlobalText").With(new VariblesGlobalText());
        scene.Environment.Background = new Color(24, 20, 26);
        scene.Environment.Ambient = new Color(60, 50, 50);
        scene.Create("Floor").At(0, -0.5f, 4).With(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(10, 1, 10), Material = Game.scenes.Palette.FloorOak });
        scene.Create("Lamp").At(0, 2.5f, 4).With(new Light { Color = new Color(255, 200, 140), Intensity = 1.2f, Range = 8 });
        scene.Create("View").At(0, 1.6f, 0).Turned(15, 0).With(new Camera());
        Ui.Canvas(scene);
    }

    private static void Take(string sceneName, Action<Scene> build, string path, double at, int width, int height, string language)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = Log.Silent() });
        StandardSystems.Install(runtime);
        GameContent.Install(runtime, new GameSetup { Headless = true, Language = language, DataDir = Path.Combine(Path.GetTempPath(), "panselhill-shots") });
        var window = new WindowHost(new WindowHostOptions { Width = width, Height = height, ScreenshotPath = path, ScreenshotAt = at, QuitAfter = at + 0.15 });
        GameContent.InstallWindowLayers(window, runtime);
        window.Run(runtime, () => runtime.LoadScene(sceneName, build));
    }

    /// <summary>The corridor in front of the cellar door, where the camera watches: the player is stood there after the opening walk.</summary>
    private static void Corridor(Scene scene)
    {
        Game.scenes.HouseScene.Build(scene);
        scene.Create("CorridorDirector").AddComponent(new StandInCorridor());
    }

    private sealed class StandInCorridor : Script
    {
        private bool done;

        public override void Update()
        {
            if (done || !LevelStart.OpeningOver(Scene!)) return;
            done = true;
            var player = Find("FPSController")!;
            var body = player.GetComponent<CharacterController>()!;
            body.Enabled = false;
            player.Transform.Position = new Vector3(-120.6f, 0.05f, -91.5f);
            player.Transform.Rotation = Rotations.Euler(0, 0, 0);
            body.Enabled = true;
            player.GetComponent<FirstPersonController>()!.m_MouseLook.Init(player.Transform, Find("FirstPersonCharacter")!.Transform);
            // the grandfather is at his armchair, so the camera calls him
            IcoCamera.ShowOnce(Scene!);
        }
    }

    [Fact]
    public void Take_the_pictures()
    {
        var folder = WindowShot.Folder("PANSELHILL_SCREEN_SHOTS");
        if (folder is null) return;
        var only = Environment.GetEnvironmentVariable("PANSELHILL_SCREEN_SHOTS_ONLY")?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var languages = Environment.GetEnvironmentVariable("PANSELHILL_SCREEN_SHOTS_LANGUAGES")?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            ?? new[] { "English", "Japanese" };
        var aspects = new[] { ("16x9", 1280, 720), ("4x3", 1024, 768) };
        foreach (var language in languages)
        foreach (var (aspect, width, height) in aspects)
        {
            foreach (var (name, at, build) in Panels)
            {
                if (only is { Length: > 0 } && !only.Contains(name)) continue;
                VariblesGlobal.ResetToInitialValues();
                VariblesGlobal.SelectLanguage = language;
                Take("game", build, Path.Combine(folder, $"{name}-{language}-{aspect}.png"), at, width, height, language);
            }
            if (only is null or { Length: 0 } || only.Contains("sign"))
            {
                VariblesGlobal.ResetToInitialValues();
                VariblesGlobal.SelectLanguage = language;
                // the village's name on its sign at the entrance, seen from the road
                Take("game2", WindowShot.FromViewpoint("game2", new Vector3(-134.5f, 1.7f, -96.5f), 270, 0),
                    Path.Combine(folder, $"sign-{language}-{aspect}.png"), 18.0, width, height, language);
            }
            if (only is { Length: > 0 } && !only.Contains("camera")) continue;
            VariblesGlobal.ResetToInitialValues();
            VariblesGlobal.SelectLanguage = language;
            Take("game", Corridor, Path.Combine(folder, $"camera-{language}-{aspect}.png"), 12.3, width, height, language);
        }
    }
}
