/*
 * Simulates interstitials, rewarded videos and a banner as plain state that others read and draw.
 * A show call passes CanShow, then Begin sets Showing and restarts the clock; Advance, Close or
 * Skip later ends the ad and runs the stored callback. One Showing value covers both full-screen
 * kinds, so only one can be up at a time, while the banner is independent of it. The consent
 * answer is read from the file store on construction and written back whenever it is set.
 */
namespace Panselhill.Engine;

/// <summary>
/// The stand-in for the ad-mediation package: no network, test ads only. Ads run over frames in game
/// time: <see cref="PlatformOverlaySystem"/> advances them and turns clicks on their buttons into
/// <see cref="Close"/> and <see cref="Skip"/>; the window host draws them.
/// </summary>
public sealed class LocalAdNetwork : IAdMediation
{
    public const string ConsentFile = "ad-consent.txt";
    private readonly IFileStore store;
    private readonly Log log;
    /// <summary>
    /// Consulted only under Alternating availability. Both start true, so the first check of each
    /// kind finds an ad.
    /// </summary>
    private bool interstitialReady = true, videoReady = true;
    private Action? interstitialClosed;
    private Action<bool>? videoCompleted;

    public LocalAdNetwork(IFileStore store, Log log, LocalAdNetworkOptions? options = null)
    {
        this.store = store;
        this.log = log;
        Options = options ?? new LocalAdNetworkOptions();
        if (store.ReadText(ConsentFile) is { } text)
        {
            var (entries, damaged) = KeyValueFile.Read(text);
            // Any non-zero integer counts as consent, and a later "consent" entry overrides an
            // earlier one. Without a usable entry UserConsent stays null, meaning not answered,
            // which differs from false.
            foreach (var (key, value) in entries)
                if (key == "consent" && value.Kind == StoredKind.Int) UserConsent = value.Int != 0;
            if (UserConsent is null) log.Warning("the ad consent file holds no answer it could read; consent counts as not set");
            else if (damaged) log.Warning("the ad consent file is damaged; the answer it still holds counts");
        }
    }

    public LocalAdNetworkOptions Options { get; }
    public bool IsInitialized { get; private set; }
    public int InitializeCount { get; private set; }
    public bool? UserConsent { get; private set; }

    public bool BannerVisible { get; private set; }
    public BannerPosition BannerPosition { get; private set; }
    public BannerSize BannerSize { get; private set; }

    public AdShowing Showing { get; private set; }

    /// <summary>Seconds of game time the current full-screen ad has been up.</summary>
    public float ShowingFor { get; private set; }

    public bool CanClose => Showing == AdShowing.Interstitial && ShowingFor >= Options.InterstitialCloseDelay;
    public bool CanSkip => Showing == AdShowing.RewardedVideo && ShowingFor >= Options.SkipDelay;
    /// <summary>
    /// With VideoSeconds 30 and ShowingFor 12 this gives 18; AutoFinishSeconds is not taken into
    /// account.
    /// </summary>
    public float VideoRemaining => Showing == AdShowing.RewardedVideo ? MathF.Max(0f, Options.VideoSeconds - ShowingFor) : 0f;

    public int InterstitialsShown { get; private set; }
    public int VideosShown { get; private set; }

    public event Action? RewardedVideoShown;
    public event Action? InterstitialShown;

    public void Initialize()
    {
        // Counts repeated calls too, while the log line below is written only once.
        InitializeCount++;
        if (IsInitialized) return;
        IsInitialized = true;
        log.Info("ad network (local test ads) initialised");
    }

    public bool UserConsentWasSet() => UserConsent.HasValue;

    public void SetUserConsent(bool consent)
    {
        // Set before the write, so the answer holds for this run even when storing it fails.
        UserConsent = consent;
        var entry = new KeyValuePair<string, StoredValue>("consent", StoredValue.Of(consent ? 1 : 0));
        if (!store.WriteAtomically(ConsentFile, KeyValueFile.Write(new[] { entry })))
            log.Warning("the ad consent answer could not be stored; it holds for this run only");
    }

    public void ShowBanner(BannerPosition position, BannerSize size = BannerSize.Adaptive)
    {
        BannerVisible = true;
        BannerPosition = position;
        BannerSize = size;
    }

    public void HideBanner() => BannerVisible = false;

    /// <summary>
    /// Asking can change state: under Alternating, a "no" readies the ad for the next check.
    /// </summary>
    public bool IsInterstitialAvailable() => Ready(ref interstitialReady);

    public bool IsRewardedVideoAvailable() => Ready(ref videoReady);

