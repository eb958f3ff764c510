using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Where the ad scheduler and the gift icon stand in a scene.</summary>
public static class AdServices
{
    /// <summary>The ad scheduler, at the root of the scene.</summary>
    public static GameObject Scheduler(Scene scene) => scene.Create("UI_admob").With(new UI_admob());

    /// <summary>The scheduler and, on the right edge under the banner and the mode badge, the gift icon.</summary>
    public static void PlaceInLevel(Scene scene, GameObject canvas)
    {
        Scheduler(scene);
        GiftIcon(canvas, UIRect.Anchored(new Vector2(1, 0), new Vector2(130, 130), new Vector2(-20, 250)));
    }

    /// <summary>A round button with a wrapped present on it; a press asks for the rewarded video.</summary>
    public static GameObject GiftIcon(GameObject canvas, UIRect rect)
    {
        var icon = HudIcons.RoundButton(canvas, IcoPresent.ObjectName, rect, HudIcons.Spark);
        icon.AddComponent(new UIButton { OnClick = new ButtonBinding(nameof(IcoPresent.ShowRewad), icon) });
        icon.AddComponent(new IcoPresent());
        var paper = new Color(200, 40, 40, 240);
        var ribbon = HudIcons.Spark;
        Piece(icon, "Box", paper, new(64, 46), new(0, 14), UIShape.RoundedRectangle);
        Piece(icon, "Lid", paper, new(76, 18), new(0, -16), UIShape.RoundedRectangle);
        Piece(icon, "RibbonV", ribbon, new(12, 64), new(0, 4), UIShape.Rectangle);
        Piece(icon, "BowL", ribbon, new(24, 18), new(-13, -32), UIShape.Circle);
        Piece(icon, "BowR", ribbon, new(24, 18), new(13, -32), UIShape.Circle);
        return icon;
    }

    private static void Piece(GameObject parent, string name, Color color, Vector2 size, Vector2 at, UIShape shape) =>
        Ui.Image(parent, name, color, UIRect.Centered(size, at), shape, raycastTarget: false);
}
