using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The look shared by the screens before play: a dark backdrop with a red glow low down, the title,
/// menu buttons, round icon buttons, and the pictures of the grandparents and the dog drawn from
/// plain shapes. Everything important keeps inside a 1600×840 area round the centre, so it stays on
/// screen from 4:3 to 21:9 with the banner at the bottom.
/// </summary>
public static class MenuLook
{
    public static readonly Color Ink = new(236, 228, 214);
    public static readonly Color Blood = new(176, 34, 26);
    public static readonly Color Muted = new(170, 160, 148);
    public static readonly Color CardColor = new(16, 14, 18, 255);
    public static readonly Color CardOutline = new(170, 40, 30, 150);
    private static readonly Color Shadow = new(6, 5, 7, 255);

    /// <summary>The canvas with the backdrop, the scene's text table first, a camera to draw through.</summary>
    public static GameObject Screen(Scene scene, bool textTable = true)
    {
        scene.Environment.Background = new Color(8, 6, 8);
        if (textTable) scene.Create("VariblesGlobalText").With(new VariblesGlobalText());
        if (Camera.Shown(scene) is null) scene.Create("Main Camera").At(0, 1.6f, -4f).With(new Camera());
        var canvas = Ui.Canvas(scene, GameUi.CanvasName);
        Ui.Panel(canvas, "Backdrop", UIRect.Fill(), new Color(12, 9, 11, 255));
        NightSky(canvas);
        // a dull red glow rising from the bottom edge, in soft bands
        for (int i = 0; i < 6; i++)
            Ui.Image(canvas, "Glow" + i, new Color(110, 16, 12, 26), new UIRect
            {
                AnchorMin = new(0, 1f - 0.08f * (i + 1)), AnchorMax = new(1, 1), SizeDelta = Vector2.Zero,
            }, raycastTarget: false);
        ScreenshotNotice.Build(scene);
        return canvas;
    }

    /// <summary>Faint stars over the upper half and a cold moon in a halo, high on the right, behind everything else.</summary>
    private static void NightSky(GameObject canvas)
    {
        var sky = Ui.Panel(canvas, "NightSky", UIRect.Fill());
        var rnd = new System.Random(31);
        for (int i = 0; i < 70; i++)
        {
            var at = new Vector2((float)rnd.NextDouble(), 0.02f + (float)rnd.NextDouble() * 0.5f);
            float size = 2f + (float)rnd.NextDouble() * 3.5f;
            byte light = (byte)rnd.Next(150, 235);
            Ui.Image(sky, "Star", new Color(light, light, (byte)Math.Min(255, light + 15), (byte)rnd.Next(70, 200)),
                UIRect.Anchored(at, new Vector2(size, size)), UIShape.Circle, raycastTarget: false);
        }
        var moonAt = new Vector2(0.8f, 0.14f);
        UIRect Round(float size, float dx = 0, float dy = 0) =>
            new() { AnchorMin = moonAt, AnchorMax = moonAt, Pivot = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(size, size), AnchoredPosition = new Vector2(dx, dy) };
        // the halo in thin rings one over another, so it fades outwards
        foreach (float size in new[] { 320f, 270f, 225f, 185f, 150f })
            Ui.Image(sky, "MoonHalo", new Color(130, 140, 180, 7), Round(size), UIShape.Circle, raycastTarget: false);
        Ui.Image(sky, "Moon", new Color(226, 222, 200, 235), Round(118), UIShape.Circle, raycastTarget: false);
        // the dark seas of its face
        Ui.Image(sky, "MoonSea", new Color(190, 186, 168, 210), Round(38, -18, 10), UIShape.Circle, raycastTarget: false);
        Ui.Image(sky, "MoonSea2", new Color(196, 192, 174, 200), Round(24, 20, -16), UIShape.Circle, raycastTarget: false);
    }

