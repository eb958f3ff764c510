/*
 * Checks the local ad network: remembered consent, availability, and the life of interstitials,
 * rewarded videos and banners. Most tests go through Setup, show an ad, move time or input on
 * through the headless host, and then read the ad state and the callbacks. Timed behaviour needs
 * the host to step, while the ForTest calls end an ad at once without a frame. Presses are aimed
 * with the overlay layout helper, and the consumed flag tells whether the ad or the game received
 * them.
 */
using System.Numerics;

namespace Panselhill.Engine.Tests.Services;

public class LocalAdNetworkTests
{
    /// <summary>
    /// Installs the doubles on a fresh host and hands back the file store as well, so that a test
    /// can build a second network over the same files. Ads are ready by default; pass another
    /// availability to test refusals.
    /// </summary>
    private static (HeadlessHost Host, LocalAdNetwork Ads, MemoryFileStore Files) Setup(AdAvailability availability = AdAvailability.Always)
    {
        var host = HeadlessHost.ForScene(_ => { });
        var (files, _, _, ads) = PlatformServices.InstallTestDoubles(host.Runtime, ads: availability);
        return (host, ads, files);
    }

    [Fact]
    public void ConsentIsRememberedInTheDataDirectory()
    {
        var (host, ads, files) = Setup();
        Assert.False(ads.UserConsentWasSet());
        // A refusal is an answer too: afterwards consent counts as set although its value is
        // false.
        ads.SetUserConsent(false);
        Assert.True(ads.UserConsentWasSet());

        // A second network over the same store plays the next start of the game; it can know the
        // answer only from the file.
        var nextRun = new LocalAdNetwork(files, host.Runtime.Log);
        Assert.True(nextRun.UserConsentWasSet());
        Assert.False(nextRun.UserConsent);
        nextRun.SetUserConsent(true);
        Assert.True(new LocalAdNetwork(files, host.Runtime.Log).UserConsent);
    }

    /// <summary>
    /// Each letter is one question. With Alternating, the first gives y and its ad is shown and
    /// closed, the second gives n and nothing is shown, the third gives y again.
    /// </summary>
    [Theory]
    [InlineData(AdAvailability.Always, "yyyyyy")]
    [InlineData(AdAvailability.Never, "nnnnnn")]
    [InlineData(AdAvailability.Alternating, "ynynyn")]
    public void AvailabilityFollowsTheSetting(AdAvailability availability, string expected)
    {
        var (_, ads, _) = Setup(availability);
        var answers = "";
        for (int i = 0; i < expected.Length; i++)
        {
            bool ready = ads.IsInterstitialAvailable();
            answers += ready ? 'y' : 'n';
            if (ready)
            {
                ads.ShowInterstitial();
                // An ad left on screen would make the next question answer no whatever the
                // setting, so it has to be closed inside the loop.
                ads.CloseForTest();
            }
        }
        Assert.Equal(expected, answers);
    }

    [Fact]
    public void AnInterstitialRaisesItsEventAtOnceAndClosesWithItsButtonAfterTheDelay()
    {
        var (host, ads, _) = Setup();
        var order = new List<string>();
        ads.InterstitialShown += () => order.Add("shown");
        ads.ShowInterstitial(() => order.Add("closed"));
        // The shown event has run inside ShowInterstitial, before any step, and the closed
        // callback has not.
        Assert.Equal(new[] { "shown" }, order);
        Assert.Equal(AdShowing.Interstitial, ads.Showing);
        Assert.False(ads.IsInterstitialAvailable(), "no second ad while one is on screen");

        var close = OverlayLayout.InterstitialClose(host.Runtime.Screen);
        var centre = new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2);
        // The delay has not passed, so a press right on the button's place leaves the ad open but
        // is still kept from the game.
        Click(host, centre);
        Assert.Equal(AdShowing.Interstitial, ads.Showing);
        Assert.True(host.Runtime.Input.PointerConsumed, "the ad takes every press while it covers the game");

        host.RunSeconds(ads.Options.InterstitialCloseDelay);
        // The delay is over, yet a press away from the button must not close the ad.
        Click(host, new Vector2(10, host.Runtime.Screen.Height - 10));
        Assert.Equal(AdShowing.Interstitial, ads.Showing);
        ClickAgain(host, centre);
        Assert.Equal(AdShowing.None, ads.Showing);
        Assert.Equal(new[] { "shown", "closed" }, order);

