using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The safe room, a step further in: asks the player, once, whether he likes the game.</summary>
public sealed class HelpSafeZona2 : HintZone
{
    protected override void Show()
    {
        var panel = Scene!.Instantiate("UI/PanelSafeZone", parent: Find("Canvas"), keepWorldPosition: false);
        if (panel is not null) panel.Name = "PanelSafeZone";
    }
}
