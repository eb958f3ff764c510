using System.Globalization;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The settings panel: the look sensitivity in steps of 0.05 up to 2.0 (one more step jumps to 3.0),
/// saved after every step, and a way back to the main menu.
/// </summary>
public sealed class PanelSetup : GameScript
{
    public const float Step = 0.05f;

    /// <summary>The lowest and the highest sensitivity the steps can reach.</summary>
    public const float MinimumSensitivity = 0.05f, MaximumSensitivity = 3.0f;

    /// <summary>Whether <paramref name="sensitivity"/> lies where the panel's steps can take it.</summary>
    public static bool WithinRange(float sensitivity) => sensitivity >= MinimumSensitivity && sensitivity <= MaximumSensitivity;

    public UIText? SensText;
    public UIText? SensTitle;
    public Scene? sceneName;

    public override void Start()
    {
        sceneName = Scene;
        SensText = Find("TextSensitivity")?.GetComponent<UIText>();
        SensTitle = Find("TextTitleSens")?.GetComponent<UIText>();
        ShowSensitivity();
        if (SensTitle is not null) SensTitle.Text = VariblesGlobalText.Text24 ?? "";
        var mainMenu = Find("MainMenuText")?.GetComponent<UIText>();
        if (mainMenu is not null) mainMenu.Text = VariblesGlobalText.Text31 ?? "";
    }

    public void SensPlus()
    {
        VariblesGlobal.Sensitivity = Raise(VariblesGlobal.Sensitivity);
        ShowSensitivity();
        SaveLoadG.SaveData(Game);
    }

    public void SensMinus()
    {
        VariblesGlobal.Sensitivity = Lower(VariblesGlobal.Sensitivity);
        ShowSensitivity();
        SaveLoadG.SaveData(Game);
    }

    public void CloseSetup()
    {
        var panel = Find("PanelSetup");
        if (panel is not null) Destroy(panel);
    }

    public void ButtonMainMenu()
    {
        if (sceneName?.Name == "main")
        {
            CloseSetup();
            return;
        }
        var loading = Scene!.Instantiate("UI/PanelLoad", parent: Find("Canvas"), keepWorldPosition: false);
        if (loading is not null) loading.Name = "PanelLoad";
        Runtime.LoadScene("main");
    }

    public static float Raise(float sensitivity)
    {
        float raised = sensitivity + Step;
        if (raised > 2.0f) raised = 3.0f;
        return TwoDecimals(raised);
    }

    public static float Lower(float sensitivity)
    {
        float lowered = sensitivity - Step;
        if (lowered <= 0f) lowered = 0.05f;
        return TwoDecimals(lowered);
    }

    /// <summary>The nearest value with two decimals, ties to even.</summary>
    public static float TwoDecimals(float value) => (float)Math.Round((double)value, 2, MidpointRounding.ToEven);

    /// <summary>The shortest text that reads back as the value: 0.4 as "0.4", 2.0 as "2".</summary>
    public static string Shortest(float value) => value.ToString(CultureInfo.InvariantCulture);

    private void ShowSensitivity()
    {
        if (SensText is not null) SensText.Text = Shortest(VariblesGlobal.Sensitivity);
    }
}
