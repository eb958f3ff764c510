namespace Panselhill.Game;

/// <summary>What the ad scheduler keeps for the whole run, whatever the scene: its registrations and its pause.</summary>
public sealed class AdSchedulerFields
{
    /// <summary>True once the reward handler is registered with the ad package.</summary>
    public bool rewardBasedVideoInit;

    /// <summary>Whether level scenes show a banner; nothing turns it off.</summary>
    public bool ShowBanner = true;

    /// <summary>True once the interstitial handler is registered with the ad package.</summary>
    public bool interstitialHandlerRegistered;

    /// <summary>True while a full-screen ad holds the game, with the pause as it was before the ad.</summary>
    public bool PausedByAd, PauseBeforeAd;
}
