using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The continue panel: its button goes straight into Chapter 1.</summary>
public sealed class PanelLoad2 : GameScript
{
    public void btnContinue() => Runtime.LoadScene("game");
}
