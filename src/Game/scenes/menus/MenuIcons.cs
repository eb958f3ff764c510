/*
 * Draws icons out of flat coloured shapes added as children of a button object, so no image files
 * are loaded here. The public methods fit the Action<GameObject> that MenuLook.IconButton takes,
 * which runs it once the button has its own image and click binding. They build through Piece,
 * where offsets run from the button's centre with y growing downwards. Order matters: later pieces
 * lie over earlier ones.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The small drawings on the round menu buttons, each fitting a 110 button, all inert.</summary>
public static class MenuIcons
{
    private static readonly Color Ink = new(236, 228, 214, 235);
    private static readonly Color Red = new(200, 44, 32, 240);
    private static readonly Color Gold = new(235, 190, 70, 240);

    public static void Characters(GameObject b)
    {
        Piece(b, "HeadL", Ink, new(26, 26), new(-22, -14), UIShape.Circle);
        Piece(b, "BodyL", Ink, new(36, 30), new(-22, 18), UIShape.RoundedRectangle);
        Piece(b, "HeadR", Ink, new(26, 26), new(22, -14), UIShape.Circle);
        Piece(b, "BodyR", Ink, new(36, 30), new(22, 18), UIShape.RoundedRectangle);
        // Added last so it overlaps the inner edges of both bodies.
        Piece(b, "Dog", Red, new(30, 18), new(0, 30), UIShape.RoundedRectangle);
    }

    public static void Cup(GameObject b)
    {
        Piece(b, "Bowl", Gold, new(50, 40), new(0, -12), UIShape.RoundedRectangle);
        Piece(b, "HandleL", Gold, new(20, 20), new(-30, -14), UIShape.Ring);
        Piece(b, "HandleR", Gold, new(20, 20), new(30, -14), UIShape.Ring);
        Piece(b, "Stem", Gold, new(12, 18), new(0, 16));
        Piece(b, "Foot", Gold, new(40, 10), new(0, 28), UIShape.RoundedRectangle);
    }

    public static void Globe(GameObject b)
    {
        // Piece has already set a ring thickness of 6, so the change has to come after it returns.
        Piece(b, "Rim", Ink, new(64, 64), Vector2.Zero, UIShape.Ring).GetComponent<UIImage>()!.OutlineThickness = 5;
        Piece(b, "Meridian", Ink, new(26, 64), Vector2.Zero, UIShape.Ring).GetComponent<UIImage>()!.OutlineThickness = 4;
        Piece(b, "Equator", Ink, new(64, 5), Vector2.Zero);
    }

    public static void Star(GameObject b)
    {
        Piece(b, "Core", Gold, new(40, 40), new(0, 4), UIShape.Circle);
        for (int i = 0; i < 5; i++)
        {
            // Starts at -90 degrees because y grows downwards: point 0 lands at (0, -28), then
            // moves with the core to (0, -24).
            float a = (-90f + i * 72f) * MathF.PI / 180f;
            Piece(b, "Point" + i, Gold, new(18, 18), new Vector2(MathF.Cos(a), MathF.Sin(a)) * 28 + new Vector2(0, 4), UIShape.Circle);
        }
    }

    public static void Shield(GameObject b)
    {
        Piece(b, "Top", Ink, new(52, 34), new(0, -12), UIShape.RoundedRectangle);
        Piece(b, "Point", Ink, new(40, 40), new(0, 10), UIShape.Circle);
        // Close to the button's dark face colour, so the keyhole reads as a cut through the
        // shield.
        Piece(b, "Keyhole", new Color(30, 26, 30), new(12, 12), new(0, -6), UIShape.Circle);
        Piece(b, "Slot", new Color(30, 26, 30), new(6, 16), new(0, 4));
    }

    public static void Chat(GameObject b)
    {
        Piece(b, "Bubble", Ink, new(62, 42), new(0, -6), UIShape.RoundedRectangle).GetComponent<UIImage>()!.CornerRadius = 14;
        Piece(b, "Tail", Ink, new(14, 16), new(-14, 20));
        foreach (var (dot, x) in new[] { ("Dot1", -16f), ("Dot2", 0f), ("Dot3", 16f) })
            Piece(b, dot, new Color(30, 26, 30), new(9, 9), new(x, -6), UIShape.Circle);
    }

    public static void Door(GameObject b)
    {
        Piece(b, "Frame", Ink, new(40, 58), new(-6, 0), UIShape.RoundedRectangle);
        // Smaller than the frame by 10 each way and 2 lower, leaving a rim of 5 at the sides, 7
        // above and 3 below.
        Piece(b, "Dark", new Color(30, 26, 30), new(30, 48), new(-6, 2));
        Piece(b, "Arrow", Red, new(30, 8), new(22, 0));
        Piece(b, "Head", Red, new(14, 14), new(36, 0), UIShape.Circle);
    }

    public static void Back(GameObject b) => Arrow(b, -1);

    public static void Next(GameObject b) => Arrow(b, +1);

    /// <summary>A shaft with a stepped head pointing left (-1) or right (+1).</summary>
    private static void Arrow(GameObject b, int dir)
    {
        Piece(b, "Shaft", Ink, new(40, 12), new(-10 * dir, 0), UIShape.RoundedRectangle);
        // Strips 6 wide step back by 5, so they overlap by 1 and leave no gaps. For +1 they go
        // from height 8 at x 28 to height 50 at x -2; -1 mirrors the x values.
        for (int i = 0; i < 7; i++)
            Piece(b, "Head" + i, Ink, new(6, 8 + i * 7), new((28 - i * 5) * dir, 0));
    }

    private static GameObject Piece(GameObject parent, string name, Color color, Vector2 size, Vector2 at, UIShape shape = UIShape.Rectangle)
    {
        // Taking no raycasts leaves the taps to the button underneath.
        var piece = Ui.Image(parent, name, color, UIRect.Centered(size, at), shape, raycastTarget: false);
        var image = piece.GetComponent<UIImage>()!;
        image.CornerRadius = 6;
        if (shape == UIShape.Ring) image.OutlineThickness = 6;
        return piece;
    }
}
