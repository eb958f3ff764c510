using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>What the player's actions create while the game runs: the come-out button, the drink button, the dart and the climbing view.</summary>
public static class PlayerResources
{
    public static void Register(ResourceLibrary resources)
    {
        resources.Register("UI/icoShowMe", HidingScreen);
        resources.Register("UI/IcoBankaEnergy", DrinkButton);
        resources.Register("bullet", Dart);
        // above the player's view (0) and a wardrobe's (3), so the climb is what the screen shows
        resources.Register("CameraLaddern", root => root.With(
            new CameraLadderDefaultPos(),
            new Camera { Depth = 4, FieldOfView = 65, NearClip = 0.05f, FarClip = 120f }));
    }

    /// <summary>
    /// While hiding: the dark inside of the wardrobe frames the view as if through the gap of the door,
    /// and the eye button to step out sits where the thumb rests. Only the button takes presses, so
    /// looking around still works everywhere else.
    /// </summary>
    private static void HidingScreen(GameObject root)
    {
        root.AddComponent(UIRect.Fill());
        root.AddComponent(new ShowMe());
        var inside = new Color(14, 9, 6, 235);
        var edge = new Color(14, 9, 6, 150);
        Ui.Image(root, "DoorLeft", inside, UIRect.Between(new(0, 0), new(0.2f, 1)), raycastTarget: false);
        Ui.Image(root, "DoorLeftEdge", edge, UIRect.Between(new(0.2f, 0), new(0.24f, 1)), raycastTarget: false);
        Ui.Image(root, "DoorRight", inside, UIRect.Between(new(0.8f, 0), new(1, 1)), raycastTarget: false);
        Ui.Image(root, "DoorRightEdge", edge, UIRect.Between(new(0.76f, 0), new(0.8f, 1)), raycastTarget: false);
        var button = HudIcons.RoundButton(root, "ButtonShowMe", UIRect.Anchored(new(1, 0.5f), new(170, 170), new(-60, -40)), HudIcons.Spark);
        HudIcons.Eye(button, HudIcons.Ink);
    }

    /// <summary>The drink button in the top right row under the banner, beside the settings gear and the mode badge, with the number of cans carried.</summary>
    private static void DrinkButton(GameObject root)
    {
        root.AddComponent(UIRect.Anchored(new(1, 0), new(130, 130), new(-290, 110)));
        root.AddComponent(new UIImage { Color = HudIcons.Face, Shape = UIShape.Circle, OutlineColor = new Color(70, 200, 90, 200), OutlineThickness = 5 });
        root.AddComponent(new IcoBankaEnergy());
        HudIcons.Can(root, new Vector2(-8, 0));
        Ui.Text(root, "TextBankaEnergy", "0", 40f, HudIcons.Ink, TextAnchor.LowerRight, UIRect.Inset(10));
    }

    /// <summary>The stun-gun dart: small, quick, heavy enough to fly straight; it stays where it lands.</summary>
    private static void Dart(GameObject root)
    {
        root.Tag = "bullet";
        root.AddComponent(new Rigidbody { Mass = 1f, Drag = 0.05f, Bounciness = 0.05f });
        root.AddComponent(new SphereCollider { Radius = 0.04f, Layer = Layers.IgnoreRaycast });
        // it glows a little so the player can see where the shot went in a dark room
        var yellow = new Material { Color = new Color(250, 215, 70), Emission = new Color(90, 70, 10) };
        root.CreateChild("Body").AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(0.025f, 0.025f, 0.12f), Material = yellow });
        root.CreateChild("Tip").At(new Vector3(0, 0, 0.07f)).AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Size = new Vector3(0.022f, 0.022f, 0.022f), Material = Palette.Metal });
    }
}
