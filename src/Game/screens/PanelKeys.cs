using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Lets a panel answer the keyboard as it answers a tap: Enter clicks the panel's main button, Esc its way
/// out. With several panels up, only the one drawn on top answers, and only through a button that is
/// showing (the death panel's button does nothing on Enter before it appears).
/// </summary>
public sealed class PanelKeys : Script
{
    /// <summary>The button inside the panel clicked by Enter; null for none.</summary>
    public string? EnterButton;

    /// <summary>The button inside the panel clicked by Esc; null for none.</summary>
    public string? EscapeButton;

    public override void Update()
    {
        // a pad's A is Enter and its B is Esc
        string? button = Input.WasKeyPressed(Key.Enter) || Input.WasPadButtonPressed("RightFaceDown") ? EnterButton
            : Input.WasKeyPressed(Key.Escape) || Input.WasPadButtonPressed("RightFaceRight") ? EscapeButton : null;
        if (button is null || !IsTopmost()) return;
        ScreenParts.Part(GameObject, button)?.GetComponent<UIButton>()?.Click();
    }

    /// <summary>True when no other panel that answers keys is drawn over this one.</summary>
    private bool IsTopmost()
    {
        GameObject? top = null;
        foreach (var node in UILayout.Collect(Scene!, Runtime.Screen.Size))
            if (node.Object.GetComponent<PanelKeys>() is { Enabled: true } && !node.Object.IsDestroyPending) top = node.Object;
        return top == GameObject;
    }
}
