namespace Panselhill.Engine;

public sealed class LocalAdNetworkOptions
{
    public AdAvailability Availability { get; set; } = AdAvailability.Always;

    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float InterstitialCloseDelay { get; init; } = 1.5f;

    /// <summary>Length of the rewarded "video" in seconds.</summary>
    public float VideoSeconds { get; init; } = 6f;

    /// <summary>Seconds before the video's skip button appears.</summary>
    public float SkipDelay { get; init; } = 1f;

    /// <summary>When above 0, a shown ad finishes by itself after this many seconds of game time (an
    /// interstitial closes, a video counts as watched): headless runs have no one to click.</summary>
    public float AutoFinishSeconds { get; init; }
}
