/*
 * Tests when ads are shown in small hand-built levels and what they do to the pause flag, the
 * ammunition, the banner and the gift icon. Level answers the gift probe, raises the interstitial
 * request, loads the scene and steps two frames, after which an interstitial covers the level if
 * one is available. Tests of the gift therefore close that ad before they press the icon. Requests
 * and results pass through the static Vars, while the fixture's ad network tells what is showing.
 */
using System.Reflection;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public sealed class AdSchedulerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because two tests dispose it and put in a fixture whose ads are never
    /// available; Dispose then releases whichever one is current.
    /// </summary>
    private FlowFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A small level: its text table, the screen layer, the scheduler and the gift icon as the levels place them.</summary>
    private void Level(string name = "game", bool internet = true)
    {
        // The answer has to be in place before the scene loads. With internet false none is
        // registered, and the icon goes.
        if (internet) f.Web.Answer(f.Runtime.Services.Get<GameSettings>().GiftProbeUrl, "<html>ok</html>");
        Vars.ShowADinter = true; // as the level setup asks at every level start
        f.Runtime.LoadTestScene(name, scene =>
        {
            scene.Create("VariblesGlobalText").With(new VariblesGlobalText());
            AdServices.PlaceInLevel(scene, GameTestScene.Canvas(scene));
        });
        f.Host.Step(2);
    }

    /// <summary>
    /// Reads the private delegate field behind the event by reflection. No subscriber means a null
    /// delegate and a count of 0, whereas an unknown event name throws.
    /// </summary>
    private static int Handlers(LocalAdNetwork ads, string eventName) =>
        (typeof(LocalAdNetwork).GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(ads) as Delegate)?.GetInvocationList().Length ?? 0;

    [Theory]
    [InlineData("game", true)]
    [InlineData("game2", true)]
    [InlineData("game3", true)]
    [InlineData("badend", true)]
    [InlineData("pregame", false)]
    [InlineData("chapters", false)]
    [InlineData("final", false)]
    public void The_scheduler_puts_a_banner_at_the_top_of_the_levels_and_the_bad_end_only(string scene, bool banner)
    {
        // No frame is stepped, so the banner has to be set while the scene is being built.
        f.Runtime.LoadTestScene(scene, s => AdServices.Scheduler(s));
        Assert.Equal(banner, f.Ads.BannerVisible);
        if (banner) Assert.Equal(BannerPosition.Top, f.Ads.BannerPosition);
    }

    [Fact]
    public void The_handlers_are_registered_once_per_run_however_many_scenes_hold_a_scheduler()
    {
        // Alternates between two scene names, giving four level starts, and closes each
        // interstitial before the next level asks for its own.
        for (int i = 0; i < 4; i++)
        {
            Level(i % 2 == 0 ? "game" : "game2");
            f.Ads.CloseForTest();
        }
        Assert.Equal(1, Handlers(f.Ads, "InterstitialShown"));
        Assert.Equal(1, Handlers(f.Ads, "RewardedVideoShown"));

        // after many interstitials the handler still runs once: the loading panel goes, nothing else does
        for (int i = 0; i < 3; i++)
        {
            LoadingPanel.Show(f.Scene);
            Vars.ShowADinter = true;
            f.Host.Step();
            Assert.Null(f.Scene.Find("PanelLoad"));
            f.Ads.CloseForTest();
        }
        // Four level starts and three requests by hand make seven; a handler or request that ran
        // twice would raise the count.
        Assert.Equal(3 + 4, f.Ads.InterstitialsShown); // each level start asked for one too
    }

    [Fact]
    public void With_no_interstitial_ready_the_loading_panel_goes_and_play_goes_on()
    {
        f.Dispose();
        f = new FlowFixture(AdAvailability.Never);
        Level();
        LoadingPanel.Show(f.Scene);
        Vars.ShowADinter = true;
        f.Host.Step();
        // The request is used up although nothing was shown, and the game is not left paused.
        Assert.False(Vars.ShowADinter);
        Assert.Null(f.Scene.Find("PanelLoad"));
        Assert.Equal(AdShowing.None, f.Ads.Showing);
        Assert.False(Vars.PauseGame);
    }

    [Fact]
    public void A_gift_watched_to_the_end_grants_six_darts_and_the_icon_is_gone_for_the_rest_of_the_run()
    {
        Level();
        f.Ads.CloseForTest();
        f.Press("IcoPresent");
        Assert.Equal(AdShowing.RewardedVideo, f.Ads.Showing);
        Assert.Equal(3, Vars.Ammo); // granted once as the video starts
        f.Ads.FinishVideoForTest();
        // Three darts at the start of the video and three at its end make six.
        Assert.Equal(6, Vars.Ammo);
        Assert.Equal(1, Vars.ADrewadShowed);
        f.Host.Step();
        Assert.Null(f.Scene.Find("IcoPresent"));

        // Level answers the probe again, so the icon is missing because of the gift already
        // watched and not for want of internet.
        Level("game2");
        Assert.Null(f.Scene.Find("IcoPresent"));
    }

    [Fact]
    public void A_skipped_gift_grants_three_darts_and_the_icon_goes()
    {
        Level();
        f.Ads.CloseForTest();
        f.Press("IcoPresent");
        f.DismissAd();
        Assert.Equal(AdShowing.None, f.Ads.Showing);
        // Only the grant made at the start of the video counts; dismissing it adds nothing.
        Assert.Equal(3, Vars.Ammo);
        f.Host.Step();
        Assert.Null(f.Scene.Find("IcoPresent"));
    }

    [Fact]
    public void A_gift_with_no_video_ready_says_so_and_the_icon_stays()
    {
        f.Dispose();
        f = new FlowFixture(AdAvailability.Never);
        Level();
        f.Press("IcoPresent");
        f.Host.Step();
        Assert.Equal(0, Vars.Ammo);
        Assert.False(Vars.ShowADrewad);
        Assert.Equal("Video is not ready.", f.Text("infoboxText"));
        Assert.NotNull(f.Scene.Find("IcoPresent"));
    }

    [Fact]
    public void Without_internet_the_gift_icon_goes_at_once()
    {
        Level(internet: false);
        Assert.Null(f.Scene.Find("IcoPresent"));
    }

    [Fact]
    public void A_full_screen_ad_holds_the_pursuers_still_and_play_resumes_when_it_closes()
    {
        Level();
        Assert.Equal(AdShowing.Interstitial, f.Ads.Showing); // the level start asked for one
        Assert.True(Vars.PauseGame);
        // The pause has to last as long as the ad, not just for the frame that opened it.
        f.Host.RunSeconds(3f);
        Assert.True(Vars.PauseGame);
        f.DismissAd();
        f.Host.Step();
        Assert.False(Vars.PauseGame);

        // a pause of the game's own (the Chapter 2 intro) outlasts the ad
        Vars.PauseGame = true;
        f.Press("IcoPresent");
        Assert.Equal(AdShowing.RewardedVideo, f.Ads.Showing);
        f.Ads.FinishVideoForTest();
        f.Host.Step();
        // The flag was already set when the video began, so closing the video must not clear it,
        // unlike the interstitial above.
        Assert.True(Vars.PauseGame);
    }
}
