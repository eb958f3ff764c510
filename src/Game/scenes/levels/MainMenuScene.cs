using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The main menu "main", for now a plain list: a way into each chapter and the settings panel. The text
/// table and the save file come first, so the labels below are filled in the chosen language.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        scene.Environment.Background = new Color(10, 8, 10);
        scene.Create("VariblesGlobalText").With(new VariblesGlobalText());
        scene.Create("SaveLoadG").With(new SaveLoadG());
        scene.Create("Main Camera").At(0, 1.6f, -4f).With(new Camera());

        var canvas = Ui.Canvas(scene, GameUi.CanvasName);
        Ui.Panel(canvas, "Backdrop", UIRect.Fill(), new Color(14, 10, 12, 255));
        Ui.Text(canvas, "TextTitle", "PANSELHILL", 120f, new Color(190, 40, 30),
            rect: UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(1400, 200), new Vector2(0, 80)));
        var menu = scene.Create("MainMenu").With(new MainMenuButtons());
        var list = Ui.Panel(canvas, "Panel2", UIRect.Centered(new Vector2(720, 560), new Vector2(0, 90)));
        Ui.Button(list, "ButtonChapter1", "1", new ButtonBinding("PlayChapter1", menu), UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(620, 120)));
        Ui.Button(list, "ButtonChapter2", "2", new ButtonBinding("PlayChapter2", menu), UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(620, 120), new Vector2(0, 150)));
        var settings = Ui.Button(list, "ButtonSettings", "", new ButtonBinding("ShowSetup", menu), UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(620, 120), new Vector2(0, 300)));
        settings.FindChild("Text")!.Name = "TextSetting";
        Ui.Text(canvas, "TextVersion", "v" + GameInfo.Version, 30f, new Color(150, 140, 130), TextAnchor.LowerRight,
            UIRect.Anchored(new Vector2(1, 1), new Vector2(300, 60), new Vector2(-30, -20)));
        menu.AddComponent(new IcoSetup());
    }
}
