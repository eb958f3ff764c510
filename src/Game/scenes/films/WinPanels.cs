using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The win screen both closing films end on, in two steps: "Panel", a dark band across the picture with
/// "WIN!" and a laurel badge ("ImageText"), and "Panel2" below it with the two buttons ("TextRate" and
/// "TextMain" are their labels). The labels are filled in the current language by the films' scripts.
/// </summary>
public static class WinPanels
{
    private static readonly Color Band = new(8, 8, 12, 200);
    private static readonly Color Gold = new(236, 196, 96);
    private static readonly Color Blood = new(150, 28, 22);

    /// <summary>Both panels under "Canvas"; the buttons run "ButtonMainMenu" and "RateGame" of a script on <paramref name="buttons"/>.</summary>
    public static (GameObject Panel, GameObject Panel2) Build(GameObject canvas, GameObject buttons, string panelName = "Panel", string buttonPanelName = "Panel2")
    {
        var panel = Ui.Panel(canvas, panelName, UIRect.Anchored(new Vector2(0.5f, 0.5f), new Vector2(4000, 300), new Vector2(0, -150)), Band);
        Ui.Image(panel, "LineTop", Blood, UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(4000, 4)), raycastTarget: false);
        Ui.Image(panel, "LineBottom", Blood, UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(4000, 4)), raycastTarget: false);
        var title = Ui.Text(panel, "FinishText", "", 150f, Gold, rect: UIRect.Centered(new Vector2(900, 220)));
        title.GetComponent<UIText>()!.BestFit = true;
        Badge(panel);

        var panel2 = Ui.Panel(canvas, buttonPanelName, UIRect.Anchored(new Vector2(0.5f, 0.5f), new Vector2(1200, 160), new Vector2(0, 120)));
        var rate = Ui.Button(panel2, "ButtonRate", "", new ButtonBinding(nameof(FinishUi.RateGame), buttons), UIRect.Centered(new Vector2(520, 130), new Vector2(-300, 0)), 52f);
        rate.FindChild("Text")!.Name = "TextRate";
        var main = Ui.Button(panel2, "ButtonMainMenu", "", new ButtonBinding(nameof(FinishUi.ButtonMainMenu), buttons), UIRect.Centered(new Vector2(520, 130), new Vector2(300, 0)), 52f);
        main.FindChild("Text")!.Name = "TextMain";
        return (panel, panel2);
    }

    /// <summary>Two gold laurel branches either side of the title: "ImageText", which gives way to the buttons.</summary>
    private static void Badge(GameObject panel)
    {
        var badge = Ui.Panel(panel, "ImageText", UIRect.Centered(new Vector2(1200, 240)));
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 5; i++)
            {
                float t = i / 4f;
                var at = new Vector2(side * (420 + 60 * t), 70 - 140 * t + 20 * t * t);
                var leaf = Ui.Image(badge, "Leaf", Gold.WithAlpha(0.9f - 0.1f * i), UIRect.Centered(new Vector2(46, 26), at), UIShape.Circle, raycastTarget: false);
                _ = leaf;
            }
    }
}
