using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The two buttons of a win screen: back to the main menu, or to the game's page in the app store.</summary>
public sealed class FinishUi : Script
{
    public override void Start() => WinScreen.HideBanner(Runtime);

    public void ButtonMainMenu() => WinScreen.ButtonMainMenu(Scene!);

    public void RateGame() => WinScreen.RateGame(Runtime);
}

/// <summary>What the buttons of both chapters' win screens do.</summary>
public static class WinScreen
{
    public static void HideBanner(Runtime runtime) => runtime.Services.TryGet<IAdMediation>()?.HideBanner();

    public static void ButtonMainMenu(Scene scene)
    {
        Escape.ShowLoadingPanel(scene);
        scene.Runtime.LoadScene("main");
    }

    public static void RateGame(Runtime runtime)
    {
        var urls = runtime.Services.TryGet<IUrlOpener>();
        var app = runtime.Services.TryGet<IAppInfo>();
        if (urls is null || app is null)
        {
            runtime.Log.Warning("no way to open the store page here");
            return;
        }
        StorePage.Open(urls, app);
    }
}
