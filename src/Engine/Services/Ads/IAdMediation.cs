namespace Panselhill.Engine;

/// <summary>
/// The ad-mediation package, one shared instance in <c>runtime.Services</c>. Every call and callback
/// happens on the main thread. Usage:
/// <code>
/// ads.Initialize();
/// ads.ShowBanner(BannerPosition.Top);
/// ads.RewardedVideoShown += GrantGift;
/// if (ads.IsRewardedVideoAvailable()) ads.ShowRewardedVideo(watched => { if (watched) GrantGift(); });
/// </code>
/// </summary>
public interface IAdMediation
{
    bool IsInitialized { get; }

    /// <summary>The full-screen ad covering the game right now, if any.</summary>
    AdShowing Showing => AdShowing.None;

    void Initialize();

    /// <summary>True once the player answered the consent question (in this run or an earlier one).</summary>
    bool UserConsentWasSet();

    /// <summary>The player's answer, kept in the data directory: true = consent given.</summary>
    void SetUserConsent(bool consent);

    /// <summary>Shows a banner, or moves the one shown; a show after a hide brings the banner back.</summary>
    void ShowBanner(BannerPosition position, BannerSize size = BannerSize.Adaptive);

    void HideBanner();

    bool IsInterstitialAvailable();

    /// <summary>Covers the game with an interstitial; <paramref name="closed"/> runs when the player closes it.
    /// With no interstitial ready nothing is shown, no event is raised and <paramref name="closed"/> never runs.</summary>
    void ShowInterstitial(Action? closed = null);

    bool IsRewardedVideoAvailable();

    /// <summary>Covers the game with a rewarded video; <paramref name="completed"/> gets true when it was watched to the end,
    /// false when skipped. With no video ready nothing is shown, no event is raised and <paramref name="completed"/>
    /// gets false at once.</summary>
    void ShowRewardedVideo(Action<bool> completed);

    /// <summary>Raised right after a rewarded video was handed over for showing, before it completes.</summary>
    event Action? RewardedVideoShown;

    /// <summary>Raised right after an interstitial was handed over for showing.</summary>
    event Action? InterstitialShown;
}
