/*
 * Checks which addresses may leave the program and how they are handed over. UrlFilter decides on
 * the text alone, and both SystemUrlOpener and RecordingUrlOpener apply it before opening
 * anything. StorePage builds a market address from a package identifier and passes it to an
 * opener. No test starts a real program, because the process start is replaced by a delegate or
 * the whole opener by a recording one.
 */
using System.Diagnostics;

namespace Panselhill.Engine.Tests.Services;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/a?b=c&d=e#f", true)]
    [InlineData("market://details?id=com.panselhill.game", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("JavaScript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("details?id=com.panselhill.game", false)]
    [InlineData("//example.com/x", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData("https://", false)]
    [InlineData("https:example.com", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("data:text/html,<script>alert(1)</script>", false)]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\u0007", false)]
    [InlineData("--help", false)]
    public void OnlyAbsoluteHttpHttpsAndMarketAddressesAreOpened(string url, bool allowed)
    {
        Assert.Equal(allowed, UrlFilter.IsAllowed(url, out string reason));
        // The reason is empty exactly when the address is allowed, so callers can log it for each
        // refusal.
        Assert.Equal(allowed, reason == "");
    }

    [Fact]
    public void AnAddressLongerThan2048CharactersIsRefused()
    {
        string prefix = "https://example.com/";
        // The prefix has 20 characters, so with a limit of 2048 the first address has 2028 letters
        // and lands exactly on the limit, which is still allowed. One more letter is refused.
        Assert.True(UrlFilter.IsAllowed(prefix + new string('a', UrlFilter.MaxLength - prefix.Length), out _));
        Assert.False(UrlFilter.IsAllowed(prefix + new string('a', UrlFilter.MaxLength - prefix.Length + 1), out var reason));
        Assert.Contains("2048", reason);
    }

    [Fact]
    public void TheSystemHandlerGetsTheAddressAsOneArgumentAndNoShell()
    {
        var started = new List<ProcessStartInfo>();
        var log = Log.Silent();
        // The delegate takes the place of starting a process: it keeps the start info and reports
        // success.
        var opener = new SystemUrlOpener(log, info => { started.Add(info); return true; });

        Assert.True(opener.Open("https://example.com/?q=a;b&c=$(x)"));
        Assert.False(opener.Open("javascript:alert(1)"));

        // Only one start is recorded for two calls, so the refused address never got as far as the
        // delegate.
        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The characters ; & and $( ) would mean something to a shell. As a single ArgumentList
        // entry the address arrives unchanged, and Arguments must stay empty because .NET does not
        // accept both together.
        Assert.Equal(new[] { "https://example.com/?q=a;b&c=$(x)" }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.True(log.Contains("refused to open \"javascript:alert(1)\""));
    }

    [Fact]
    public void TheRecordingStandInAppliesTheSameFilter()
    {
        var opener = new RecordingUrlOpener();
        opener.Open("market://details?id=x");
        opener.Open("file:///tmp/x");
        Assert.Equal(new[] { "market://details?id=x" }, opener.Opened);
        Assert.Equal(new[] { "file:///tmp/x" }, opener.Refused);
    }

    /// <summary>
    /// The identifier is trimmed and then escaped. Left as it is, "a&amp;b=c#d" would end the id at
    /// "a", start a second parameter and turn "d" into a fragment.
    /// </summary>
    [Theory]
    [InlineData("com.panselhill.game", "market://details?id=com.panselhill.game")]
    [InlineData(" com.panselhill.game ", "market://details?id=com.panselhill.game")]
    [InlineData("a&b=c#d", "market://details?id=a%26b%3Dc%23d")]
    public void TheStorePageIsTheDetailsDeepLinkWithThePackageAsTheValueOfId(string packageId, string expected)
    {
        string url = StorePage.Url(packageId);
        Assert.Equal(expected, url);
        var uri = new Uri(url);
        Assert.Equal(("market", "details"), (uri.Scheme, uri.Host));
        Assert.Equal("?id=" + Uri.EscapeDataString(packageId.Trim()), uri.Query);
        Assert.True(UrlFilter.IsAllowed(url, out _));
    }

    [Fact]
    public void OpeningTheStorePageUsesTheAppsPackageAndRefusesWithoutOne()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var (_, _, urls, _) = PlatformServices.InstallTestDoubles(host.Runtime);
        var app = host.Runtime.Services.Get<IAppInfo>();
        Assert.True(StorePage.Open(urls, app));
        Assert.Equal(new[] { "market://details?id=" + app.PackageId }, urls.Opened);

        var nameless = new AppInfo(host.Runtime, "1.0", "", "English", _ => null);
        Assert.False(StorePage.Open(urls, nameless));
        // The list still holds just the address from the first call, so the refusal happened
        // before the opener was asked.
        Assert.Single(urls.Opened);
        Assert.True(host.Runtime.Log.Contains("no package identifier"));
    }
}
