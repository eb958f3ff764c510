using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The screens that come up during play: the death panel, the safe room's question, the camera warning,
/// the letterbox and the two chapter titles. Every panel fits a 4:3 screen (1,600 reference units across at
/// most) and sizes its labels to fit, so the longest of the six languages stays inside its box.
/// </summary>
public static class PlayScreenResources
{
    public static readonly Color Card = new(14, 12, 16, 242);
    public static readonly Color CardRim = new(170, 40, 30, 170);
    public static readonly Color Paper = new(235, 228, 215);
    public static readonly Color Blood = new(150, 22, 18);

    /// <summary>How high each letterbox bar is, and how far off screen it starts.</summary>
    public const float BarHeight = 150f;

    public static void Register(ResourceLibrary resources)
    {
        resources.Register(PanelDeath.ResourcePath, DeathPanel);
        resources.Register("UI/PanelSafeZone", SafeZonePanel);
        resources.Register("UI/IcoCamera", CameraIcon);
        resources.Register("UI/CanvasBlack", Letterbox);
        resources.Register("UI/Chapter1", root => ChapterTitle(root, "I", fadesAway: false));
        resources.Register("UI/Chapter2", root => ChapterTitle(root, "II", fadesAway: true));
    }

    /// <summary>A dark card with a thin red rim, centred on its parent.</summary>
    public static GameObject CardPanel(GameObject parent, string name, Vector2 size, Vector2 offset = default)
    {
        var card = Ui.Panel(parent, name, UIRect.Centered(size, offset), Card, cornerRadius: 28);
        var image = card.GetComponent<UIImage>()!;
        image.OutlineColor = CardRim;
        image.OutlineThickness = 3;
        return card;
    }

    /// <summary>A button whose label is the child <paramref name="labelName"/>, sized to fit.</summary>
    public static GameObject LabelledButton(GameObject parent, string name, string labelName, ButtonBinding onClick, UIRect rect, float fontSize = 44f)
    {
        var button = Ui.Button(parent, name, "", onClick, rect, fontSize);
        var label = button.FindChild("Text")!;
        label.Name = labelName;
        label.GetComponent<UIText>()!.MinFontSize = 18f;
        return button;
    }

    /// <summary>
    /// The bad end's last word: the screen darkens to a bloody black, a skull sits in the middle and the way
    /// back to the main menu ("MainMenu", label "TextMainMenu") comes up under it when its time is up.
    /// </summary>
    private static void DeathPanel(GameObject root)
    {
        root.AddComponent(UIRect.Fill());
        root.AddComponent(new UIImage { Color = new Color(20, 0, 0, 170), Shape = UIShape.Rectangle });
        root.AddComponent(new PanelDeath());
        root.AddComponent(new PanelKeys { EnterButton = "MainMenu", EscapeButton = "MainMenu" });
        Ui.Image(root, "BloodBandTop", new Color(90, 0, 0, 150), UIRect.Between(new Vector2(0, 0), new Vector2(1, 0.12f)), raycastTarget: false);
        Ui.Image(root, "BloodBandBottom", new Color(90, 0, 0, 150), UIRect.Between(new Vector2(0, 0.88f), new Vector2(1, 1)), raycastTarget: false);
        BigSkull(root, new Vector2(0, -110), 4.2f);
        LabelledButton(root, "MainMenu", "TextMainMenu", new ButtonBinding(nameof(PanelDeath.MainMenu), root),
            UIRect.Centered(new Vector2(620, 130), new Vector2(0, 230)), 52f);
    }

    /// <summary>
    /// The main menu's achievements list (the menu hides it at its start and shows it when asked): four rows, each a box with its check mark
    /// ("Acheck1"…"Acheck4") and its label ("TextAchive1"…"TextAchive4"), and a way back. Esc goes back.
    /// </summary>
    public static GameObject AchievementsPanel(GameObject canvas, ButtonBinding back)
    {
        var panel = Ui.Panel(canvas, "PanelAchievements", UIRect.Fill(), new Color(0, 0, 0, 150));
        panel.AddComponent(new PanelKeys { EscapeButton = "ButtonBackAchiv" });
        var card = CardPanel(panel, "CardAchievements", new Vector2(1160, 760));
        Trophy(card, new Vector2(0, -300));
        for (int n = 1; n <= 4; n++)
        {
            float y = -160 + (n - 1) * 120;
            var box = Ui.Image(card, "AchieveBox" + n, new Color(30, 28, 34, 240), UIRect.Centered(new Vector2(84, 84), new Vector2(-470, y)),
                UIShape.RoundedRectangle, raycastTarget: false);
            var boxImage = box.GetComponent<UIImage>()!;
            boxImage.OutlineColor = new Color(255, 255, 255, 90);
            boxImage.OutlineThickness = 3;
            CheckMark(box, "Acheck" + n);
            var label = Ui.Text(card, "TextAchive" + n, "", 46f, Paper, TextAnchor.MiddleLeft,
                UIRect.Centered(new Vector2(880, 100), new Vector2(70, y)), bestFit: true);
            label.GetComponent<UIText>()!.MinFontSize = 20f;
        }
        LabelledButton(card, "ButtonBackAchiv", "TextBackAchiv", back, UIRect.Centered(new Vector2(140, 100), new Vector2(0, 310)), 56f)
            .FindChild("TextBackAchiv")!.GetComponent<UIText>()!.Text = "<";
        // last, so that it finds its rows in place
        panel.AddComponent(new PanelAchievements());
        return panel;
    }