    public void ShowInterstitial(Action? closed = null)
    {
        if (!CanShow("interstitial", interstitialReady)) return;
        // State, callback and counter are all in place before the event is raised, so a handler
        // already sees the ad as showing and may even close it.
        interstitialReady = false;
        Begin(AdShowing.Interstitial);
        interstitialClosed = closed;
        InterstitialsShown++;
        Raise(InterstitialShown, "interstitial shown");
    }

    public void ShowRewardedVideo(Action<bool> completed)
    {
        if (!CanShow("rewarded video", videoReady))
        {
            // a video that never started was not watched: the caller still gets its answer
            Call(() => completed?.Invoke(false), "rewarded video completion");
            return;
        }
        videoReady = false;
        Begin(AdShowing.RewardedVideo);
        videoCompleted = completed;
        VideosShown++;
        Raise(RewardedVideoShown, "rewarded video shown");
    }

    /// <summary>Once a frame: runs the clock of the ad on screen; a video that has run its length completes as watched.</summary>
    public void Advance(float deltaTime)
    {
        if (Showing == AdShowing.None) return;
        ShowingFor += deltaTime;
        // Zero or less turns auto-finish off. With AutoFinishSeconds 2 and VideoSeconds 30, a
        // video ends as watched after 2 seconds.
        bool auto = Options.AutoFinishSeconds > 0 && ShowingFor >= Options.AutoFinishSeconds;
        if (Showing == AdShowing.RewardedVideo && (ShowingFor >= Options.VideoSeconds || auto)) EndVideo(true);
        else if (Showing == AdShowing.Interstitial && auto) Close();
    }

    /// <summary>The player closed the interstitial.</summary>
    public void Close()
    {
        if (Showing != AdShowing.Interstitial) return;
        // Showing and the stored callback are cleared before the callback runs, so it can start
        // another ad at once without that ad's own callback being wiped, and it cannot run twice.
        Showing = AdShowing.None;
        var closed = interstitialClosed;
        interstitialClosed = null;
        Call(() => closed?.Invoke(), "interstitial closed");
    }

    /// <summary>The player skipped the video: no reward.</summary>
    public void Skip()
    {
        if (Showing == AdShowing.RewardedVideo) EndVideo(false);
    }

    public void CloseForTest()
    {
        if (Showing == AdShowing.Interstitial) Close();
        else Skip();
    }

    public void FinishVideoForTest()
    {
        if (Showing == AdShowing.RewardedVideo) EndVideo(true);
    }

    private void EndVideo(bool watched)
    {
        // Cleared first for the same reason as in Close: the completion may show the next ad.
        Showing = AdShowing.None;
        var completed = videoCompleted;
        videoCompleted = null;
        Call(() => completed?.Invoke(watched), "rewarded video completion");
    }

    private bool Ready(ref bool readyFlag)
    {
        // While an ad covers the game the answer is no and the flag is left untouched.
        if (Showing != AdShowing.None) return false;
        switch (Options.Availability)
        {
            case AdAvailability.Never: return false;
            case AdAvailability.Always: return true;
            default:
                // a check that finds no ad makes the network "load" one for the next check
                if (readyFlag) return true;
                // After a show clears the flag, the first check lands here and returns false; the
                // second finds it true.
                readyFlag = true;
                return false;
        }
    }

    /// <summary>
    /// Takes the flag by value, so a refused show never readies an ad; under Alternating only an
    /// availability check does.
    /// </summary>
    private bool CanShow(string kind, bool readyFlag)
    {
        bool ready = Showing == AdShowing.None && Options.Availability switch
        {
            AdAvailability.Never => false,
            AdAvailability.Always => true,
            _ => readyFlag,
        };
        if (!ready) log.Warning($"no {kind} is ready; nothing is shown");
        return ready;
    }

    private void Begin(AdShowing kind)
    {
        Showing = kind;
        // The clock is reset here and not when an ad ends, so ShowingFor keeps the last ad's time
        // in between.
        ShowingFor = 0f;
    }

    /// <summary>
    /// All subscribers run inside one Call, so one that throws keeps those after it from running.
    /// </summary>
    private void Raise(Action? handlers, string what) => Call(() => handlers?.Invoke(), what);

    /// <summary>
    /// Exceptions from game callbacks end here as log errors, so a failing handler cannot break the
    /// frame update or the show call that triggered it.
    /// </summary>
    private void Call(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { log.Error($"an ad handler ({what}) failed: {e.GetType().Name}: {e.Message}"); }
    }
}
