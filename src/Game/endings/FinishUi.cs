using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The two buttons of a win screen: back to the main menu, or to the game's page in the app store.</summary>
public sealed class FinishUi : GameScript
{
    public override void Start() => WinScreen.HideBanner(Runtime);

    public void ButtonMainMenu() => WinScreen.ButtonMainMenu(Scene!);

    public void RateGame() => WinScreen.RateGame(Runtime);
}
