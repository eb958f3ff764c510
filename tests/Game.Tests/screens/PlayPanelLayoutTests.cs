using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// The play screens at the window shapes players have, in the six languages: every text and button is on the
/// screen, no text overflows its box (by the headless width estimate) or shrinks below reading size, and no two
/// buttons a finger can reach overlap.
/// </summary>
public class PlayPanelLayoutTests
{
    private static readonly (int Width, int Height)[] Windows = { (1280, 720), (1920, 1080), (1024, 768), (2560, 1080) };

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in TextSlots.AllLanguages)
            foreach (var (w, h) in Windows)
                data.Add(language, w, h);
        return data;
    }

    /// <summary>Each panel as its caller puts it up, and how long it has been up when it is looked at.</summary>
    private static readonly (string Name, Action<Scene> Open, float After)[] Panels =
    {
        ("death", s => Put(s, "UI/PanelDeath", "mPanelDead"), 5.2f),
        ("safe zone", s => Put(s, "UI/PanelSafeZone", "PanelSafeZone"), 0.1f),
        ("settings", s => Put(s, "UI/PanelSetup", "PanelSetup"), 0.1f),
        ("achievements", s => PlayScreenResources.AchievementsPanel(s.Find("Canvas")!, new ButtonBinding("Close", s.Find("Canvas")!)).SetActive(true), 0.1f),
        ("letterbox and title", s => Put(s, "UI/CanvasBlack", "CanvasBlack"), 6f),
        ("second title", s => Put(s, "UI/Chapter2", "Chapter2"), 2f),
        ("camera warning", s => IcoCamera.ShowOnce(s), 1f),
    };

    private static void Put(Scene scene, string resource, string name) =>
        scene.Instantiate(resource, parent: scene.Find("Canvas"), keepWorldPosition: false)!.Name = name;

    [Theory, MemberData(nameof(Cases))]
    public void Every_play_panel_fits_the_window_in_every_language(string language, int width, int height)
    {
        var problems = new List<string>();
        foreach (var (name, open, after) in Panels)
        {
            TestGame.Reset();
            Vars.Achievement3 = 1;
            Texts.Fill(language);
            var host = GameTestScene.With(scene => GameTestScene.Canvas(scene), "game");
            host.Runtime.Screen.Width = width;
            host.Runtime.Screen.Height = height;
            open(host.Scene);
            host.RunSeconds(after);
            int texts = UILayout.Collect(host.Scene, host.Runtime.Screen.Size).Count(n => n.Object.GetComponent<UIText>() is { Text.Length: > 0 });
            if (texts == 0 && name != "camera warning") problems.Add($"{name}: nothing written on it was looked at"); // the warning is a picture only
            foreach (var p in ScreenLayoutCheck.Problems(host)) problems.Add($"{name}: {p}");
        }
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("game")]
    [InlineData("game2")]
    public void The_play_screen_with_the_settings_gear_fits_every_window(string level)
    {
        TestGame.Reset();
        Vars.GameMode = 2; // the mode badge stands beside the gear
        var host = LevelStart.Play(level);
        var problems = new List<string>();
        foreach (var (w, h) in Windows)
        {
            host.Runtime.Screen.Width = w;
            host.Runtime.Screen.Height = h;
            IcoCamera.ShowOnce(host.Scene);
            if (host.Scene.Find("IcoBankaEnergy") is null)
                host.Scene.Instantiate("UI/IcoBankaEnergy", parent: host.Scene.Find("Canvas"), keepWorldPosition: false)!.Name = "IcoBankaEnergy";
            host.Step();
            foreach (var p in ScreenLayoutCheck.Problems(host)) problems.Add($"{w}x{h}: {p}");
            // the corner pieces, the camera warning at its largest, and the counters and stick they stand near
            host.Scene.Find("IcoCamera")!.GetComponent<IcoCamera>()!.Size = IcoCamera.LargeSize;
            host.Step();
            var pieces = new[] { "IcoSetup", "icoDevil", "IcoCamera", "IcoBankaEnergy", "IcoSkull", "IcoBullet", "Fixed Joystick", "icoDownUp" };
            var rects = pieces.Select(n => (n, UILayout.RectOf(host.Scene.FindIncludingHidden(n)!, host.Runtime.Screen.Size)!.Value)).ToArray();
            for (int i = 0; i < rects.Length; i++)
                for (int j = i + 1; j < rects.Length; j++)
                    if (ScreenLayoutCheck.Overlaps(rects[i].Item2, rects[j].Item2)) problems.Add($"{w}x{h}: '{rects[i].n}' overlaps '{rects[j].n}'");
        }
        Assert.Empty(problems);
    }
}
