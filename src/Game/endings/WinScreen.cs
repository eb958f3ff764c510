/*
 * Serves the win screens' script classes, FinishUi and Game2FinishPromo, and keeps no state of its
 * own. Services are fetched with TryGet, so where one is missing the banner call is skipped and
 * rating only logs a warning.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>What the buttons of both chapters' win screens do.</summary>
public static class WinScreen
{
    public static void HideBanner(Runtime runtime) => runtime.Services.TryGet<IAdMediation>()?.HideBanner();

    public static void ButtonMainMenu(Scene scene)
    {
        LoadingPanel.Show(scene);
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