    /// <summary>A green tick drawn from squares: a short stroke down to the right, a long one up to the right.</summary>
    private static void CheckMark(GameObject box, string name)
    {
        var check = Ui.Panel(box, name, UIRect.Fill());
        var green = new Color(90, 210, 100, 250);
        for (int i = 0; i < 4; i++) Piece(check, "Down" + i, green, new Vector2(13, 13), new Vector2(-24 + i * 6, 0 + i * 6));
        for (int i = 0; i < 7; i++) Piece(check, "Up" + i, green, new Vector2(13, 13), new Vector2(-6 + i * 6, 18 - i * 7));
    }

    /// <summary>A small gold cup over the list.</summary>
    private static void Trophy(GameObject parent, Vector2 at)
    {
        var gold = new Color(230, 185, 60, 245);
        Piece(parent, "CupBowl", gold, new Vector2(90, 70), at + new Vector2(0, -14), UIShape.RoundedRectangle);
        Piece(parent, "CupHandleL", gold, new Vector2(26, 40), at + new Vector2(-54, -18), UIShape.Circle);
        Piece(parent, "CupHandleR", gold, new Vector2(26, 40), at + new Vector2(54, -18), UIShape.Circle);
        Piece(parent, "CupStem", gold, new Vector2(16, 26), at + new Vector2(0, 32));
        Piece(parent, "CupBase", gold, new Vector2(66, 14), at + new Vector2(0, 50), UIShape.RoundedRectangle);
    }

    /// <summary>A skull drawn from shapes, <paramref name="scale"/> times the counter's.</summary>
    private static void BigSkull(GameObject parent, Vector2 at, float scale)
    {
        var bone = new Color(225, 218, 200, 240);
        var hole = new Color(40, 4, 4, 250);
        Piece(parent, "SkullHead", bone, new Vector2(52, 48) * scale, at + new Vector2(0, -6) * scale, UIShape.Circle);
        Piece(parent, "SkullJaw", bone, new Vector2(32, 20) * scale, at + new Vector2(0, 20) * scale, UIShape.RoundedRectangle);
        Piece(parent, "SkullEyeL", hole, new Vector2(15, 15) * scale, at + new Vector2(-11, -6) * scale, UIShape.Circle);
        Piece(parent, "SkullEyeR", hole, new Vector2(15, 15) * scale, at + new Vector2(11, -6) * scale, UIShape.Circle);
        Piece(parent, "SkullNose", hole, new Vector2(6, 8) * scale, at + new Vector2(0, 6) * scale, UIShape.RoundedRectangle);
        for (int i = -1; i <= 1; i++)
            Piece(parent, "SkullGap" + (i + 2), hole, new Vector2(3, 10) * scale, at + new Vector2(i * 7, 24) * scale);
    }

