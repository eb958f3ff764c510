using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The settings icon: opens the settings panel over whatever is on screen (a second press opens a second one).
/// On the play screen Esc opens it too, when no panel is up to take the key itself.
/// </summary>
public sealed class IcoSetup : GameScript
{
    public bool OpensOnEscape;

    public override void Update()
    {
        if (!OpensOnEscape || !Input.WasKeyPressed(Key.Escape)) return;
        if (GameObject.GetComponent<UIButton>() is { Enabled: false }) return; // put aside while a film runs
        if (Scene!.ComponentsOf<PanelKeys>().Any(keys => keys.IsActiveAndEnabled)) return;
        ShowSetup();
    }

    public void ShowSetup()
    {
        var panel = Scene!.Instantiate("UI/PanelSetup", parent: Find("Canvas"), keepWorldPosition: false);
        if (panel is not null) panel.Name = "PanelSetup";
    }
}
