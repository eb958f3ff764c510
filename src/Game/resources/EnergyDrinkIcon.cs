using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.resources;

/// <summary>
/// The energy-drink icon the first drink puts on screen, with the count "TextBankaEnergy" in its corner.
/// Registered only when the screen layer has not registered its own.
/// </summary>
public static class EnergyDrinkIcon
{
    public const string Path = "UI/IcoBankaEnergy";

    public static void RegisterUnlessPresent(ResourceLibrary resources)
    {
        if (resources.Exists(Path)) return;
        resources.Register(Path, root =>
        {
            root.AddComponent(UIRect.Anchored(new Vector2(1f, 1f), new Vector2(130, 130), new Vector2(-330, -250)));
            root.AddComponent(new UIImage { Color = new Color(40, 150, 70, 210), Shape = UIShape.RoundedRectangle, CornerRadius = 18, RaycastTarget = false });
            Ui.Text(root, "TextBankaEnergy", "1", 40f, Color.White, TextAnchor.LowerRight, UIRect.Inset(10));
        });
    }
}
