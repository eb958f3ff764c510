/*
 * Builds the desktop pieces in code under a level's canvas and hands them to the scripts that run
 * them. Build makes the visible pieces first, because the scripts on DesktopPlay are given
 * references to them; BuildPauseMenu makes the pause panel with the options panel inside it. The
 * canvas must already belong to a scene, since the texts come through that scene's Runtime. Pieces
 * that show only at times are switched off once built.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// What desktop play adds to a level's screen layer: the crosshair and its prompt in the middle, the captions'
/// band low in the middle, the screenshot notice at the top, the controls card, the pause menu with its options
/// panel over everything, and the object whose script plays it all ("DesktopPlay").
/// </summary>
public static class DesktopHud
{
    private static readonly Color Band = new(0, 0, 0, 170);

    public static void Build(GameObject canvas)
    {
        var runtime = canvas.Scene!.Runtime;
        string T(string key) => DesktopTexts.Get(key, runtime);

        var crosshair = Ui.Panel(canvas, "Crosshair", UIRect.Centered(new Vector2(22, 22)));
        Ui.Image(crosshair, "CrosshairRing", new Color(255, 255, 255, 40), UIRect.Fill(), UIShape.Circle, raycastTarget: false);
        Ui.Image(crosshair, "CrosshairDot", new Color(255, 255, 255, 210), UIRect.Centered(new Vector2(6, 6)), UIShape.Circle, raycastTarget: false);
        var prompt = Ui.Panel(canvas, "UsePrompt", UIRect.Centered(new Vector2(640, 54), new Vector2(0, 150)), Band, 12);
        // The band lies over the play view, so its picture is kept from catching the pointer; the
        // caption band is treated alike.
        prompt.GetComponent<UIImage>()!.RaycastTarget = false;
        var promptText = Ui.Text(prompt, "UsePromptText", "", 32, rect: UIRect.Inset(6));
        prompt.SetActive(false);

        var captions = Ui.Panel(canvas, "CaptionBand", UIRect.Anchored(new Vector2(0.5f, 1), new Vector2(1100, 74), new Vector2(0, -190)), Band, 12);
        captions.GetComponent<UIImage>()!.RaycastTarget = false;
        var captionText = Ui.Text(captions, "CaptionText", "", 38, rect: UIRect.Inset(8));
        captions.SetActive(false);

        ScreenshotNotice.Build(canvas.Scene!);

        var card = ControlsCard.Build(canvas);
        var (pause, options) = BuildPauseMenu(canvas, T);

        // The scripts sit on an object of their own, not on the pieces they show and hide.
        // Captions, for one, switches its band off when there is nothing to say and must go on
        // updating to switch it on again.
        var play = new GameObject("DesktopPlay", canvas);
        play.AddComponent(new DesktopPlay { Pause = pause, Card = card });
        play.AddComponent(new UsePrompt { Crosshair = crosshair, PromptBand = prompt, Prompt = promptText.GetComponent<UIText>() });
        play.AddComponent(new Captions { Band = captions, Lines = captionText.GetComponent<UIText>() });
        _ = options;
    }

    private static (PauseMenu, OptionsPanel) BuildPauseMenu(GameObject canvas, Func<string, string> T)
    {
        var panel = Ui.Panel(canvas, "PanelPause", UIRect.Fill(), new Color(0, 0, 0, 150));
        var menu = panel.AddComponent(new PauseMenu());
        var box = Ui.Panel(panel, "PauseBox", UIRect.Centered(new Vector2(620, 640)), new Color(16, 17, 22, 235), 24);
        menu.Box = box;
        Ui.Text(box, "PauseTitle", T("paused"), 60, rect: UIRect.Anchored(new Vector2(0.5f, 0), new Vector2(560, 110), new Vector2(0, 20)));
        (string Key, Action Click)[] buttons =
        [
            ("resume", menu.Resume), ("settings", menu.OpenSettings), ("mainmenu", menu.MainMenu), ("quit", menu.Quit),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (key, click) = buttons[i];
            // One key gives both the label and the object's name: "resume" becomes "ButtonResume".
            var name = "Button" + char.ToUpperInvariant(key[0]) + key[1..];
            // Rows are 116 apart, 96 of button and 20 of gap, so the four start at 150, 266, 382
            // and 498. A fifth at 614 would not fit the box, which is 640 high.
            menu.Menu.Add(Ui.Button(box, name, T(key), click, UIRect.Anchored(new Vector2(0.5f, 0), new Vector2(460, 96), new Vector2(0, 150 + i * 116)), 40));
        }

        var optionsPanel = Ui.Panel(panel, "PanelOptions", UIRect.Fill(), new Color(0, 0, 0, 120));
        var options = optionsPanel.AddComponent(new OptionsPanel());
        menu.Options = options;
        options.Build();
        // Switched off by itself as well as with its parent, so that showing the pause panel
        // brings up the box without the options.
        optionsPanel.SetActive(false);
        panel.SetActive(false);
        return (menu, options);
    }
}
