using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The panel over the bad end: the way back to the main menu appears only after a few seconds, so the
/// player sees how it ended before he can leave.
/// </summary>
public sealed class PanelDeath : GameScript
{
    public float TimerLeft = 5.0f;
    public GameObject? bMainMenu;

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
