/*
 * Runs the start-up scene against real sockets: a small hand-written HTTP responder answers from
 * background tasks while the test thread steps frames. The constructor starts the listener and
 * swaps the fixture's web requests for real ones, so both are in place before Open points the
 * settings at two addresses and loads the scene. Wait then steps frames until the awaited state is
 * reached, and the assertions follow. The replies are chosen by path in Serve, so a new case needs
 * a path there and a test that opens it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>The start-up web screen against a real HTTP server on this machine, over the game's own web requests.</summary>
public sealed class StartupServerTests : IDisposable
{
    private readonly FlowFixture f = new();
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly HttpWebRequests web;
    private readonly InAppBrowser browser;
    /// <summary>
    /// Picked by the system, as the listener binds to port 0. It is stored before Serve starts
    /// because the document body embeds it through Url.
    /// </summary>
    private int port;

    public StartupServerTests()
    {
        listener.Start();
        port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(Serve);
        // The silent-probe test counts on these three seconds: its accepted range of 2.5 to 6
        // seconds lies around them.
        web = new HttpWebRequests(f.Runtime.Log, new WebRequestOptions { Timeout = TimeSpan.FromSeconds(3) });
        f.Runtime.Services.Set<IWebRequests>(web);
        browser = (InAppBrowser)f.Runtime.Services.Get<IInAppBrowser>();
    }

    public void Dispose()
    {
        // Cancelling makes the pending accept throw, which is how Serve's loop ends.
        stop.Cancel();
        listener.Stop();
        web.Dispose();
        f.Dispose();
    }

    private string Url(string path) => $"http://127.0.0.1:{port}{path}";

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Nothing awaits this task, so a cancelled accept or a stopped listener simply ends
            // the loop here.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Each connection gets its own task, so the loop can accept the next one while a reply
            // is still being written.
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    var stream = client.GetStream();
                    var reader = new StreamReader(stream, Encoding.ASCII);
                    // "GET /page HTTP/1.1" splits into three parts and index 1 is "/page". A
                    // connection closed before its first line gives null, so the path becomes "/"
                    // and the answer is 404.
                    string path = (await reader.ReadLineAsync())?.Split(' ')[1] ?? "/";
                    // Skips the headers up to the blank line that ends them, or to the end of the
                    // stream.
                    while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
                    // The garbage is the same on each run: index 0 gives 0, index 1 gives 7919 %
                    // 251 = 138, index 2 gives 25.
                    var (status, body) = path switch
                    {
                        "/probe" => (200, Encoding.UTF8.GetBytes("<html><title>Probe</title></html>")),
                        "/start.txt" => (200, Encoding.UTF8.GetBytes($"v2\nurlStart{Url("/page")}urlEnd\n")),
                        "/page" => (200, Encoding.UTF8.GetBytes("<html><title>Start page</title><body>Welcome back</body></html>")),
                        "/garbage" => (200, Enumerable.Range(0, 3000).Select(i => (byte)(i * 7919 % 251)).ToArray()),
                        "/broken.txt" => (500, Encoding.UTF8.GetBytes($"urlStart{Url("/page")}urlEnd")),
                        _ => (404, Encoding.UTF8.GetBytes("no such page")),
                    };
                    // Content-Length has to count encoded bytes, hence the length of the array and
                    // not of the text.
                    var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n");
                    await stream.WriteAsync(head);
                    await stream.WriteAsync(body);
                }
            });
        }
    }

    private void Open(string probe, string document)
    {
        var settings = f.Runtime.Services.Get<GameSettings>();
        settings.ConnectivityProbeUrl = probe;
        settings.StartupDocumentUrl = document;
        f.Load("First Scene");
    }

    /// <summary>Steps frames with real time passing until <paramref name="done"/>; fails after <paramref name="seconds"/> of wall time.</summary>
    private void Wait(Func<bool> done, string what, double seconds = 8)
    {
        // The condition is tested before the first step, so a state already reached costs no
        // frame.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"{what} did not happen within {seconds} s");
            f.Host.Step();
            // Gives the socket tasks real time between frames; game time alone does not bring a
            // reply.
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void The_page_named_in_the_document_opens_in_the_browser()
    {
        Open(Url("/probe"), Url("/start.txt"));
        // A title equal to the address does not end the wait, so the assertions see the page's own
        // title.
        Wait(() => browser.IsOpen && !browser.IsLoading && browser.Title.Length > 0 && browser.Title != browser.Url, "the start page");
        Assert.Equal(Url("/page"), f.Script<starting>().url);
        Assert.Equal("Start page", browser.Title);
        Assert.Contains("Welcome back", browser.Text);
        Assert.Null(f.Scene.Find("panelError"));
        // Just past the page's fifteen seconds, when the browser has closed and the button is
        // there.
        f.Host.RunSeconds(15.1f);
        Assert.False(browser.IsOpen);
        Assert.NotNull(f.Scene.Find("btnNextScene"));
    }

    [Fact]
    public void A_document_of_garbage_gives_an_empty_address_and_the_way_on_after_the_wait()
    {
        Open(Url("/probe"), Url("/garbage"));
        Wait(() => browser.IsOpen, "the browser opening");
        // The browser opens even though no address was found, and shows its own error title.
        Assert.Equal("", f.Script<starting>().url);
        Assert.Equal("Page not available", browser.Title);
        f.Host.RunSeconds(15.1f);
        Assert.NotNull(f.Scene.Find("btnNextScene"));
    }

    [Fact]
    public void A_document_answered_with_500_is_read_like_a_success()
    {
        Open(Url("/probe"), Url("/broken.txt"));
        Wait(() => browser.IsOpen, "the browser opening");
        Assert.Equal(Url("/page"), f.Script<starting>().url);
    }

    [Fact]
    public void With_no_server_the_error_panel_and_the_way_on_come_within_the_request_time()
    {
        using var refusing = new Panselhill.Engine.Tests.Services.RefusingPort();
        var clock = Stopwatch.StartNew();
        Open(refusing.Url("/probe"), refusing.Url("/start.txt"));
        // Four seconds leaves one to spare over the three-second request timeout.
        Wait(() => f.Scene.Find("panelError") is not null, "the error panel", seconds: 4);
        Assert.True(clock.Elapsed.TotalSeconds < 4);
        Assert.NotNull(f.Scene.Find("btnNextScene"));
        Assert.False(browser.IsOpen);
        f.Press("btnNextScene");
        Assert.Equal("Policy", f.Scene.Name);
    }

    [Fact]
    public void A_probe_that_never_answers_gives_up_at_the_request_timeout()
    {
        // a listener that accepts and says nothing: the request's own timeout ends the wait
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // Keeps the accepted connections referenced and open, since a closed one would end the
        // request before its timeout.
        var held = new List<TcpClient>();
        _ = Task.Run(async () => { try { while (true) held.Add(await silent.AcceptTcpClientAsync()); } catch (Exception) { } });
        try
        {
            var clock = Stopwatch.StartNew();
            Open($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/", Url("/start.txt"));
            Wait(() => f.Scene.Find("btnNextScene") is not null, "the way on", seconds: 6);
            // The lower bound shows that the timeout ended the wait and not an early failure.
            Assert.InRange(clock.Elapsed.TotalSeconds, 2.5, 6);
        }
        finally
        {
            silent.Stop();
            foreach (var c in held) c.Dispose();
        }
    }
}
