/*
 * Drives the in-app browser on a headless host whose web access is a test double, and calls the
 * HTML text extraction directly. The browser tests install the doubles, take the browser from the
 * runtime's services, open an address and, where an answer matters, step the host so that it can
 * arrive. What Open does by itself is therefore checked before a step, and what the page brings is
 * checked after. Every test builds what it needs, so the tests share no state and can run in any
 * order.
 */
using System.Numerics;

namespace Panselhill.Engine.Tests.Services;

public class InAppBrowserTests
{
    [Fact]
    public void APageShowsItsTitleAndTextWithoutItsScripts()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var (_, web, _, _) = PlatformServices.InstallTestDoubles(host.Runtime);
        // The page holds one sample of each thing the extraction must handle: entities, a style
        // block, two scripts, a comment and several kinds of block.
        web.Answer("https://example.com/start", """
            <!doctype html><html><head><title>Welcome &amp; hello</title>
            <style>body { color: red }</style><script>document.write("evil")</script></head>
            <body><h1>Panselhill</h1><p>First&nbsp;line<br>second   line</p><!-- hidden --><div>Last</div>
            <script type="text/javascript">alert('x')</script></body></html>
            """);
        var browser = host.Runtime.Services.Get<IInAppBrowser>();
        browser.Open("https://example.com/start", showTopBar: false);
        Assert.True(browser.IsOpen);
        // No frame has run since Open, so the answer cannot have been taken in yet, even though
        // the double already has it.
        Assert.True(browser.IsLoading);
        Assert.False(browser.ShowTopBar);

        host.Step(2);
        Assert.False(browser.IsLoading);
        Assert.Equal("Welcome & hello", browser.Title);
        // The heading and the paragraph end in a blank line, the br gives a single line break, and
        // the three spaces in "second   line" shrink to one.
        Assert.Equal("Panselhill\n\nFirst line\nsecond line\n\nLast", browser.Text);
        Assert.DoesNotContain("evil", browser.Text);
        Assert.DoesNotContain("alert", browser.Text);
        Assert.DoesNotContain("color", browser.Text);
    }

    [Fact]
    public void TheCloseButtonOfTheTopBarClosesItAndTheGameBelowGetsNoPress()
    {
        var host = HeadlessHost.ForScene(_ => { });
        PlatformServices.InstallTestDoubles(host.Runtime);
        var browser = host.Runtime.Services.Get<IInAppBrowser>();
        int closed = 0;
        browser.Closed += () => closed++;
        browser.Open("https://example.com/");
        // The button's rectangle comes from the layout helper for the current screen, so the press
        // follows the button if the layout changes.
        var close = OverlayLayout.BrowserClose(host.Runtime.Screen);
        host.Input.MoveMouse(new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2));
        host.Input.MouseDown();
        host.Step();
        // The press must count as consumed in the very frame in which it closes the browser, or
        // the game below would react to it.
        Assert.True(host.Runtime.Input.PointerConsumed);
        Assert.False(browser.IsOpen);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ClosingWhileLoadingIgnoresTheLatePage()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var (_, web, _, _) = PlatformServices.InstallTestDoubles(host.Runtime);
        web.Answer("https://example.com/a", "<title>A</title>");
        var browser = host.Runtime.Services.Get<IInAppBrowser>();
        browser.Open("https://example.com/a");
        // Closing comes before the first step, so the answer reaches a browser that is already
        // closed and must not fill in its title.
        browser.Close();
        host.Step(2);
        Assert.False(browser.IsOpen);
        Assert.NotEqual("A", browser.Title);
    }

    /// <summary>
    /// A refused address still opens the browser, with a message in place of a page. The message is
    /// there without a step, and the empty request list shows that the refusal comes before any
    /// fetch.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=x")]
    [InlineData("")]
    public void AddressesThatAreNotWebPagesAreNotFetched(string url)
    {
        var host = HeadlessHost.ForScene(_ => { });
        var (_, web, _, _) = PlatformServices.InstallTestDoubles(host.Runtime);
        var browser = host.Runtime.Services.Get<IInAppBrowser>();
        browser.Open(url);
        Assert.True(browser.IsOpen);
        Assert.Equal("This address cannot be shown.", browser.Text);
        Assert.Empty(web.Requested);
    }

    [Fact]
    public void NoConnectionShowsTheError()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var (_, web, _, _) = PlatformServices.InstallTestDoubles(host.Runtime);
        web.Offline = true;
        var browser = host.Runtime.Services.Get<IInAppBrowser>();
        browser.Open("https://example.com/");
        host.Step(2);
        Assert.Equal("Page not available", browser.Title);
        Assert.Contains("Cannot connect", browser.Text);
    }

    [Fact]
    public void PlainTextIsShownAsItIs()
    {
        // Three line breaks shrink to one blank line, spaces at the start of a line go and inner
        // runs become one, while the bracketed words stay because they are not markup.
        var (title, text) = HtmlText.Extract("line one\n\n\n  line   two <not a tag>\n");
        Assert.Equal("", title);
        Assert.Equal("line one\n\nline two <not a tag>", text);
    }

    [Theory]
    [InlineData("<title>", "")]
    [InlineData("<title>a", "")]
    [InlineData("<TITLE x=1><b>", "")]
    public void A_page_of_unclosed_title_fragments_is_read_in_linear_time(string fragment, string expectedTitle)
    {
        // a quadratic search spends tens of seconds on a page this size; a linear one a few milliseconds
        var page = new System.Text.StringBuilder("<html>");
        while (page.Length < 256 * 1024) page.Append(fragment);
        // The clock starts after the page is built, so the limit covers the extraction alone.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (title, _) = HtmlText.Extract(page.ToString());
        clock.Stop();
        Assert.Equal(expectedTitle, title);
        Assert.True(clock.Elapsed.TotalSeconds < 2, $"the page took {clock.Elapsed.TotalSeconds:0.00} s");
    }

    [Fact]
    public void The_first_closed_title_still_counts_among_many_open_ones()
    {
        // The title is the text right before the closing tag, without the 2000 openings, and none
        // of them leaks into the body text.
        string page = "<html>" + string.Concat(Enumerable.Repeat("<title>", 2000)) + "Real</title><p>body</p>";
        var (title, text) = HtmlText.Extract(page);
        Assert.Equal("Real", title);
        Assert.Equal("body", text);
    }
}
