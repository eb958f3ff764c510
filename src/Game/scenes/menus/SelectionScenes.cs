/*
 * Builds three menu scenes out of UI objects: the mode choice, the chapter choice and a
 * placeholder chapter. Each public method starts with a canvas and the ad scheduler, then creates
 * an object carrying the scene's script, and only then the buttons, because a ButtonBinding names
 * a method together with the object it is called on. The private methods draw badges and chapter
 * pictures from plain shapes, and the builders reach them through delegates held in their tables.
 * Offsets have y growing downwards, so a negative y lies above the anchor.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The mode screen "pregame", the chapter screen "chapters" and the placeholder "game3".</summary>
public static class SelectionScenes
{
    /// <summary>
    /// The script is attached before the buttons are made, since the bindings need its object and
    /// the loop reads its two colours. Around the canvas centre the mode row spans y -240 to 20,
    /// the description 45 to 235 and the start button 265 to 395, so making one taller means moving
    /// its neighbours.
    /// </summary>
    public static void BuildPregame(Scene scene)
    {
        var canvas = MenuLook.Screen(scene);
        AdServices.Scheduler(scene);
        var screen = scene.Create("pregame").With(new pregame());
        var script = screen.GetComponent<pregame>()!;
        MenuLook.Title(canvas, "TextTitle", "", 50f, 90f);

        // One row per mode, in order from left to right. The operations are plain strings, so
        // renaming a Select method on pregame gives no compile error here, unlike the nameof
        // bindings further down.
        var modes = new (string Button, string Label, string Operation, Action<GameObject> Badge)[]
        {
            ("Ghost", "TextGhost", "SelectGhost", b => Badge(b, new Color(225, 230, 240))),
            ("Easy", "TextEasy", "SelectEasy", b => Badge(b, new Color(245, 205, 50))),
            ("Classic", "TextClassic", "SelectClassic", b => Badge(b, new Color(200, 150, 110))),
            ("Hard", "TextHard", "SelectHard", b => Badge(b, new Color(190, 30, 25))),
        };
        for (int i = 0; i < modes.Length; i++)
        {
            // With four modes, i - 1.5 centres the row: x is -555, -185, 185 and 555, and buttons
            // 340 wide leave gaps of 30. A fifth mode would need 2 in place of 1.5.
            var button = MenuLook.Button(canvas, modes[i].Button, "", new ButtonBinding(modes[i].Operation, screen),
                UIRect.Centered(new Vector2(340, 260), new Vector2((i - 1.5f) * 370f, -110)), modes[i].Label, 50f);
            var label = button.FindChild(modes[i].Label)!.GetComponent<UIRect>()!;
            // The caption starts at 0.55 of the button's height, 143 of 260, which clears the
            // badge that ends at the middle, 130.
            label.AnchorMin = new(0, 0.55f);
            label.SizeDelta = new(-24, -12);
            modes[i].Badge(button);
            // Classic gets the checked colour at the start. The name is compared with the table's
            // Button column, so the two must change together.
            button.GetComponent<UIImage>()!.Color = modes[i].Button == "Classic" ? script.ImgCheck : script.ImgUnCheck;
        }
        var desc = MenuLook.Card(canvas, "PanelDesc", UIRect.Centered(new Vector2(1440, 190), new Vector2(0, 140)));
        Ui.Text(desc, "TextDesc", "", 46f, MenuLook.Ink, rect: UIRect.Inset(20), bestFit: true);
        MenuLook.Button(canvas, "ButtonStart", "", new ButtonBinding(nameof(pregame.StartGame), screen),
            UIRect.Centered(new Vector2(560, 130), new Vector2(0, 330)), "TextStart", 64f).GetComponent<UIImage>()!.Color = new Color(120, 24, 18, 235);
        MenuLook.IconButton(canvas, "ButtonBack", new ButtonBinding(nameof(pregame.Back), screen),
            UIRect.Anchored(new Vector2(0, 0), new Vector2(110, 110), new Vector2(40, 40)), MenuIcons.Back);
        MenuLook.Keys(scene, screen, nameof(pregame.Back));
    }

    /// <summary>A face in the top half of a mode button, in the colour of the mode's badge in play.</summary>
    private static void Badge(GameObject button, Color face)
    {
        // Shapes are placed by their centre: 110 high at y -55 puts the disc's lower edge on the
        // button's middle line. Face and eyes are children of the disc, so they move with it.
        var badge = MenuLook.Shape(button, "Badge", new Color(10, 10, 14, 170), new(110, 110), new(0, -55), UIShape.Circle);
        MenuLook.Shape(badge, "Face", face, new(66, 66), Vector2.Zero, UIShape.Circle);
        MenuLook.Shape(badge, "EyeL", new Color(20, 20, 24), new(12, 14), new(-12, -6), UIShape.Circle);
        MenuLook.Shape(badge, "EyeR", new Color(20, 20, 24), new(12, 14), new(12, -6), UIShape.Circle);
    }

    /// <summary>
    /// Each table row pairs a card with its operation and the method that draws its picture. The
    /// printed number comes from the row's position, so reordering the rows renumbers the cards.
    /// </summary>
    public static void BuildChapters(Scene scene)
    {
        var canvas = MenuLook.Screen(scene);
        AdServices.Scheduler(scene);
        var screen = scene.Create("selectchapter").With(new selectchapter());
        var chapters = new (string Button, string Operation, Action<GameObject> Draw)[]
        {
            ("ButtonChapter1", nameof(selectchapter.Chapter1), HousePicture),
            ("ButtonChapter2", nameof(selectchapter.Chapter2), VillagePicture),
            ("ButtonChapter3", nameof(selectchapter.Chapter3), UnknownPicture),
        };
        for (int i = 0; i < chapters.Length; i++)
        {
            // Subtracting 1 centres three cards: x is -480, 0 and 480, with gaps of 40 between
            // cards 440 wide. No label name is passed, so the label is looked up as "Text" below.
            var card = MenuLook.Button(canvas, chapters[i].Button, (i + 1).ToString(), new ButtonBinding(chapters[i].Operation, screen),
                UIRect.Centered(new Vector2(440, 560), new Vector2((i - 1) * 480f, 10)), null, 90f);
            var label = card.FindChild("Text")!.GetComponent<UIRect>()!;
            // 0.7 of the card's 560 is 392, just below the picture, which runs from 40 to 360.
            label.AnchorMin = new(0, 0.7f);
            label.SizeDelta = new(-24, -12);
            chapters[i].Draw(card);
        }
        MenuLook.IconButton(canvas, "ButtonBack", new ButtonBinding(nameof(selectchapter.Back), screen),
            UIRect.Anchored(new Vector2(0, 0), new Vector2(110, 110), new Vector2(40, 40)), MenuIcons.Back);
        MenuLook.Keys(scene, screen, nameof(selectchapter.Back));
    }

    /// <summary>
    /// The sky comes first as the backdrop, and details follow what they lie on. Wall and door both
    /// end at y 135, the ground line; the roof reaches down to -5 and the wall up to -15, an
    /// overlap of 10 that keeps sky from showing between them.
    /// </summary>
    private static void HousePicture(GameObject card)
    {
        var p = Ui.Panel(card, "Picture", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(360, 320), new Vector2(0, 40)));
        MenuLook.Shape(p, "Sky", new Color(20, 24, 40), new(360, 320), Vector2.Zero, UIShape.RoundedRectangle, 18);
        MenuLook.Shape(p, "Moon", new Color(220, 220, 200), new(50, 50), new(120, -100), UIShape.Circle);
        MenuLook.Shape(p, "Wall", new Color(70, 56, 44), new(220, 150), new(0, 60));
        MenuLook.Shape(p, "Roof", new Color(50, 30, 26), new(270, 70), new(0, -40), UIShape.RoundedRectangle, 14);
        MenuLook.Shape(p, "Window", new Color(240, 190, 90), new(44, 40), new(-50, 50));
        MenuLook.Shape(p, "Door", new Color(30, 20, 16), new(46, 80), new(40, 95));
    }

    /// <summary>
    /// The water ends at y 160, the picture's bottom edge, and repeats the sky's corner radius so
    /// the corners match. The houses differ in height but both stand at y 20: -20 + 40 and -30 +
    /// 50.
    /// </summary>
    private static void VillagePicture(GameObject card)
    {
        var p = Ui.Panel(card, "Picture", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(360, 320), new Vector2(0, 40)));
        MenuLook.Shape(p, "Sky", new Color(18, 26, 36), new(360, 320), Vector2.Zero, UIShape.RoundedRectangle, 18);
        MenuLook.Shape(p, "Water", new Color(30, 60, 80), new(360, 90), new(0, 115), UIShape.RoundedRectangle, 18);
        MenuLook.Shape(p, "Boat", new Color(110, 70, 40), new(120, 26), new(-60, 100), UIShape.RoundedRectangle, 12);
        MenuLook.Shape(p, "Bridge", new Color(80, 70, 60), new(300, 16), new(0, 50));
        MenuLook.Shape(p, "HouseA", new Color(60, 50, 44), new(70, 80), new(-100, -20));
        MenuLook.Shape(p, "HouseB", new Color(70, 58, 50), new(90, 100), new(60, -30));
        MenuLook.Shape(p, "Light", new Color(240, 190, 90), new(24, 22), new(60, -40));
    }

    private static void UnknownPicture(GameObject card)
    {
        var p = Ui.Panel(card, "Picture", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(360, 320), new Vector2(0, 40)));
        MenuLook.Shape(p, "Sky", new Color(16, 14, 18), new(360, 320), Vector2.Zero, UIShape.RoundedRectangle, 18);
        // Alpha 120 lets the sky show through the fog; the mark is added afterwards so that it
        // lies on top.
        MenuLook.Shape(p, "Fog", new Color(60, 50, 56, 120), new(300, 120), new(0, 60), UIShape.Circle);
        Ui.Text(p, "Mark", "?", 180f, new Color(170, 40, 30), rect: UIRect.Fill());
    }

    /// <summary>The chapter still to come: a note, the way back to the menu, and the continue panel into Chapter 1.</summary>
    public static void BuildGame3(Scene scene)
    {
        var canvas = MenuLook.Screen(scene);
        AdServices.Scheduler(scene);
        var screen = scene.Create("Game3").With(new ChapterToCome());
        Ui.Text(canvas, "TextChapter", "", 110f, MenuLook.Blood, rect: UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(1400, 150), new Vector2(0, 160)), bestFit: true);
        Ui.Text(canvas, "TextToCome", "", 56f, MenuLook.Ink, rect: UIRect.Centered(new Vector2(1400, 200), new Vector2(0, -60)), bestFit: true);

        MenuLook.IconButton(canvas, "ButtonBack", new ButtonBinding(nameof(ChapterToCome.BackMenu), screen),
            UIRect.Centered(new Vector2(130, 130), new Vector2(-120, 190)), MenuIcons.Back);
        // The continue button is bound to this panel and not to the Game3 object, because
        // PanelLoad2 with its btnContinue sits here. The panel mirrors the back button, x 120
        // against -120.
        var panel = Ui.Panel(canvas, "PanelLoad2", UIRect.Centered(new Vector2(130, 130), new Vector2(120, 190)));
        panel.AddComponent(new PanelLoad2());
        MenuLook.IconButton(panel, "btnContinue", new ButtonBinding(nameof(PanelLoad2.btnContinue), panel), UIRect.Fill(), MenuIcons.Next);
        MenuLook.Keys(scene, screen, nameof(ChapterToCome.BackMenu));
    }
}
