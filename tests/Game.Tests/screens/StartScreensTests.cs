/*
 * Drives the start-up scenes from the boot wait through the connection check and the consent
 * screens to the menu, using the local web, ads, browser and link services that the fixture
 * exposes. A test prepares language, preferences or web answers first, then loads a scene, steps
 * time or presses buttons by name, and checks the scene reached and what the services recorded.
 * That preparation comes before the load because the scenes act on it in their first frames. Waits
 * are checked from both sides, shortly before and shortly after the expected moment.
 */
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public sealed class StartScreensTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the fixture is fresh every
    /// time and Dispose ends it.
    /// </summary>
    private readonly FlowFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_boot_wait_offers_a_video_and_shows_how_to_play_halfway_and_moves_on_after_fifteen_seconds()
    {
        f.Load("boot");
        Assert.True(f.Ads.IsInitialized);
        // Half of fifteen seconds is 7.5, so the looks at 7.4 and 7.6 seconds bracket the moment
        // when the instruction and the video appear.
        f.Host.RunSeconds(7.4f);
        Assert.Null(f.Scene.Find("instruction"));
        Assert.Equal(0, f.Ads.VideosShown);
        f.Host.RunSeconds(0.2f);
        Assert.NotNull(f.Scene.Find("instruction"));
        Assert.Equal(1, f.Ads.VideosShown);
        f.Ads.FinishVideoForTest();
        Assert.Equal(0, Vars.Ammo); // the boot video grants nothing
        // 7.4 + 0.2 + 7.2 makes 14.8 seconds, just short of the change; the half second allowed
        // next reaches past fifteen.
        f.Host.RunSeconds(7.2f);
        Assert.Equal("boot", f.Scene.Name);
        f.StepUntilScene("First Scene", 0.5f);
    }

    [Fact]
    public void A_stored_show_preference_keeps_the_instruction_hidden_and_the_push_client_starts_with_its_id()
    {
        // Stored before the load so that the boot scene finds it; eight seconds is then past the
        // halfway point where the instruction would have come up.
        f.Runtime.Services.Get<IPreferences>().SetInt("show", 1);
        f.Load("boot");
        f.Host.RunSeconds(8f);
        Assert.Null(f.Scene.Find("instruction"));
        var push = (LocalPushClient)f.Runtime.Services.Get<IPushClient>();
        Assert.Equal(f.Runtime.Services.Get<GameSettings>().PushApplicationId, push.ApplicationId);
        Assert.Equal(1, push.InitializeCount);
    }

    /// <summary>
    /// The text between the markers comes back with its spaces and line breaks, and a missing or
    /// misordered pair gives an empty string. In "urlEnd a urlStart b urlEnd c urlEnd" the leading
    /// end marker is passed over and the cut stops at the next one, giving " b ". A second start
    /// marker inside the cut is kept as plain text.
    /// </summary>
    [Theory]
    [InlineData("urlStart https://example.com/p urlEnd", " https://example.com/p ")]
    [InlineData("urlStart\nhttps://example.com/p\nurlEnd", "\nhttps://example.com/p\n")]
    [InlineData("urlStarthttps://example.com/purlEnd", "https://example.com/p")]
    [InlineData("urlStart https://example.com/p", "")]
    [InlineData("urlEnd https://example.com/p urlStart", "")]
    [InlineData("urlEnd a urlStart b urlEnd c urlEnd", " b ")]
    [InlineData("x urlStart a urlStart b urlEnd urlEnd", " a urlStart b ")]
    [InlineData("urlStarturlEnd", "")]
    [InlineData("", "")]
    public void GetBetween_cuts_from_the_first_start_marker_to_the_first_end_marker_after_it(string source, string expected) =>
        Assert.Equal(expected, starting.getBetween(source, "urlStart", "urlEnd"));

    [Fact]
    public void Without_internet_the_error_panel_offers_retry_and_the_way_on()
    {
        f.Web.Offline = true;
        f.Load("First Scene");
        f.Host.Step(2);
        Assert.NotNull(f.Scene.Find("panelError"));
        Assert.NotNull(f.Scene.Find("btnNextScene"));
        // Taken after the first failed check, so the counts below measure just what the retry
        // adds.
        int asked = f.Web.Requested.Count;

        f.Press("btnRetry");
        Assert.Null(f.Scene.Find("panelError"));
        // The retry waits about a second before asking again: no new request 0.9 seconds after the
        // press, exactly one by 1.1.
        f.Host.RunSeconds(0.9f);
        Assert.Equal(asked, f.Web.Requested.Count);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(asked + 1, f.Web.Requested.Count);
        f.Host.Step(2);
        Assert.NotNull(f.Scene.Find("panelError"));

        f.Press("btnNextScene");
        Assert.Equal("Policy", f.Scene.Name);
    }

    [Fact]
    public void A_document_that_cannot_be_fetched_sends_the_screen_back_to_the_check_and_offers_the_way_on()
    {
        var settings = f.Runtime.Services.Get<GameSettings>();
        f.Web.Answer(settings.ConnectivityProbeUrl, "<html>hello</html>"); // the document's address answers nothing
        f.Load("First Scene");
        f.Host.Step(6);
        // The probe succeeds and the document fails, so a second probe request shows that the
        // screen went back to the check. The error panel stays away because the connection itself
        // was found.
        Assert.True(f.Web.Requested.Count(u => u == settings.ConnectivityProbeUrl) >= 2);
        Assert.Contains(settings.StartupDocumentUrl, f.Web.Requested);
        Assert.Null(f.Scene.Find("panelError"));
        f.Press("btnNextScene");
        Assert.Equal("Policy", f.Scene.Name);
    }

    [Fact]
    public void With_internet_the_page_named_in_the_document_shows_for_fifteen_seconds_then_the_way_on()
    {
        var settings = f.Runtime.Services.Get<GameSettings>();
        f.Web.Answer(settings.ConnectivityProbeUrl, "<html>hello</html>");
        f.Web.Answer(settings.StartupDocumentUrl, "version 3\nurlStart\n  https://example.com/news\nurlEnd\n");
        f.Web.Answer("https://example.com/news", "<html><title>News</title><body>Chapter 3 soon</body></html>");
        var browser = (InAppBrowser)f.Runtime.Services.Get<IInAppBrowser>();
        f.Load("First Scene");
        f.Host.Step(4);
        Assert.Null(f.Scene.Find("panelError"));
        Assert.Null(f.Scene.Find("btnNextScene"));
        Assert.True(browser.IsOpen);
        // The script keeps the cut text with its line breaks and indent, while the browser
        // receives the bare address, so the trimming happens between the two.
        Assert.Equal("\n  https://example.com/news\n", f.Script<starting>().url);
        Assert.Equal("https://example.com/news", browser.Url);
        Assert.False(browser.ShowTopBar);
        f.Host.Step(2);
        Assert.Equal("News", browser.Title);

        // The page is still open after 14.8 seconds and closed after 15.1, which brackets the
        // fifteen-second limit.
        f.Host.RunSeconds(14.8f);
        Assert.True(browser.IsOpen);
        f.Host.RunSeconds(0.3f);
        Assert.False(browser.IsOpen);
        f.Press("btnNextScene");
        Assert.Equal("Policy", f.Scene.Name);
    }

    /// <summary>
    /// The French row expects the English wording, which pins the fallback for these screens.
    /// </summary>
    [Theory]
    [InlineData("English", "Your privacy", "No internet connection.")]
    [InlineData("German", "Deine Privatsphäre", "Keine Internetverbindung.")]
    [InlineData("Japanese", "プライバシー", "インターネットに接続されていません。")]
    [InlineData("French", "Your privacy", "No internet connection.")]
    public void The_start_up_and_consent_screens_speak_the_language_of_the_run(string language, string heading, string offline)
    {
        // Set before either scene loads, as the screens take their wording from it.
        Vars.SelectLanguage = language;
        f.Web.Offline = true;
        f.Load("First Scene");
        f.Host.Step(3);
        Assert.Equal(offline, f.Text("TextError"));
        f.Runtime.LoadSceneNow("Policy");
        f.Host.Step();
        Assert.Equal(heading, f.Object("Panel1").FindChild("Heading")!.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void Declining_consent_and_then_agreeing_reaches_the_menu_with_consent_refused()
    {
        f.Load("Policy");
        f.Press("btnShowParntners");
        Assert.NotNull(f.Scene.Find("Panel2"));
        Assert.Null(f.Scene.Find("Panel1"));
        f.Press("btnPanel2Back");
        f.Press("btnPolicyWeb");
        // Assert.Single also fails if the press opened more than one address.
        Assert.Equal(f.Runtime.Services.Get<GameSettings>().PrivacyPolicyUrl, Assert.Single(f.Urls.Opened));

        f.Press("btnNo");
        Assert.NotNull(f.Scene.Find("Panel3"));
        Assert.Null(f.Scene.Find("Panel1"));
        // AdmobNPA runs opposite to consent: 1 goes with a refusal and 0 with a yes.
        Assert.Equal(1, Vars.AdmobNPA);
        Assert.False(f.Ads.UserConsent);
        Assert.True(f.Files.Files.ContainsKey(SaveLoadG.FileName));
        f.Press("btnPanel3Agree");
        Assert.Equal("main", f.Scene.Name);
        // Agreeing on the third panel leads on to the menu but leaves the earlier refusal
        // standing; it is btnYes on the first panel that turns consent on.
        Assert.False(f.Ads.UserConsent);

        // asked again on the next visit, and a yes goes to the ad package as well
        f.Runtime.LoadSceneNow("Policy");
        Assert.NotNull(f.Scene.Find("Panel1"));
        f.Press("btnYes");
        Assert.Equal("main", f.Scene.Name);
        Assert.Equal(0, Vars.AdmobNPA);
        Assert.True(f.Ads.UserConsent);
    }
}
