using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The achievements list of the main menu: four labels, and a check mark beside each one earned. It is
/// filled once, the first time the menu shows it; a check mark not earned is taken away for good.
/// </summary>
public sealed class PanelAchievements : GameScript
{
    public override void Start()
    {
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
