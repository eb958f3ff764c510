using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>One line of the achievements list: its text in the current language and its mark when earned.</summary>
public sealed class AchievementLine : GameScript
{
    public string Slot = "";

    /// <summary>Which of the four achievements this line is about.</summary>
    public int Achievement;

    public override void OnEnable()
    {
        if (GameObject.GetComponent<UIText>() is { } label) label.Text = VariblesGlobalText.Slot(Slot) ?? "";
        int earned = Achievement switch
        {
            1 => VariblesGlobal.Achievement1, 2 => VariblesGlobal.Achievement2, 3 => VariblesGlobal.Achievement3, _ => VariblesGlobal.Achievement4,
        };
        GameObject.Parent?.FindChild("Check")?.FindChild("Mark")?.SetActive(earned == 1);
    }
}
