/*
 * Builds the boot, start-up and consent scenes, each as a canvas plus an object carrying the
 * script that runs it. The scripts are tied to the screen in two ways: a ButtonBinding names the
 * method a button calls, and objects the script works on are handed over in its fields, so those
 * objects must exist before the fields are set. Titles are written out in place, while the other
 * texts are created empty and get a LocalText key through Words and Label. Offsets have y growing
 * downwards.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The screens the app passes on its way to the main menu: the boot wait, the start-up web screen
/// ("First Scene") and the consent screen ("Policy").
/// </summary>
public static class StartScenes
{
    public const string Boot = "boot", FirstScene = "First Scene", Policy = "Policy";

    /// <summary>The boot wait: the title, a filling bar, and halfway through the picture of how to play.</summary>
    public static void BuildBoot(Scene scene)
    {
        var canvas = MenuLook.Screen(scene, textTable: false);
        var settings = scene.Runtime.Services.TryGet<GameSettings>();
        // The settings service may be missing; the id then falls back to an empty string and the
        // scene is still built.
        scene.Create("pushIni").With(new pushIni { pushID = settings?.PushApplicationId ?? "" });
        MenuLook.Title(canvas, "TextTitle", "PANSELHILL", 150f, 150f);

        var track = Ui.Panel(canvas, "BarTrack", UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(900, 18), new Vector2(0, -150)), new Color(40, 34, 36, 255), cornerRadius: 9);
        // Anchor and pivot both sit on the track's left edge and the width starts at 0, so
        // widening the bar makes it grow to the right only.
        var fill = Ui.Image(track, "Bar", MenuLook.Blood, new UIRect { AnchorMin = new(0, 0.5f), AnchorMax = new(0, 0.5f), Pivot = new(0, 0.5f), SizeDelta = new(0, 18) }, UIShape.RoundedRectangle, raycastTarget: false);

        var instruction = InstructionPicture(canvas);
        // barWidth repeats the track's width of 900; change both together or a full bar will not
        // match its track. The picture and the bar are built first because the script takes them
        // here.
        scene.Create("Loadingbar").With(new Loadingbar { instruction = instruction, bar = fill.GetComponent<UIRect>(), barWidth = 900f });
    }

    /// <summary>How to play without a word: the stick moves, a drag looks, a tap takes.</summary>
    private static GameObject InstructionPicture(GameObject canvas)
    {
        // Three panels 300 wide stand at x -400, 0 and 400, which leaves 100 between them and 100
        // to each side of the 1300 card.
        var card = MenuLook.Card(canvas, "instruction", UIRect.Centered(new Vector2(1300, 420), new Vector2(0, 70)));
        var ink = MenuLook.Ink;
        var dim = new Color(236, 228, 214, 90);
        // the stick with its handle pushed up
        var stick = Ui.Panel(card, "Stick", UIRect.Centered(new Vector2(300, 300), new Vector2(-400, 0)));
        MenuLook.Shape(stick, "Ring", dim, new(220, 220), Vector2.Zero, UIShape.Circle);
        // Moved 50 up from the ring's centre, the handle's top is at y -95: still inside the ring,
        // whose radius is 110, and exactly where the arrow above begins.
        MenuLook.Shape(stick, "Handle", ink, new(90, 90), new(0, -50), UIShape.Circle);
        MenuLook.Shape(stick, "ArrowUp", ink, new(16, 60), new(0, -125));
        // a finger dragging sideways over the view
        var drag = Ui.Panel(card, "Drag", UIRect.Centered(new Vector2(300, 300)));
        MenuLook.Shape(drag, "Track", dim, new(220, 12), new(0, 40), UIShape.RoundedRectangle, 6);
        // A corner radius of 30, half the width, rounds the ends fully. The finger is off centre
        // to the right, and the pupil below is shifted the same way, so the eye follows the drag.
        MenuLook.Shape(drag, "Finger", ink, new(60, 130), new(40, 0), UIShape.RoundedRectangle, 30);
        MenuLook.Shape(drag, "EyeWhite", ink, new(120, 60), new(0, -110), UIShape.Circle);
        MenuLook.Shape(drag, "Pupil", new Color(20, 16, 16), new(36, 36), new(20, -110), UIShape.Circle);
        // a tap on a tool
        var tap = Ui.Panel(card, "Tap", UIRect.Centered(new Vector2(300, 300), new Vector2(400, 0)));
        MenuLook.Shape(tap, "Ripple", dim, new(170, 170), new(0, -20), UIShape.Ring);
        MenuLook.Shape(tap, "Handle", new Color(120, 80, 48), new(26, 150), new(0, 10), UIShape.RoundedRectangle, 8);
        MenuLook.Shape(tap, "Head", new Color(150, 154, 160), new(110, 40), new(0, -70), UIShape.RoundedRectangle, 8);
        return card;
    }

    /// <summary>The start-up web screen: a spinner while the connection is checked, the error panel, the way on.</summary>
    public static void BuildFirstScene(Scene scene)
    {
        var canvas = MenuLook.Screen(scene, textTable: false);
        var settings = scene.Runtime.Services.TryGet<GameSettings>();
        MenuLook.Title(canvas, "TextTitle", "PANSELHILL", 150f, 150f);

        var spinner = Ui.Panel(canvas, "Spinner", UIRect.Centered(new Vector2(140, 140), new Vector2(0, 40)));
        spinner.AddComponent(new RotateBar { speed = 240f, radius = 50f });
        // The dots are all created at the centre and differ only in alpha, from 60 to 228 in steps
        // of 24. The cast to byte limits the count: a tenth dot would come to 276 and wrap round
        // to 20.
        for (int i = 0; i < 8; i++)
            MenuLook.Shape(spinner, "Dot" + i, new Color(176, 34, 26, (byte)(60 + i * 24)), new(22, 22), Vector2.Zero, UIShape.Circle);

        // Created ahead of the error card and the buttons because their bindings need this object;
        // its references to them are filled in at the end.
        var screen = scene.Create("starting").With(new starting { _URL = settings?.StartupDocumentUrl ?? "" });
        var script = screen.GetComponent<starting>()!;

        // Inside the card's 420 the icon spans 40 to 160, the text 175 to 265 and the retry button
        // 270 to 380, so there is little room for a taller text.
        var error = MenuLook.Card(canvas, "panelError", UIRect.Centered(new Vector2(1000, 420), new Vector2(0, 20)));
        NoSignal(error);
        Words(Ui.Text(error, "TextError", "", 54f, MenuLook.Ink, rect: UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(900, 90), new Vector2(0, 175)), bestFit: true), "NoInternet");
        Label(MenuLook.Button(error, "btnRetry", "", new ButtonBinding(nameof(starting.retry), screen), UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(420, 110), new Vector2(0, -40))), "Retry");
        // Hidden from the start; the script holds the reference with which to show it.
        error.SetActive(false);

        // Label returns the button it was given, so next is the whole button and not its text.
        var next = Label(MenuLook.Button(canvas, "btnNextScene", "", new ButtonBinding(nameof(starting.openNextScene), screen),
            UIRect.Centered(new Vector2(420, 110), new Vector2(0, 300))), "Next");
        script.panelError = error;
        script.spinner = spinner;
        script.btnNextScene = next;
        MenuLook.Keys(scene);
    }

    /// <summary>Three arcs of a signal with a bar struck through.</summary>
    private static void NoSignal(GameObject card)
    {
        var icon = Ui.Panel(card, "NoSignal", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(160, 120), new Vector2(0, 40)));
        var ink = MenuLook.Muted;
        // Heights are 28, 54, 80 and 106. Subtracting half the height from 46 gives centres at 32,
        // 19, 6 and -7, so the four bars share a bottom edge at y 46. Steps of 34 leave 10 between
        // bars 24 wide.
        for (int i = 0; i < 4; i++)
            MenuLook.Shape(icon, "Bar" + i, ink, new(24, 28 + i * 26), new(-51 + i * 34, 46 - (28 + i * 26) / 2f), UIShape.RoundedRectangle, 6);
        // Added last to lie over the bars, and at 170 wide it sticks out on both sides of their
        // 126.
        MenuLook.Shape(icon, "Strike", MenuLook.Blood, new(170, 14), new(0, 0), UIShape.RoundedRectangle, 7);
    }

    /// <summary>The consent question, the partner list and the declined state.</summary>
    public static void BuildPolicy(Scene scene)
    {
        var canvas = MenuLook.Screen(scene, textTable: false);
        scene.Create("SaveLoadG").With(new SaveLoadG());
        var screen = scene.Create("UI_policy").With(new UI_policy());
        var policy = screen.GetComponent<UI_policy>()!;
        // One size for the three cards, which lie exactly on top of each other. This method hides
        // none of them; it only passes them to UI_policy.
        var size = new Vector2(1400, 760);

        var ask = MenuLook.Card(canvas, "Panel1", UIRect.Centered(size, new Vector2(0, -30)));
        Heading(ask, "PrivacyTitle");
        Body(ask, "PrivacyBody");
        // Row 0 is the upper one: its buttons lie 170 to 280 above the card's bottom edge, those
        // of row 1 40 to 150. At x -330 and 330, buttons 560 wide leave 100 in the middle.
        Label(MenuLook.Button(ask, "btnYes", "", new ButtonBinding(nameof(UI_policy.btnYes), screen), BottomRow(0, -330)), "Yes");
        Label(MenuLook.Button(ask, "btnNo", "", new ButtonBinding(nameof(UI_policy.btnNo), screen), BottomRow(0, 330)), "No");
        Label(MenuLook.Button(ask, "btnShowParntners", "", new ButtonBinding(nameof(UI_policy.btnShowParntners), screen), BottomRow(1, -330), fontSize: 40f), "Partners");
        Label(MenuLook.Button(ask, "btnPolicyWeb", "", new ButtonBinding(nameof(UI_policy.btnPolicyWeb), screen), BottomRow(1, 330), fontSize: 40f), "Policy");

        var partners = MenuLook.Card(canvas, "Panel2", UIRect.Centered(size, new Vector2(0, -30)));
        Heading(partners, "PartnersTitle");
        Body(partners, "PartnersBody");
        Label(MenuLook.Button(partners, "btnPanel2Back", "", new ButtonBinding(nameof(UI_policy.btnPanel2Back), screen), BottomRow(0, 0)), "Back");

        var declined = MenuLook.Card(canvas, "Panel3", UIRect.Centered(size, new Vector2(0, -30)));
        Heading(declined, "DeclinedTitle");
        Body(declined, "DeclinedBody");
        Label(MenuLook.Button(declined, "btnPanel3Agree", "", new ButtonBinding(nameof(UI_policy.btnPanel3Agree), screen), BottomRow(0, 330)), "Continue");
        Label(MenuLook.Button(declined, "btnPanel3Back", "", new ButtonBinding(nameof(UI_policy.btnPanel3Back), screen), BottomRow(0, -330)), "Back");

        // The fields are set last, once the cards exist, although the script was created first for
        // the bindings.
        policy.Panel1 = ask;
        policy.Panel2 = partners;
        policy.Panel3 = declined;
        MenuLook.Keys(scene);
    }

    private static void Heading(GameObject card, string key) =>
        Words(Ui.Text(card, "Heading", "", 64f, MenuLook.Blood, rect: UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(1250, 100), new Vector2(0, 40)), bestFit: true), key);

    /// <summary>
    /// The anchors span the card's top edge, so the width follows the card: 1400 - 140 = 1260. The
    /// text starts at 160, 20 below the heading's end at 140.
    /// </summary>
    private static void Body(GameObject card, string key) =>
        Words(Ui.Text(card, "Body", "", 42f, MenuLook.Ink, TextAnchor.UpperLeft, new UIRect
        {
            AnchorMin = new(0, 0), AnchorMax = new(1, 0), Pivot = new(0.5f, 0), SizeDelta = new(-140, 330), AnchoredPosition = new(0, 160),
        }, bestFit: true), key);

    /// <summary>The text element shows the screen text <paramref name="key"/> in the run's language.</summary>
    private static GameObject Words(GameObject text, string key)
    {
        text.AddComponent(new LocalText { Key = key });
        return text;
    }

    /// <summary>The button's label shows the screen text <paramref name="key"/>.</summary>
    private static GameObject Label(GameObject button, string key)
    {
        // Relies on the button having a child called "Text"; a button made with its own label name
        // would give null here and fail in Words.
        Words(button.FindChild("Text")!, key);
        return button;
    }

    /// <summary>Buttons in two rows along the bottom of a consent card, left or right of the middle.</summary>
    private static UIRect BottomRow(int row, float x) =>
        UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(560, 110), new Vector2(x, row == 0 ? -170 : -40));
}