    public static GameObject Title(GameObject parent, string name, string text, float y = 60f, float size = 110f) =>
        Ui.Text(parent, name, text, size, Blood, rect: UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(1500, 150), new Vector2(0, y)), bestFit: true);

    /// <summary>A wide menu button whose label object is named <paramref name="labelName"/>.</summary>
    public static GameObject Button(GameObject parent, string name, string label, ButtonBinding onClick, UIRect rect,
        string? labelName = null, float fontSize = 52f)
    {
        var button = Ui.Button(parent, name, label, onClick, rect, fontSize);
        var image = button.GetComponent<UIImage>()!;
        image.OutlineColor = CardOutline;
        if (labelName is not null) button.FindChild("Text")!.Name = labelName;
        return button;
    }

    /// <summary>A round button carrying a small drawing instead of words.</summary>
    public static GameObject IconButton(GameObject parent, string name, ButtonBinding onClick, UIRect rect, Action<GameObject> drawIcon)
    {
        var button = Ui.Image(parent, name, new Color(22, 20, 24, 230), rect, UIShape.Circle);
        var image = button.GetComponent<UIImage>()!;
        image.OutlineColor = CardOutline;
        image.OutlineThickness = 3;
        button.AddComponent(new UIButton { OnClick = onClick });
        drawIcon(button);
        return button;
    }

    public static GameObject Card(GameObject parent, string name, UIRect rect)
    {
        var card = Ui.Panel(parent, name, rect, CardColor, cornerRadius: 28);
        card.GetComponent<UIImage>()!.OutlineColor = CardOutline;
        return card;
    }

    /// <summary>The keyboard on this screen, with Esc running <paramref name="back"/> on <paramref name="target"/>.</summary>
    public static void Keys(Scene scene, GameObject? target = null, string? back = null) =>
        scene.Create("MenuKeys").With(new MenuKeys { back = target is null || back is null ? null : new ButtonBinding(back, target) });

    /// <summary>An inert shape inside a drawing.</summary>
    public static GameObject Shape(GameObject parent, string name, Color color, Vector2 size, Vector2 at, UIShape shape = UIShape.Rectangle, float corner = 8f)
    {
        var piece = Ui.Image(parent, name, color, UIRect.Centered(size, at), shape, raycastTarget: false);
        piece.GetComponent<UIImage>()!.CornerRadius = corner;
        return piece;
    }

    // ---- the pictures: a dark figure with a faint red rim, drawn in a 420×700 frame (the dog 560×360) ----

    public static GameObject GrandpaPicture(GameObject parent, string name, UIRect rect)
    {
        var p = Frame(parent, name, rect);
        var coat = new Color(30, 22, 18, 255);
        Shape(p, "Rim", new Color(120, 20, 14, 90), new(330, 560), new(0, 90), UIShape.RoundedRectangle, 120);
        Shape(p, "Coat", coat, new(290, 430), new(0, 140), UIShape.RoundedRectangle, 70);
        Shape(p, "Shoulders", coat, new(330, 120), new(0, -30), UIShape.RoundedRectangle, 60);
        Shape(p, "Head", Shadow, new(150, 170), new(0, -170), UIShape.Circle);
        Shape(p, "Cap", coat, new(180, 50), new(0, -245), UIShape.RoundedRectangle, 20);
        Shape(p, "Brim", coat, new(220, 22), new(14, -222), UIShape.RoundedRectangle, 10);
        Eyes(p, new(0, -175), 34);
        Shape(p, "Beard", new Color(120, 116, 110, 200), new(110, 60), new(0, -110), UIShape.Circle);
        Shape(p, "Shovel", new Color(70, 60, 52, 255), new(18, 420), new(170, 90), UIShape.RoundedRectangle, 6);
        Shape(p, "Blade", new Color(96, 98, 102, 255), new(70, 90), new(170, 320), UIShape.RoundedRectangle, 14);
        return p;
    }

    public static GameObject GrannyPicture(GameObject parent, string name, UIRect rect)
    {
        var p = Frame(parent, name, rect);
        var dress = new Color(28, 20, 30, 255);
        Shape(p, "Rim", new Color(120, 20, 14, 90), new(360, 560), new(0, 100), UIShape.RoundedRectangle, 140);
        Shape(p, "Skirt", dress, new(340, 330), new(0, 200), UIShape.Circle);
        Shape(p, "Body", dress, new(250, 300), new(0, 40), UIShape.RoundedRectangle, 80);
        Shape(p, "Head", Shadow, new(140, 160), new(0, -150), UIShape.Circle);
        Shape(p, "Hair", new Color(150, 148, 144, 210), new(160, 80), new(0, -215), UIShape.Circle);
        Shape(p, "Bun", new Color(150, 148, 144, 210), new(70, 70), new(0, -260), UIShape.Circle);
        Eyes(p, new(0, -150), 30);
        Shape(p, "Bat", new Color(80, 56, 36, 255), new(22, 300), new(-160, 60), UIShape.RoundedRectangle, 10);
        return p;
    }

    public static GameObject DogPicture(GameObject parent, string name, UIRect rect)
    {
        var p = Frame(parent, name, rect);
        var fur = new Color(20, 16, 15, 255);
        Shape(p, "Body", fur, new(340, 150), new(-20, 20), UIShape.RoundedRectangle, 70);
        Shape(p, "Neck", fur, new(90, 130), new(130, -40), UIShape.RoundedRectangle, 40);
        Shape(p, "Head", fur, new(130, 100), new(180, -100), UIShape.RoundedRectangle, 40);
        Shape(p, "Snout", fur, new(90, 50), new(250, -80), UIShape.RoundedRectangle, 20);
        Shape(p, "EarA", fur, new(34, 70), new(150, -160), UIShape.RoundedRectangle, 12);
        Shape(p, "EarB", fur, new(34, 70), new(195, -165), UIShape.RoundedRectangle, 12);
        foreach (var (leg, x) in new[] { ("LegFL", 90f), ("LegFR", 120f), ("LegBL", -150f), ("LegBR", -120f) })
            Shape(p, leg, fur, new(30, 130), new(x, 120), UIShape.RoundedRectangle, 10);
        Shape(p, "Tail", fur, new(110, 22), new(-210, -30), UIShape.RoundedRectangle, 10);
        Shape(p, "Eye", new Color(230, 60, 30, 255), new(16, 12), new(200, -112), UIShape.Circle);
        return p;
    }

    private static GameObject Frame(GameObject parent, string name, UIRect rect)
    {
        var frame = Ui.Panel(parent, name, rect);
        return frame;
    }

    private static void Eyes(GameObject p, Vector2 at, float apart)
    {
        var glow = new Color(230, 50, 30, 255);
        Shape(p, "EyeL", glow, new(18, 12), at + new Vector2(-apart / 2, 0), UIShape.Circle);
        Shape(p, "EyeR", glow, new(18, 12), at + new Vector2(apart / 2, 0), UIShape.Circle);
    }
}
