/*
 * Builds screen pieces on demand: Register ties each resource path to a function that dresses the
 * root object it is handed. A builder gives the root its rectangle first, then a backing image
 * and, where the piece has one, its script, and hangs named children under it. Those names act as
 * contracts, because key handling and button bindings refer to children and methods by string. The
 * settings panel and the mode badges have builders of their own; the message box and the loading
 * screen are built in place.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The screen pieces the game creates by path while it runs.</summary>
public static class UiResources
{
    private static readonly Color PanelColor = new(14, 14, 18, 215);
    private static readonly Color PanelOutline = new(170, 40, 30, 160);

    public static void Register(ResourceLibrary resources)
    {
        // the message box: a dark strip high in the middle of the screen, above the crosshair
        resources.Register(MessageBox.ResourcePath, root =>
        {
            // An anchor y of 0 is the top edge, so the offset of 120 pushes the strip down; pieces
            // anchored at y 1 use negative offsets to rise from the bottom.
            root.AddComponent(UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(1100, 190), new Vector2(0, 120)));
            // RaycastTarget is off so that a message on show doesn't swallow taps meant for what
            // lies behind it.
            root.AddComponent(new UIImage { Color = PanelColor, Shape = UIShape.RoundedRectangle, CornerRadius = 20, OutlineColor = PanelOutline, OutlineThickness = 3, RaycastTarget = false });
            root.AddComponent(new infoboxText());
            // The inset leaves 1052 by 142 of the 1100 by 190 strip for words. Best fit may shrink
            // a long message from 40, but not below the minimum of 18 set next.
            var text = Ui.Text(root, "infoboxText", "", 40f, new Color(235, 228, 215), TextAnchor.MiddleCenter, UIRect.Inset(24), bestFit: true);
            text.GetComponent<UIText>()!.MinFontSize = 18f;
        });

        resources.Register("UI/PanelLoad", root =>
        {
            // covers the screen while the next scene is built; it has no script and goes with the scene
            root.AddComponent(UIRect.Fill());
            root.AddComponent(new UIImage { Color = new Color(4, 4, 6, 245), Shape = UIShape.Rectangle });
            Ui.Image(root, "Bar", new Color(140, 30, 24), UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(620, 10), new Vector2(0, -140)), UIShape.RoundedRectangle, raycastTarget: false);
            Ui.Text(root, "TextLoad", "...", 54f, new Color(200, 190, 175), rect: UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(620, 90), new Vector2(0, -170)));
        });

        resources.Register("UI/PanelSetup", SettingsPanel);

        // One flag per mode picks the extra shapes; the face colour and those shapes are what tell
        // the badges apart.
        resources.Register("UI/icoGhost", root => ModeIcon(root, new Color(225, 230, 240), ghost: true));
        resources.Register("UI/icoDevil", root => ModeIcon(root, new Color(190, 30, 25), horns: true));
        resources.Register("UI/IcoChick", root => ModeIcon(root, new Color(245, 205, 50), beak: true));
    }

    /// <summary>The settings panel: the sensitivity with its two step buttons, a close button and the way to the main menu.</summary>
    private static void SettingsPanel(GameObject root)
    {
        root.AddComponent(UIRect.Fill());
        root.AddComponent(new UIImage { Color = new Color(0, 0, 0, 150), Shape = UIShape.Rectangle }); // the game behind takes no taps
        root.AddComponent(new PanelSetup());
        // Esc finds its button by this name, so it must match the child created at the end of this
        // method.
        root.AddComponent(new PanelKeys { EscapeButton = "ButtonClose" });
        var card = Ui.Panel(root, "Card", UIRect.Centered(new Vector2(900, 620)), PanelColor, cornerRadius: 28);
        card.GetComponent<UIImage>()!.OutlineColor = PanelOutline;
        Ui.Text(card, "TextTitleSens", "", 56f, new Color(235, 228, 215), rect: UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(800, 90), new Vector2(0, 50)));
        // The bindings name methods on the root's script as plain strings, so the compiler won't
        // notice if one is renamed there. The buttons' inner edges lie at 180 either side of the
        // centre and the number's box ends at 150, which leaves a gap of 30.
        Ui.Button(card, "ButtonMinus", "-", new ButtonBinding("SensMinus", root), UIRect.Centered(new Vector2(140, 120), new Vector2(-250, -40)), 72f);
        Ui.Text(card, "TextSensitivity", "", 72f, Color.White, rect: UIRect.Centered(new Vector2(300, 120), new Vector2(0, -40)));
        Ui.Button(card, "ButtonPlus", "+", new ButtonBinding("SensPlus", root), UIRect.Centered(new Vector2(140, 120), new Vector2(250, -40)), 72f);
        var mainMenu = Ui.Button(card, "ButtonMainMenu", "", new ButtonBinding("ButtonMainMenu", root), UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(560, 110), new Vector2(0, -50)));
        // Ui.Button names its label "Text"; the new name lets this one be found apart from the
        // other buttons' labels.
        mainMenu.FindChild("Text")!.Name = "MainMenuText";
        Ui.Button(card, "ButtonClose", "X", new ButtonBinding("CloseSetup", root), UIRect.Anchored(new Vector2(1f, 0f), new Vector2(90, 90), new Vector2(-20, 20)), 48f);
    }

    /// <summary>A round badge in the top right corner that says which mode this level is played in.</summary>
    private static void ModeIcon(GameObject root, Color face, bool ghost = false, bool horns = false, bool beak = false)
    {
        root.AddComponent(UIRect.Anchored(new Vector2(1, 0), new Vector2(110, 110), new Vector2(-30, 120))); // under the ad banner
        root.AddComponent(new UIImage { Color = new Color(10, 10, 14, 170), Shape = UIShape.Circle, OutlineColor = new Color(255, 255, 255, 90), OutlineThickness = 3, RaycastTarget = false });
        if (horns)
        {
            Ui.Image(root, "HornL", face, UIRect.Centered(new(18, 34), new(-24, -34)), UIShape.RoundedRectangle, raycastTarget: false);
            Ui.Image(root, "HornR", face, UIRect.Centered(new(18, 34), new(24, -34)), UIShape.RoundedRectangle, raycastTarget: false);
        }
        // The tail spans y -2 to 38 and the raised face -36 to 28, so 10 units of it show below
        // the head as the ghost's body.
        if (ghost) Ui.Image(root, "Tail", face, UIRect.Centered(new(60, 40), new(0, 18)), UIShape.Rectangle, raycastTarget: false);
        Ui.Image(root, "Face", face, UIRect.Centered(new(64, 64), new(0, ghost ? -4 : 0)), UIShape.Circle, raycastTarget: false);
        var eye = new Color(20, 20, 24);
        Ui.Image(root, "EyeL", eye, UIRect.Centered(new(12, 14), new(-12, -8)), UIShape.Circle, raycastTarget: false);
        Ui.Image(root, "EyeR", eye, UIRect.Centered(new(12, 14), new(12, -8)), UIShape.Circle, raycastTarget: false);
        if (beak) Ui.Image(root, "Beak", new Color(240, 120, 30), UIRect.Centered(new(20, 12), new(0, 8)), UIShape.RoundedRectangle, raycastTarget: false);
    }
}
