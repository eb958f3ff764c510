using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Short builders for screens as data. Every builder adds a child under <paramref name="parent"/> and
/// returns it, so a screen reads as a few lines:
/// <code>
/// var canvas = Ui.Canvas(scene, "Screen");
/// var menu = Ui.Panel(canvas, "PanelMenu", UIRect.Centered(new(800, 600)), new Color(20, 20, 24, 220));
/// Ui.Text(menu, "Title", "Panselhill", 72, rect: UIRect.Between(new(0, 0), new(1, 0.3f)));
/// Ui.Button(menu, "ButtonPlay", "Play", new ButtonBinding("StartGame", menuScript), UIRect.Centered(new(420, 110)));
/// </code>
/// </summary>
public static class Ui
{
    public static readonly Color ButtonColor = new(28, 30, 36, 225);
    public static readonly Color ButtonOutline = new(255, 255, 255, 70);

    /// <summary>A screen layer root named <paramref name="name"/>, at the root of the scene.</summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.Create(name);
        obj.AddComponent(new Canvas { SortOrder = sortOrder });
        return obj;
    }

    /// <summary>A rectangle that groups elements and is shown or hidden as one; with a background colour it also takes presses.</summary>
    public static GameObject Panel(GameObject parent, string name, UIRect? rect = null, Color? background = null, float cornerRadius = 0f)
    {
        var obj = Element(parent, name, rect ?? UIRect.Fill());
        if (background is { } color)
            obj.AddComponent(new UIImage { Color = color, Shape = cornerRadius > 0 ? UIShape.RoundedRectangle : UIShape.Rectangle, CornerRadius = cornerRadius });
        return obj;
    }

    public static GameObject Text(GameObject parent, string name, string text, float size = 36f, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, UIRect? rect = null, bool bestFit = false)
    {
        var obj = Element(parent, name, rect ?? UIRect.Fill());
        obj.AddComponent(new UIText { Text = text, FontSize = size, Color = color ?? Color.White, Alignment = alignment, BestFit = bestFit });
        return obj;
    }

    public static GameObject Image(GameObject parent, string name, Color color, UIRect rect, UIShape shape = UIShape.Rectangle, bool raycastTarget = true)
    {
        var obj = Element(parent, name, rect);
        obj.AddComponent(new UIImage { Color = color, Shape = shape, RaycastTarget = raycastTarget });
        return obj;
    }

    /// <summary>A rounded button with a centred label (child "Text") that runs a named operation of a script.</summary>
    public static GameObject Button(GameObject parent, string name, string label, ButtonBinding onClick, UIRect rect, float fontSize = 40f)
    {
        var obj = ButtonShell(parent, name, label, rect, fontSize);
        obj.GetComponent<UIButton>()!.OnClick = onClick;
        return obj;
    }

    /// <summary>A rounded button with a centred label (child "Text") that runs <paramref name="onClick"/>.</summary>
    public static GameObject Button(GameObject parent, string name, string label, Action onClick, UIRect rect, float fontSize = 40f)
    {
        var obj = ButtonShell(parent, name, label, rect, fontSize);
        obj.GetComponent<UIButton>()!.Clicked += onClick;
        return obj;
    }

    /// <summary>The on-screen stick: a ring with a round handle (child "Handle") and a <see cref="FixedJoystick"/>.</summary>
    public static GameObject Joystick(GameObject parent, string name, UIRect? rect = null)
    {
        var obj = Element(parent, name, rect ?? UIRect.Anchored(new(0, 1), new(300, 300), new(120, -90)));
        obj.AddComponent(new UIImage { Color = new Color(255, 255, 255, 60), Shape = UIShape.Circle, OutlineColor = new Color(255, 255, 255, 120), OutlineThickness = 4 });
        obj.AddComponent(new FixedJoystick());
        var handle = Element(obj, "Handle", UIRect.Centered(new(130, 130)));
        handle.AddComponent(new UIImage { Color = new Color(255, 255, 255, 150), Shape = UIShape.Circle, RaycastTarget = false });
        return obj;
    }

    /// <summary>An invisible image covering the parent that still takes presses (the look-drag field).</summary>
    public static GameObject TouchField(GameObject parent, string name = "TouchField", UIRect? rect = null) =>
        Image(parent, name, Color.Clear, rect ?? UIRect.Fill());

    private static GameObject ButtonShell(GameObject parent, string name, string label, UIRect rect, float fontSize)
    {
        var obj = Element(parent, name, rect);
        obj.AddComponent(new UIImage { Color = ButtonColor, Shape = UIShape.RoundedRectangle, CornerRadius = 22, OutlineColor = ButtonOutline, OutlineThickness = 2 });
        obj.AddComponent(new UIButton());
        Text(obj, "Text", label, fontSize, rect: UIRect.Inset(12), bestFit: true);
        return obj;
    }

    private static GameObject Element(GameObject parent, string name, UIRect rect)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent(rect);
        return obj;
    }
}
