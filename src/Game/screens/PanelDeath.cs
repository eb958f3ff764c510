using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The death panel that closes the bad end: the banner goes, and after a few seconds the way back to the
/// main menu appears. Lifecycle: Start labels the button and hides it; Update counts down and shows it.
/// </summary>
public sealed class PanelDeath : GameScript
{
    public const string ResourcePath = "UI/PanelDeath";
    public const string ObjectName = "mPanelDead";

    public float TimerLeft = 5.0f;
    public GameObject? bMainMenu;

    /// <summary>Puts the panel under "Canvas", named as the scene expects it.</summary>
    public static GameObject? Show(Scene scene)
    {
        var panel = scene.Instantiate(ResourcePath, parent: scene.Find("Canvas"), keepWorldPosition: false);
        if (panel is not null) panel.Name = ObjectName;
        return panel;
    }

    public override void Start()
    {
        if (Scene!.FindIncludingHidden("TextMainMenu")?.GetComponent<UIText>() is { } label) label.Text = VariblesGlobalText.Text31;
        bMainMenu = Scene.FindIncludingHidden("MainMenu");
        bMainMenu?.SetActive(false);
        Runtime.Services.TryGet<IAdMediation>()?.HideBanner();
    }

    public override void Update()
    {
        TimerLeft -= Time.DeltaTime;
        if (TimerLeft <= 0 && bMainMenu is { ActiveSelf: false }) bMainMenu.SetActive(true);
    }

    public void MainMenu() => Runtime.LoadScene("main");

    /// <summary>The resource: a blood-dark screen, a skull, and the button to the main menu.</summary>
    public static void Build(GameObject root)
    {
        root.AddComponent(UIRect.Fill());
        root.AddComponent(new UIImage { Color = new Color(40, 0, 0, 225), Shape = UIShape.Rectangle });
        root.AddComponent(new PanelDeath());
        var bone = new Color(225, 215, 196, 240);
        var hole = new Color(30, 0, 0, 250);
        var at = new Vector2(0, -130);
        HudIcons.Piece(root, "SkullHead", bone, new(170, 156), at + new Vector2(0, -20), UIShape.Circle);
        HudIcons.Piece(root, "SkullJaw", bone, new(104, 64), at + new Vector2(0, 64), UIShape.RoundedRectangle).GetComponent<UIImage>()!.CornerRadius = 16;
        HudIcons.Piece(root, "SkullEyeL", hole, new(46, 46), at + new Vector2(-36, -20), UIShape.Circle);
        HudIcons.Piece(root, "SkullEyeR", hole, new(46, 46), at + new Vector2(36, -20), UIShape.Circle);
        for (int i = -1; i <= 1; i++) HudIcons.Piece(root, $"SkullGap{i + 2}", hole, new(8, 30), at + new Vector2(i * 20, 76));
        var button = Ui.Button(root, "MainMenu", "", new ButtonBinding(nameof(MainMenu), root), UIRect.Centered(new Vector2(560, 120), new Vector2(0, 170)), 48f);
        button.FindChild("Text")!.Name = "TextMainMenu";
    }
}
