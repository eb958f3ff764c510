/*
 * Clears the shared selection state and fills the button labels at start; taps then reach the
 * public methods by name through ButtonBinding, so renaming one means changing its binding string.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>What the plain main menu's buttons do, and its labels in the current language.</summary>
public sealed class MainMenuButtons : GameScript
{
    public override void Start()
    {
        VariblesGlobal.SelectObject = "";
        VariblesGlobal.SelectObjectOld = "";
        VariblesGlobal.MainMenuLoadCols = 1;
        // A null Text25 gives "START 1".
        SetLabel("ButtonChapter1", (VariblesGlobalText.Text25 ?? "START") + " 1");
        SetLabel("ButtonChapter2", (VariblesGlobalText.Text25 ?? "START") + " 2");
        SetLabel("ButtonSettings", VariblesGlobalText.Text26 ?? "");
    }

    public void PlayChapter1() => Play("game");

    public void PlayChapter2() => Play("game2");

    public void ShowSetup() => GameObject.GetComponent<IcoSetup>()?.ShowSetup();

    private void Play(string chapter)
    {
        var loading = Scene!.Instantiate("UI/PanelLoad", parent: Find("Canvas"), keepWorldPosition: false);
        // Without a panel only the naming is skipped; the chapter still loads.
        if (loading is not null) loading.Name = "PanelLoad";
        Runtime.LoadScene(chapter);
    }

    /// <summary>
    /// Finds the label by component, not child name, so the settings button's renamed "TextSetting"
    /// still matches; a missing button is skipped.
    /// </summary>
    private void SetLabel(string button, string text)
    {
        var label = Find(button)?.GetComponentInChildren<UIText>();
        if (label is not null) label.Text = text;
    }
}