        // The same spot is pressed once more, now with no ad there, to show that the consumed flag
        // does not stick.
        ClickAgain(host, centre);
        Assert.False(host.Runtime.Input.PointerConsumed, "with the ad gone the game gets its presses again");
    }

    [Fact]
    public void EscapeClosesTheInterstitialAndSkipsTheVideoOnceTheirButtonsShow()
    {
        var (host, ads, _) = Setup();
        ads.ShowInterstitial();
        // Escape follows the same delay as the button: it does nothing now and closes the ad once
        // the delay has run.
        TapEscape(host);
        Assert.Equal(AdShowing.Interstitial, ads.Showing);
        host.RunSeconds(ads.Options.InterstitialCloseDelay);
        TapEscape(host);
        Assert.Equal(AdShowing.None, ads.Showing);

        bool? watched = null;
        ads.ShowRewardedVideo(w => watched = w);
        host.RunSeconds(ads.Options.SkipDelay + 0.1f);
        TapEscape(host);
        // The assertion fails on null as well, so it proves both that the callback ran and that it
        // got false.
        Assert.False(watched);
    }

    /// <summary>
    /// Runs two frames after the tap, so the key has been handled by the time the caller looks at
    /// the ad.
    /// </summary>
    private static void TapEscape(HeadlessHost host)
    {
        host.Input.Tap(Key.Escape);
        host.Step(2);
    }

    [Fact]
    public void ARewardedVideoWatchedToTheEndCompletesWithTrue()
    {
        var (host, ads, _) = Setup();
        int shown = 0;
        bool? watched = null;
        ads.RewardedVideoShown += () => shown++;
        ads.ShowRewardedVideo(w => watched = w);
        Assert.Equal(1, shown);
        Assert.Null(watched);

        host.RunSeconds(ads.Options.VideoSeconds * 0.5f);
        Assert.Null(watched);
        Assert.InRange(ads.VideoRemaining, 0.1f, ads.Options.VideoSeconds);
        // The second half gets an extra 0.1 s, so that rounding to whole frames cannot leave the
        // video just short of its end.
        host.RunSeconds(ads.Options.VideoSeconds * 0.5f + 0.1f);
        Assert.True(watched);
        Assert.Equal(AdShowing.None, ads.Showing);
    }

    [Fact]
    public void SkippingTheVideoCompletesWithFalse()
    {
        var (host, ads, _) = Setup();
        bool? watched = null;
        ads.ShowRewardedVideo(w => watched = w);
        // The skip button works only after its delay, so time runs a little past it before the
        // press.
        host.RunSeconds(ads.Options.SkipDelay + 0.1f);
        var skip = OverlayLayout.VideoSkip(host.Runtime.Screen);
        Click(host, new Vector2(skip.X + 5, skip.Y + 5));
        Assert.False(watched);
    }

    [Fact]
    public void TestCallsFinishOrCloseTheAdAtOnce()
    {
        var (_, ads, _) = Setup();
        // Neither call needs a frame: finishing the video answers true, and closing it early
        // answers false.
        bool? first = null, second = null;
        ads.ShowRewardedVideo(w => first = w);
        ads.FinishVideoForTest();
        ads.ShowRewardedVideo(w => second = w);
        ads.CloseForTest();
        Assert.Equal((true, false), (first, second));
    }

    [Fact]
    public void HeadlessAdsFinishByThemselves()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var ads = new LocalAdNetwork(new MemoryFileStore(), host.Runtime.Log, new LocalAdNetworkOptions { AutoFinishSeconds = 1f });
        // The network is built by hand for its one-second option, so it must be registered with
        // the runtime before time runs; the host's frames then move it on.
        host.Runtime.Services.Set<IAdMediation>(ads);
        bool closed = false;
        bool? watched = null;
        ads.ShowInterstitial(() => closed = true);
        host.RunSeconds(1.05f);
        Assert.True(closed);
        ads.ShowRewardedVideo(w => watched = w);
        // The countdown starts anew with each ad: 1.05 s from this show is enough, just as it was
        // for the interstitial.
        host.RunSeconds(1.05f);
        Assert.True(watched);
    }

    [Fact]
    public void AVideoThatCannotStartShowsNothingRaisesNoEventAndCompletesWithFalse()
    {
        // With no ad ready the two calls differ: the video callback is answered with false, while
        // the interstitial's closed callback is not run, which is why it counts into events.
        var (host, ads, _) = Setup(AdAvailability.Never);
        int events = 0;
        var answers = new List<bool>();
        ads.RewardedVideoShown += () => events++;
        ads.InterstitialShown += () => events++;
        ads.ShowRewardedVideo(answers.Add);
        ads.ShowInterstitial(() => events++);
        Assert.Equal(AdShowing.None, ads.Showing);
        Assert.Equal(0, events);
        Assert.Equal(new[] { false }, answers);
        Assert.True(host.Runtime.Log.Contains("no rewarded video is ready"));

        // one video at a time: a second request while one plays is answered at once and leaves the first alone
        var (_, busy, _) = Setup();
        // The list already holds the false from above. The first request adds nothing while its
        // video plays, the second adds false at once, and finishing the first adds true.
        busy.ShowRewardedVideo(answers.Add);
        busy.ShowRewardedVideo(answers.Add);
        Assert.Equal(new[] { false, false }, answers);
        busy.FinishVideoForTest();
        Assert.Equal(new[] { false, false, true }, answers);
    }

    /// <summary>
    /// A value that can be read is kept even if the file around it is damaged: the fourth case
    /// lacks the end line and the fifth has a stray line before the answer. Where no valid answer
    /// is found, consent stays null, as if the player had not been asked.
    /// </summary>
    [Theory]
    [InlineData("", null, "holds no answer")]
    [InlineData("\u0000\u00ff garbage \t\t\n", null, "holds no answer")]
    [InlineData("consent\ti\tyes\n#end\n", null, "holds no answer")]
    [InlineData("consent\ti\t0\n", false, "damaged")]
    [InlineData("junk line\nconsent\ti\t1\n#end\n", true, "damaged")]
    public void ADamagedConsentFileIsLoggedAndKeepsWhatItCanStillSay(string text, bool? consent, string logged)
    {
        var files = new MemoryFileStore();
        files.Put(LocalAdNetwork.ConsentFile, text);
        var log = Log.Silent();
        var ads = new LocalAdNetwork(files, log);
        Assert.Equal(consent, ads.UserConsent);
        Assert.Equal(consent.HasValue, ads.UserConsentWasSet());
        Assert.True(log.Contains(logged));

        // Damage must not block later answers: the new one replaces the bad file, and a fresh
        // network reads it back.
        ads.SetUserConsent(true);
        Assert.True(new LocalAdNetwork(files, Log.Silent()).UserConsent);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheAdStillCloses()
    {
        var (host, ads, _) = Setup();
        // Both handlers throw, one while the ad opens and one while it closes. Neither exception
        // may reach the caller or stop the ad from leaving the screen; both end up in the log.
        ads.InterstitialShown += () => throw new InvalidOperationException("handler broke");
        ads.ShowInterstitial(() => throw new InvalidOperationException("closed broke"));
        ads.CloseForTest();
        Assert.Equal(AdShowing.None, ads.Showing);
        Assert.True(host.Runtime.Log.Contains("handler broke"));
        Assert.True(host.Runtime.Log.Contains("closed broke"));
    }

    [Fact]
    public void BannerShowsHidesAndComesBackAndTakesPressesOnItself()
    {
        var (host, ads, _) = Setup();
        ads.ShowBanner(BannerPosition.Top);
        Assert.True(ads.BannerVisible);
        var banner = OverlayLayout.Banner(host.Runtime.Screen, BannerPosition.Top, BannerSize.Adaptive);
        // A top banner starts at the upper edge and spans the whole width, so half its width and
        // height below is its centre.
        Assert.Equal((0f, host.Runtime.Screen.Width), (banner.Y, banner.Width));

        Click(host, new Vector2(banner.Width / 2, banner.Height / 2));
        Assert.True(host.Runtime.Input.PointerConsumed);
        // Unlike an interstitial, a banner takes the presses on its own area and leaves the rest
        // of the screen to the game.
        ClickAgain(host, new Vector2(banner.Width / 2, host.Runtime.Screen.Height / 2f));
        Assert.False(host.Runtime.Input.PointerConsumed);

        ads.HideBanner();
        Assert.False(ads.BannerVisible);
        ads.ShowBanner(BannerPosition.Bottom);
        Assert.True(ads.BannerVisible);
        Assert.Equal(BannerPosition.Bottom, ads.BannerPosition);
    }

    /// <summary>Presses at <paramref name="at"/> for one frame; the release is applied on the next step.</summary>
    private static void Click(HeadlessHost host, Vector2 at)
    {
        // The pointer moves before the button goes down, so the press lands at the new place.
        host.Input.MoveMouse(at);
        host.Input.MouseDown();
        host.Step();
        host.Input.MouseUp();
    }

    /// <summary>
    /// Use this after an earlier Click: the extra step applies the release still waiting from it,
    /// so that the button goes down afresh instead of seeming held.
    /// </summary>
    private static void ClickAgain(HeadlessHost host, Vector2 at)
    {
        host.Step();
        Click(host, at);
    }
}
