using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The panel over the bad end: the way back to the main menu appears only after a few seconds, so the
/// player sees how it ended before he can leave.
/// </summary>
public sealed class PanelDeath : GameScript
{
    public const string ResourcePath = "UI/PanelDeath";
    public const string ObjectName = "mPanelDead";

    public float TimerLeft = 5.0f;
    public GameObject? bMainMenu;

    /// <summary>Puts the panel up under "Canvas", named as the bad end names it.</summary>
    public static GameObject? Show(Scene scene)
    {
        var panel = scene.Instantiate(ResourcePath, parent: scene.Find(GameUi.CanvasName), keepWorldPosition: false);
        if (panel is not null) panel.Name = ObjectName;
        return panel;
    }

    public override void Start()
    {
        ScreenParts.SetText(GameObject, "TextMainMenu", VariblesGlobalText.Text31);
        bMainMenu = ScreenParts.Part(GameObject, "MainMenu");
        bMainMenu?.SetActive(false);
        ScreenParts.HideBanner(Runtime);
    }

    public override void Update()
    {
        TimerLeft -= Time.DeltaTime;
        if (!(TimerLeft > 0f)) bMainMenu?.SetActive(true);
    }

    public void MainMenu() => Runtime.LoadScene("main");
}
