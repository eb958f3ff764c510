using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The achievements list of the main menu: four labels, and a check mark beside each one earned. It is
/// filled once, the first time the menu shows it; a check mark not earned is taken away for good.
/// Lifecycle: OnEnable fills it in the very frame it is shown; Start does when it starts shown. Neither does
/// while the scene is still being built and the text table is empty.
/// </summary>
public sealed class PanelAchievements : GameScript
{
    private bool filled;

    public override void OnEnable() => Fill();

    public override void Start() => Fill();

    private void Fill()
    {
        if (filled || string.IsNullOrEmpty(VariblesGlobalText.Text58)) return;
        filled = true;
        ScreenParts.SetText(GameObject, "TextAchive1", VariblesGlobalText.Text58);
        ScreenParts.SetText(GameObject, "TextAchive2", VariblesGlobalText.Text60);
        ScreenParts.SetText(GameObject, "TextAchive3", VariblesGlobalText.Text59);
        ScreenParts.SetText(GameObject, "TextAchive4", VariblesGlobalText.Text61);
        int[] earned = { VariblesGlobal.Achievement1, VariblesGlobal.Achievement2, VariblesGlobal.Achievement3, VariblesGlobal.Achievement4 };
        for (int n = 1; n <= earned.Length; n++)
        {
            if (earned[n - 1] != 0) continue;
            var check = ScreenParts.Part(GameObject, "Acheck" + n);
            if (check is not null) Destroy(check);
        }
    }
}
