using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The settings icon: opens the settings panel over whatever is on screen (a second press opens a second one).</summary>
public sealed class IcoSetup : GameScript
{
    public void ShowSetup()
    {
        var panel = Scene!.Instantiate("UI/PanelSetup", parent: Find("Canvas"), keepWorldPosition: false);
        if (panel is not null) panel.Name = "PanelSetup";
    }
}
