using System.Numerics;
using Panselhill.Engine;
using Panselhill.Game;

namespace Panselhill.Shots;

/// <summary>
/// The screens that come up during play, for whoever works on them (see the "shots" command): each panel over a dim
/// room in English and Japanese at 16:9 (1280×720) and 4:3 (1024×768), "screen-NAME-LANGUAGE-ASPECT"; the other four
/// languages at 4:3; the two openings at moments of their films ("opening-…"); the village's sign in Japanese; and the
/// camera warning pulsing in the watched corridor, where the player walks in after the opening walk ("camera-…").
/// </summary>
public static class PlayScreenViews
{
    private static readonly (string Name, double At, Action<Scene> Build)[] Panels =
    {
        ("death", 5.5, Over("UI/PanelDeath", "mPanelDead")),
        ("safezone", 0.5, Over("UI/PanelSafeZone", "PanelSafeZone")),
        ("setup", 0.5, Over("UI/PanelSetup", "PanelSetup")),
        ("achievements", 0.5, Achievements),
    };

    private static readonly (string Aspect, int Width, int Height)[] Aspects = { ("16x9", 1280, 720), ("4x3", 1024, 768) };

    public static IEnumerable<(string Name, Action<string> Take)> Shots()
    {
        foreach (var language in TextSlots.AllLanguages)
        foreach (var (aspect, width, height) in Aspects)
        {
            bool main = language is "English" or "Japanese";
            if (!main && aspect != "4x3") continue;
            foreach (var (name, at, build) in Panels)
                yield return ($"screen-{name}-{language}-{aspect}", path => WindowShot.Take("game", build, path, at, width, height, language));
            if (!main) continue;
            yield return ($"camera-{language}-{aspect}", path => WindowShot.Take("game", Corridor, path, PlayerViews.OpeningSeconds + 2.5, width, height, language));
        }
        foreach (var at in new[] { 1.5, 5.0, 8.0 })
            yield return ($"opening-house-{at:0.0}s", path => WindowShot.Take("game", HouseScene.Build, path, at));
        foreach (var at in new[] { 3.0, 8.0, 13.0, 16.5, 17.6, 19.0 })
            yield return ($"opening-village-{at:0.0}s", path => WindowShot.Take("game2", VillageScene.Build, path, at));
        // the play screen's top corners at their fullest: hard mode's badge, a can to drink, the camera warning up
        yield return ("screen-corners-hard", path => WindowShot.Take("game", Corners, path, PlayerViews.OpeningSeconds + 1.0));
        yield return ("sign-village-Japanese", path =>
            WindowShot.Take("game2", WindowShot.FromViewpoint("game2", new Vector3(-134.5f, 1.7f, -96.5f), 270, 0), path, 1.5, language: "Japanese"));
    }

    private static void Corners(Scene scene)
    {
        var vars = GameRun.Of(scene.Runtime).Vars;
        vars.GameMode = 2;
        HouseScene.Build(scene);
        scene.Create("CornersDirector").AddComponent(new FullCorners());
    }

    /// <summary>Once the opening walk is over: a can in the pocket and a camera's warning up.</summary>
    private sealed class FullCorners : Script
    {
        private bool done;

        public override void Update()
        {
            if (done || Scene!.Find("PromoStart") is not null) return;
            done = true;
            GameRun.Of(Runtime).Vars.BankaEnergy = 1;
            var can = Scene.Instantiate("UI/IcoBankaEnergy", parent: Find(GameUi.CanvasName), keepWorldPosition: false);
            if (can is not null) can.Name = "IcoBankaEnergy";
            IcoCamera.ShowOnce(Scene);
        }
    }

    /// <summary>A dim room with the play screen's canvas and one panel opened over it, as its caller opens it.</summary>
    private static Action<Scene> Over(string resource, string name) => scene =>
    {
        Backdrop(scene);
        var panel = scene.Instantiate(resource, parent: scene.Find(GameUi.CanvasName), keepWorldPosition: false)!;
        panel.Name = name;
    };

    private static void Achievements(Scene scene)
    {
        Backdrop(scene);
        GameRun.Of(scene.Runtime).Vars.Achievement3 = 1;
        var canvas = scene.Find(GameUi.CanvasName)!;
        PlayScreenResources.AchievementsPanel(canvas, new ButtonBinding("Close", canvas)).SetActive(true);
    }

    private static void Backdrop(Scene scene)
    {
        scene.Create("VariblesGlobalText").With(new VariblesGlobalText());
        scene.Environment.Background = new Color(24, 20, 26);
        scene.Environment.Ambient = new Color(60, 50, 50);
        scene.Create("Floor").At(0, -0.5f, 4).With(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(10, 1, 10), Material = Palette.FloorOak });
        scene.Create("Lamp").At(0, 2.5f, 4).With(new Light { Color = new Color(255, 200, 140), Intensity = 1.2f, Range = 8 });
        scene.Create("View").At(0, 1.6f, 0).Turned(15, 0).With(new Camera());
        Ui.Canvas(scene, GameUi.CanvasName);
    }

    /// <summary>The house, and once the opening walk is over the player stood in the corridor south of the watched doors, walking in
/// and turning round to see who comes.</summary>
    private static void Corridor(Scene scene)
    {
        // ghost mode: the grandfather comes to the spot the camera gives him, but never catches the player there
        GameRun.Of(scene.Runtime).Vars.GameMode = 0;
        HouseScene.Build(scene);
        scene.Create("CorridorDirector").AddComponent(new WalkIntoCorridor());
    }

    private sealed class WalkIntoCorridor : Script
    {
        private float walked = -1;

        public override void Update()
        {
            if (Scene!.Find("PromoStart") is not null) return;
            var player = Find("FPSController")!;
            if (walked < 0)
            {
                var body = player.GetComponent<CharacterController>()!;
                body.Enabled = false;
                player.Transform.Position = new Vector3(-120.6f, 0.05f, -92.8f);
                player.Transform.Rotation = Rotations.Euler(0, 0, 0);
                body.Enabled = true;
                player.GetComponent<FirstPersonController>()!.m_MouseLook.Init(player.Transform, Find("FirstPersonCharacter")!.Transform);
                walked = 0;
            }
            // a few steps north, into the camera's sight, then a look back down the corridor towards the hall
            if (walked < 1.5f) player.GetComponent<CharacterController>()!.Move(new Vector3(0, -0.02f, 2.0f * Time.DeltaTime));
            else if (walked < 1.6f) player.GetComponent<FirstPersonController>()!.m_MouseLook.m_CharacterTargetRot = Rotations.Euler(0, 180, 0);
            walked += Time.DeltaTime;
        }
    }
}