    /// <summary>
    /// The safe room's question: the sentence, "Yes, I liked it." (rate) and "Did not like." (close) side by side,
    /// and "Close" under them. Enter answers yes, Esc closes.
    /// </summary>
    private static void SafeZonePanel(GameObject root)
    {
        root.AddComponent(UIRect.Fill());
        root.AddComponent(new UIImage { Color = new Color(0, 0, 0, 140), Shape = UIShape.Rectangle }); // the game behind takes no taps
        root.AddComponent(new PanelSafeZone());
        root.AddComponent(new PanelKeys { EnterButton = "ButtonRateSafe", EscapeButton = "ButtonCloseRate" });
        var card = CardPanel(root, "Card", new Vector2(1240, 700));
        // a little candle flame over the sentence: the safe room's only light
        Piece(card, "Flame", new Color(250, 190, 70, 235), new Vector2(30, 46), new Vector2(0, -292), UIShape.Circle);
        Piece(card, "Candle", new Color(225, 215, 190, 235), new Vector2(26, 40), new Vector2(0, -252), UIShape.RoundedRectangle);
        var question = Ui.Text(card, "TextRateZone68", "", 50f, Paper, TextAnchor.MiddleCenter,
            UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(1120, 270), new Vector2(0, 130)), bestFit: true);
        question.GetComponent<UIText>()!.MinFontSize = 20f;
        var yes = LabelledButton(card, "ButtonRateSafe", "TextRateSafe", new ButtonBinding(nameof(PanelSafeZone.RateIt), root),
            UIRect.Centered(new Vector2(520, 120), new Vector2(-280, 150)));
        yes.GetComponent<UIImage>()!.OutlineColor = new Color(90, 190, 90, 200);
        LabelledButton(card, "ButtonRateSafe2", "TextRateSafe2", new ButtonBinding(nameof(PanelSafeZone.CloseRate), root),
            UIRect.Centered(new Vector2(520, 120), new Vector2(280, 150)));
        LabelledButton(card, "ButtonCloseRate", "TextCloseBtn", new ButtonBinding(nameof(PanelSafeZone.CloseRate), root),
            UIRect.Centered(new Vector2(360, 96), new Vector2(0, 280)), 38f);
    }

    /// <summary>
    /// The camera warning: a red disc with a camera in it and its recording light, under the counters in the top
    /// left corner (the top right holds the gear, the mode badge and the drink). It pulses about its own centre; the pieces are fractions of it, so they grow and shrink along.
    /// It goes after a while, so a later camera can warn again.
    /// </summary>
    private static void CameraIcon(GameObject root)
    {
        root.AddComponent(new UIRect
        {
            AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(0, 0), Pivot = new Vector2(0.5f, 0.5f),
            SizeDelta = new Vector2(IcoCamera.SmallSize, IcoCamera.SmallSize), AnchoredPosition = new Vector2(130, 420),
        });
        root.AddComponent(new UIImage { Color = new Color(150, 10, 10, 190), Shape = UIShape.Circle, OutlineColor = new Color(255, 90, 80, 220), OutlineThickness = 4, RaycastTarget = false });
        root.AddComponent(new IcoCamera());
        // long enough for him to come; the next camera puts up a new one
        root.AddComponent(new RemoveAfter { Seconds = IcoCamera.ShownFor });
        var ink = new Color(245, 240, 232, 245);
        Fraction(root, "Body", ink, 0.2f, 0.36f, 0.68f, 0.68f, UIShape.RoundedRectangle);
        Fraction(root, "Viewfinder", ink, 0.66f, 0.42f, 0.84f, 0.62f);
        Fraction(root, "Lens", new Color(30, 10, 10, 250), 0.3f, 0.42f, 0.52f, 0.62f, UIShape.Circle);
        Fraction(root, "RecLight", new Color(255, 40, 30, 255), 0.24f, 0.24f, 0.36f, 0.34f, UIShape.Circle);
    }

    /// <summary>
    /// The letterbox of the opening walk: a black bar above ("BarTop", moving down) and one below ("BarBottom",
    /// moving up), both starting just off the screen. The layer under them takes every tap, so nothing of the play
    /// screen answers while the film runs.
    /// </summary>
    private static void Letterbox(GameObject root)
    {
        root.AddComponent(UIRect.Fill());
        root.AddComponent(new UIImage { Color = new Color(0, 0, 0, 60), Shape = UIShape.Rectangle });
        var top = Ui.Image(root, "BarTop", Color.Black, new UIRect
        {
            AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0),
            SizeDelta = new Vector2(0, BarHeight), AnchoredPosition = new Vector2(0, -BarHeight),
        }, raycastTarget: false);
        top.AddComponent(new CanvasBlack { Parametr = 1 });
        var bottom = Ui.Image(root, "BarBottom", Color.Black, new UIRect
        {
            AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(0, BarHeight), AnchoredPosition = new Vector2(0, BarHeight),
        }, raycastTarget: false);
        bottom.AddComponent(new CanvasBlack { Parametr = 2 });
    }

    /// <summary>
    /// A chapter's title: the game's name over a red rule and the chapter's numeral, no word in any language.
    /// It fades in; the second chapter's fades out again after a while, since it stays over the play screen.
    /// </summary>
    private static void ChapterTitle(GameObject root, string numeral, bool fadesAway)
    {
        root.AddComponent(UIRect.Fill());
        root.AddComponent(new TitleCard { FadesAway = fadesAway });
        // bone white over a blood-red rule: it reads over the blood of the first opening and the dusk of the second
        var name = Ui.Text(root, "TitleName", "PANSELHILL", 150f, Paper, TextAnchor.MiddleCenter,
            UIRect.Centered(new Vector2(1500, 200), new Vector2(0, -70)));
        name.GetComponent<UIText>()!.Shadow = true;
        Ui.Image(root, "TitleRule", new Color(175, 24, 18, 200), UIRect.Centered(new Vector2(700, 4), new Vector2(0, 40)), raycastTarget: false);
        Ui.Text(root, "TitleNumber", numeral, 110f, new Color(205, 40, 30), TextAnchor.MiddleCenter, UIRect.Centered(new Vector2(600, 140), new Vector2(0, 120)));
    }

    private static GameObject Piece(GameObject parent, string name, Color color, Vector2 size, Vector2 offset, UIShape shape = UIShape.Rectangle)
    {
        var piece = Ui.Image(parent, name, color, UIRect.Centered(size, offset), shape, raycastTarget: false);
        piece.GetComponent<UIImage>()!.CornerRadius = MathF.Min(size.X, size.Y) * 0.2f;
        return piece;
    }

    /// <summary>An inert shape covering the given fractions of its parent, so it scales with it.</summary>
    private static void Fraction(GameObject parent, string name, Color color, float x0, float y0, float x1, float y1, UIShape shape = UIShape.Rectangle)
    {
        var piece = Ui.Image(parent, name, color, UIRect.Between(new Vector2(x0, y0), new Vector2(x1, y1)), shape, raycastTarget: false);
        piece.GetComponent<UIImage>()!.CornerRadius = 8f;
    }
}
