using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The play screen's round buttons and little counter badges, drawn from plain shapes so they read at a
/// glance on a small phone and need no text in any language. Every piece inside a button is inert, so a
/// press lands on the button itself.
/// </summary>
public static class HudIcons
{
    public static readonly Color Face = new(18, 18, 22, 170);
    public static readonly Color Rim = new(255, 255, 255, 110);
    public static readonly Color Ink = new(240, 236, 226, 235);
    public static readonly Color Danger = new(205, 45, 35, 235);
    public static readonly Color Spark = new(250, 215, 70, 240);

    /// <summary>A round button: dark glass face with a light rim, <paramref name="accent"/> for the rim when given.</summary>
    public static GameObject RoundButton(GameObject parent, string name, UIRect rect, Color? accent = null)
    {
        var button = Ui.Image(parent, name, Face, rect, UIShape.Circle);
        var image = button.GetComponent<UIImage>()!;
        image.OutlineColor = accent ?? Rim;
        image.OutlineThickness = 5;
        return button;
    }

    /// <summary>Crosshair of the stun gun: a ring, a dot and four ticks.</summary>
    public static void Crosshair(GameObject button, Color color)
    {
        Piece(button, "Ring", color, new(110, 110), new(0, 0), UIShape.Ring).GetComponent<UIImage>()!.OutlineThickness = 9;
        Piece(button, "Dot", color, new(22, 22), new(0, 0), UIShape.Circle);
        Piece(button, "TickN", color, new(10, 40), new(0, -72));
        Piece(button, "TickS", color, new(10, 40), new(0, 72));
        Piece(button, "TickW", color, new(40, 10), new(-72, 0));
        Piece(button, "TickE", color, new(40, 10), new(72, 0));
    }

    /// <summary>A stepped arrow pointing down (or up), drawn from stacked bars; <paramref name="scale"/> 1 fits a 150 button.</summary>
    public static void Arrow(GameObject button, Color color, bool down, float scale = 1f, float shiftY = 0f)
    {
        float dir = down ? 1f : -1f;
        Piece(button, "Shaft", color, new Vector2(16, 40) * scale, new(0, (-22 * dir) * scale + shiftY));
        float[] widths = { 64, 48, 32, 16 };
        for (int i = 0; i < widths.Length; i++)
            Piece(button, "Head" + i, color, new Vector2(widths[i], 8) * scale, new(0, (2 + i * 8) * dir * scale + shiftY));
    }

    /// <summary>Putting something down: a small crate over a down arrow and the floor line.</summary>
    public static void PutDown(GameObject button, Color color)
    {
        Piece(button, "Crate", color, new(40, 30), new(0, -40), UIShape.RoundedRectangle).GetComponent<UIImage>()!.CornerRadius = 5;
        Arrow(button, color, down: true, scale: 0.6f, shiftY: 8);
        Piece(button, "Floor", color, new(80, 8), new(0, 42), UIShape.RoundedRectangle).GetComponent<UIImage>()!.CornerRadius = 4;
    }

    /// <summary>A skull: round head, two dark eyes, a jaw with teeth gaps.</summary>
    public static void Skull(GameObject badge, Vector2 at)
    {
        Piece(badge, "Head", Ink, new(52, 48), at + new Vector2(0, -6), UIShape.Circle);
        Piece(badge, "Jaw", Ink, new(32, 20), at + new Vector2(0, 20), UIShape.RoundedRectangle).GetComponent<UIImage>()!.CornerRadius = 5;
        var hole = new Color(20, 16, 16, 240);
        Piece(badge, "EyeL", hole, new(15, 15), at + new Vector2(-11, -6), UIShape.Circle);
        Piece(badge, "EyeR", hole, new(15, 15), at + new Vector2(11, -6), UIShape.Circle);
        Piece(badge, "Gap1", hole, new(3, 10), at + new Vector2(-6, 24));
        Piece(badge, "Gap2", hole, new(3, 10), at + new Vector2(6, 24));
    }

    /// <summary>A stun-gun dart: yellow body, dark tip, red fins.</summary>
    public static void Dart(GameObject badge, Vector2 at)
    {
        Piece(badge, "Body", Spark, new(46, 14), at, UIShape.RoundedRectangle).GetComponent<UIImage>()!.CornerRadius = 6;
        Piece(badge, "Tip", new Color(60, 60, 66, 240), new(12, 8), at + new Vector2(28, 0));
        Piece(badge, "Fin", Danger, new(10, 26), at + new Vector2(-22, 0));
    }

    /// <summary>An energy drink can: green body, silver top, a light stripe.</summary>
    public static void Can(GameObject badge, Vector2 at)
    {
        Piece(badge, "Can", new Color(70, 200, 90, 240), new(38, 56), at, UIShape.RoundedRectangle).GetComponent<UIImage>()!.CornerRadius = 8;
        Piece(badge, "Top", new Color(200, 205, 210, 240), new(30, 8), at + new Vector2(0, -30), UIShape.RoundedRectangle).GetComponent<UIImage>()!.CornerRadius = 3;
        Piece(badge, "Stripe", Spark, new(38, 10), at + new Vector2(0, 2));
    }

    /// <summary>An open eye, for stepping out of a hiding place.</summary>
    public static void Eye(GameObject button, Color color)
    {
        Piece(button, "White", color, new(96, 56), new(0, 0), UIShape.Circle);
        Piece(button, "Iris", new Color(40, 90, 120, 245), new(36, 36), new(0, 0), UIShape.Circle);
        Piece(button, "Pupil", new Color(10, 10, 12, 250), new(14, 14), new(0, 0), UIShape.Circle);
    }

    /// <summary>A small dark badge in a screen corner holding an icon and a count (child <paramref name="textName"/>).</summary>
    public static GameObject Counter(GameObject parent, string name, string textName, UIRect rect, Action<GameObject, Vector2> icon, string initial = "0")
    {
        var badge = Ui.Panel(parent, name, rect, new Color(12, 12, 16, 150), cornerRadius: 18);
        badge.GetComponent<UIImage>()!.RaycastTarget = false;
        icon(badge, new Vector2(-rect.SizeDelta.X / 2 + 44, 0));
        Ui.Text(badge, textName, initial, 44f, Ink, TextAnchor.MiddleLeft,
            UIRect.Anchored(new Vector2(0, 0.5f), new Vector2(rect.SizeDelta.X - 92, rect.SizeDelta.Y), new Vector2(88, 0)));
        return badge;
    }

    /// <summary>An inert shape inside a button or badge, placed from the centre.</summary>
    public static GameObject Piece(GameObject parent, string name, Color color, Vector2 size, Vector2 offset, UIShape shape = UIShape.Rectangle) =>
        Ui.Image(parent, name, color, UIRect.Centered(size, offset), shape, raycastTarget: false);
}
