using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The ad scheduler: turns the request flags of the game state into ad calls. Anyone who wants an
/// interstitial sets <see cref="VariblesGlobal.ShowADinter"/>, the gift icon sets
/// <see cref="VariblesGlobal.ShowADrewad"/>; the first scheduler frame step after that serves them.
/// Its two handlers are registered once per run with the one shared ad package and outlive the scenes
/// (<see cref="AdSchedulerFields"/>). While a full-screen ad covers the view the game behind it is
/// paused, so nobody is caught blind.
/// </summary>
public sealed class UI_admob : GameScript
{
    public static readonly string[] BannerScenes = { "game", "game2", "game3", "badend" };

    private IAdMediation? ads;
    private bool created;

    private AdSchedulerFields Fields => Game.AdScheduler;

    /// <summary>When the scheduler comes with its scene, before any start step: the top banner of the levels.</summary>
    public override void OnEnable()
    {
        if (created) return;
        created = true;
        ads = Runtime.Services.TryGet<IAdMediation>();
        if (ads is not null && Fields.ShowBanner && BannerScenes.Contains(Scene!.Name))
            ads.ShowBanner(BannerPosition.Top, BannerSize.Adaptive);
    }

    public override void Start()
    {
        if (ads is null) return;
        if (ads.UserConsentWasSet()) ads.Initialize();
        RequestInterstitial();
        if (!Fields.rewardBasedVideoInit)
        {
            Fields.rewardBasedVideoInit = true;
            RequestRewardBasedVideo();
        }
    }

    public override void Update()
    {
        if (ads is null) return;
        if (VariblesGlobal.ShowADinter)
        {
            VariblesGlobal.ShowADinter = false;
            if (ads.IsInterstitialAvailable()) ads.ShowInterstitial();
            else CloseOpenPanel();
        }
        if (VariblesGlobal.ShowADrewad)
        {
            VariblesGlobal.ShowADrewad = false;
            if (ads.IsRewardedVideoAvailable())
            {
                var runtime = Runtime; // the video may end in another scene
                ads.ShowRewardedVideo(watched =>
                {
                    if (watched) GrantGift(runtime);
                    else LoadingPanel.Remove(runtime.ActiveScene);
                });
            }
            else
            {
                CloseOpenPanel();
                MessageBox.Open(Runtime.ActiveScene, VariblesGlobalText.Text23);
            }
        }
        HoldGameWhileAdCovers(Runtime);
    }

    public void RequestInterstitial()
    {
        if (ads is null || Fields.interstitialHandlerRegistered) return;
        Fields.interstitialHandlerRegistered = true;
        var runtime = Runtime;
        ads.InterstitialShown += () => HandleOnAdClosed(runtime);
    }

    public void RequestRewardBasedVideo()
    {
        if (ads is null) return;
        var runtime = Runtime;
        ads.RewardedVideoShown += () => GrantGift(runtime);
    }

    /// <summary>The gift: three darts, once per run as far as the icon goes (the icon leaves for good).</summary>
    public void HandleRewardBasedVideoRewarded() => GrantGift(Runtime);

    public void HandleOnAdClosed() => HandleOnAdClosed(Runtime);

    /// <summary>Takes the loading panel down, if one is up.</summary>
    public void CloseOpenPanel() => LoadingPanel.Remove(Runtime.ActiveScene);

    private static void HandleOnAdClosed(Runtime runtime)
    {
        LoadingPanel.Remove(runtime.ActiveScene);
        HoldGameWhileAdCovers(runtime);
    }

    private static void GrantGift(Runtime runtime)
    {
        var vars = GameRun.Of(runtime).Vars;
        vars.ADrewadShowed = 1;
        vars.Ammo += 3;
        var scene = runtime.ActiveScene;
        if (scene.Find(IcoPresent.ObjectName) is { } icon) scene.Destroy(icon);
        HoldGameWhileAdCovers(runtime);
    }

    /// <summary>
    /// Pauses the pursuers while a full-screen ad is up and gives back the pause as it was before
    /// (the Chapter 2 intro keeps its own) when the ad is gone.
    /// </summary>
    private static void HoldGameWhileAdCovers(Runtime runtime)
    {
        var game = GameRun.Of(runtime);
        var fields = game.AdScheduler;
        var vars = game.Vars;
        var ads = runtime.Services.TryGet<IAdMediation>();
        bool covered = ads is not null && ads.Showing != AdShowing.None;
        if (covered && !fields.PausedByAd)
        {
            fields.PausedByAd = true;
            fields.PauseBeforeAd = vars.PauseGame;
            vars.PauseGame = true;
            runtime.Log.Debug("a full-screen ad covers the game: play holds");
        }
        else if (covered && !vars.PauseGame)
        {
            // a level that started under the ad cleared the pause; it holds until the ad is gone
            fields.PauseBeforeAd = false;
            vars.PauseGame = true;
        }
        else if (!covered && fields.PausedByAd)
        {
            fields.PausedByAd = false;
            vars.PauseGame = fields.PauseBeforeAd;
        }
    }
}
