/*
 * Tests the web request client against a local HTTP server, a port that refuses connections and a
 * scripted message handler. A request is sent, then the headless host is stepped frame by frame
 * until the request is done, and its result kind, error, text and status are checked. Results must
 * arrive on the main thread in a later frame than the one that sent the request. The tests also
 * fix the limits: time, body size, number of redirects and no step down from https to http.
 */
using System.Diagnostics;

namespace Panselhill.Engine.Tests.Services;

public class HttpWebRequestsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the server, its request counter
    /// and the host start fresh every time.
    /// </summary>
    private readonly LocalHttpServer server = new();
    private readonly HeadlessHost host = HeadlessHost.ForScene(_ => { });

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Registers the client with the runtime as well as returning it, because scripts such as
    /// SendOnFirstUpdate look it up there. Without an argument the timeout is 10 seconds, below the
    /// 15 that StepUntilDone allows by default, so a timeout is reported by the client before the
    /// test gives up.
    /// </summary>
    private HttpWebRequests Install(TimeSpan? timeout = null)
    {
        var web = new HttpWebRequests(host.Runtime.Log, new WebRequestOptions { Timeout = timeout ?? TimeSpan.FromSeconds(10) });
        host.Runtime.Services.Set<IWebRequests>(web);
        return web;
    }

    /// <summary>Steps frames (with real time passing) until the request is done; fails after <paramref name="seconds"/>.</summary>
    private void StepUntilDone(WebRequest request, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"GET {request.Url} did not complete within {seconds} s");
            host.Step();
            // The short sleep gives the network threads time to work between frames, instead of
            // spinning through thousands of steps.
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void ASuccessfulGetCompletesOnALaterFrameOnTheMainThread()
    {
        var web = Install();
        int mainThread = Environment.CurrentManagedThreadId;
        int callbackThread = -1;
        long callbackFrame = -1;
        host.Step();
        long sentFrame = host.Runtime.Time.FrameCount;
        var request = web.Get(server.Url("/ok"), r =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            callbackFrame = host.Runtime.Time.FrameCount;
        });
        // Nothing has been stepped since Get, so the request must still be open, however fast the
        // server answers.
        Assert.False(request.IsDone);
        Assert.Equal(WebResultKind.InProgress, request.Result);

        StepUntilDone(request);
        Assert.Equal(WebResultKind.Success, request.Result);
        Assert.Equal("", request.Error);
        Assert.Equal("hello from the test server", request.Text);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(mainThread, callbackThread);
        Assert.True(callbackFrame > sentFrame);
        // A finished request must also leave the client's pending count.
        Assert.Equal(0, web.Pending);
    }

    [Fact]
    public void ClosedPortIsAConnectionError()
    {
        using var refusing = new RefusingPort();
        var request = Install().Get(refusing.Url("/ok"));
        StepUntilDone(request);
        Assert.Equal(WebResultKind.ConnectionError, request.Result);
        Assert.NotEqual("", request.Error);
        Assert.NotEqual("Request timeout", request.Error); // turned away at once, not left waiting
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void ASilentServerTimesOut()
    {
        var clock = Stopwatch.StartNew();
        var request = Install(TimeSpan.FromMilliseconds(600)).Get(server.Url("/silent"));
        StepUntilDone(request, 10);
        Assert.Equal(WebResultKind.ConnectionError, request.Result);
        Assert.Equal("Request timeout", request.Error);
        // The lower bound shows that the client really waited for about the 600 ms given; the
        // upper one lies below the 10 second default, so that default cannot be what ended the
        // request.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.5, 8);
    }

    [Fact]
    public void ASlowServerWithinTheTimeoutSucceeds()
    {
        var request = Install(TimeSpan.FromSeconds(5)).Get(server.Url("/slow"));
        StepUntilDone(request);
        Assert.Equal(WebResultKind.Success, request.Result);
        Assert.Equal("worth the wait", request.Text);
    }

    [Fact]
    public void ASlowBodyPastTheTimeoutTimesOut()
    {
        // The same address succeeds with 5 seconds in the test above, so only the shorter limit
        // can cause this failure.
        var request = Install(TimeSpan.FromMilliseconds(200)).Get(server.Url("/slow"));
        StepUntilDone(request);
        Assert.Equal(WebResultKind.ConnectionError, request.Result);
        Assert.Equal("Request timeout", request.Error);
    }

    [Fact]
    public void AServerErrorIsAProtocolErrorAndKeepsTheBody()
    {
        var request = Install().Get(server.Url("/500"));
        StepUntilDone(request);
        Assert.Equal(WebResultKind.ProtocolError, request.Result);
        Assert.Equal(500, request.StatusCode);
        Assert.Contains("500", request.Error);
        // An error status still delivers the body, unlike a body over the size cap, whose text is
        // dropped.
        Assert.Equal("oops", request.Text);
    }

    [Theory]
    [InlineData("/big")]
    [InlineData("/big-chunked")]
    public void ABodyOverTheCapIsADataProcessingErrorAndIsNotKept(string path)
    {
        var request = Install().Get(server.Url(path));
        StepUntilDone(request);
        Assert.Equal(WebResultKind.DataProcessingError, request.Result);
        // The cap is 65536 bytes and the message has to name it.
        Assert.Contains("65536", request.Error);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void ARedirectLoopEndsAfterTheLimit()
    {
        var request = Install().Get(server.Url("/loop"));
        StepUntilDone(request);
        Assert.Equal(WebResultKind.ConnectionError, request.Result);
        Assert.Equal("Redirect limit exceeded", request.Error);
        Assert.Equal(6, server.Requests); // the first request and five redirects
    }

    [Fact]
    public void RedirectsWithinTheLimitAreFollowed()
    {
        var request = Install().Get(server.Url("/hop3"));
        StepUntilDone(request);
        Assert.Equal(WebResultKind.Success, request.Result);
        Assert.Equal("hello from the test server", request.Text);
    }

    [Fact]
    public void TheBodyIsDecodedAsItsCharset()
    {
        var request = Install().Get(server.Url("/russian"));
        StepUntilDone(request);
        Assert.Equal("Привет, мир", request.Text);
    }

    /// <summary>Answers as the servers of the given addresses would; records every address asked for.</summary>
    private sealed class ScriptedServers(Func<Uri, HttpResponseMessage> answer) : HttpMessageHandler
    {
        public readonly List<string> Asked = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            // The handler may be called from a thread other than the test's, so the list is locked
            // while it is added to.
            lock (Asked) Asked.Add(request.RequestUri!.ToString());
            return Task.FromResult(answer(request.RequestUri!));
        }
    }

    /// <summary>
    /// Sends one request through the scripted handler instead of the network, so the .test host
    /// names are never looked up. The options keep their defaults.
    /// </summary>
    private WebRequest GetThrough(ScriptedServers servers, string url)
    {
        var web = new HttpWebRequests(host.Runtime.Log, new WebRequestOptions(), servers);
        host.Runtime.Services.Set<IWebRequests>(web);
        var request = web.Get(url);
        StepUntilDone(request);
        return request;
    }

    /// <summary>
    /// The names fail in different ways: .NET knows utf-7 but refuses it by default, and an unknown
    /// name is an invalid argument. Quotes and an empty value are checked too, and all must fall
    /// back to UTF-8 without failing the request.
    /// </summary>
    [Theory]
    [InlineData("utf-7")]
    [InlineData("\"utf-7\"")]
    [InlineData("x-no-such-charset")]
    [InlineData("")]
    public void ABodyInACharsetThatCannotBeDecodedReadsAsUtf8(string charset)
    {
        var servers = new ScriptedServers(_ =>
        {
            var content = new ByteArrayContent(System.Text.Encoding.UTF8.GetBytes("Привет, мир"));
            // Adding the header without validation lets malformed values, such as the empty
            // charset, through to the client.
            content.Headers.TryAddWithoutValidation("Content-Type", $"text/plain; charset={charset}");
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = content };
        });
        var request = GetThrough(servers, "https://site.test/page");
        Assert.Equal(WebResultKind.Success, request.Result);
        Assert.Equal("Привет, мир", request.Text);
    }

    /// <summary>
    /// Only the change of scheme counts: https to http is refused even on the same host, while
    /// https to another https host, http to https and http to http are followed.
    /// </summary>
    [Theory]
    [InlineData("https://site.test/start", "http://site.test/end", false)]
    [InlineData("https://site.test/start", "http://other.test/end", false)]
    [InlineData("https://site.test/start", "https://other.test/end", true)]
    [InlineData("http://site.test/start", "https://site.test/end", true)]
    [InlineData("http://site.test/start", "http://site.test/end", true)]
    public void ARedirectThatLowersTheSchemeIsRefused(string start, string target, bool followed)
    {
        var servers = new ScriptedServers(uri =>
        {
            // Every address except the start answers "arrived", so a redirect followed by mistake
            // would show up as a success.
            if (uri.ToString() != start) return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new StringContent("arrived") };
            var hop = new HttpResponseMessage(System.Net.HttpStatusCode.Found);
            hop.Headers.Location = new Uri(target);
            return hop;
        });
        var request = GetThrough(servers, start);
        if (followed)
        {
            Assert.Equal(WebResultKind.Success, request.Result);
            Assert.Equal("arrived", request.Text);
            return;
        }
        Assert.Equal(WebResultKind.ConnectionError, request.Result);
        Assert.Equal("Redirect from https to http refused", request.Error);
        // The target must not even have been asked; discarding its answer afterwards would not be
        // enough.
        Assert.DoesNotContain(target, servers.Asked);
        Assert.True(host.Runtime.Log.Contains("from https to http"));
    }

    /// <summary>
    /// Sends its request from inside a frame's update, as game code does, and notes the frame
    /// numbers of sending and completion so the test can compare them.
    /// </summary>
    private sealed class SendOnFirstUpdate : Script
    {
        public string Url = "";
        public WebRequest? Request;
        public long SentFrame, DoneFrame;

        public override void Update()
        {
            // Update runs every frame, so this check keeps it to one request and keeps SentFrame
            // from being overwritten.
            if (Request is not null) return;
            SentFrame = Time.FrameCount;
            Request = Runtime.Services.Get<IWebRequests>().Get(Url, _ => DoneFrame = Time.FrameCount);
        }
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("/relative")]
    public void AnAddressThatIsNotHttpFailsOnTheNextFrameNotInTheSameOne(string url)
    {
        // The service must be registered before the first step, because the script asks for it in
        // its first Update.
        Install();
        var sender = new SendOnFirstUpdate { Url = url };
        host.Scene.Create("sender").With(sender);
        host.Step();
        Assert.NotNull(sender.Request);
        Assert.False(sender.Request!.IsDone, "results never arrive in the frame that sent the request");
        // The first step sent the request and the second delivers the failure, so DoneFrame is
        // SentFrame + 1 even though no network is involved.
        host.Step();
        Assert.True(sender.Request.IsDone);
        Assert.Equal(sender.SentFrame + 1, sender.DoneFrame);
        Assert.Equal(WebResultKind.ConnectionError, sender.Request.Result);
        Assert.Equal("Malformed URL", sender.Request.Error);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheGameGoesOn()
    {
        var web = Install();
        // The exception must neither escape from a step, which would fail this test, nor keep the
        // second request from completing.
        var first = web.Get(server.Url("/ok"), _ => throw new InvalidOperationException("boom"));
        var second = web.Get(server.Url("/ok"));
        StepUntilDone(first);
        StepUntilDone(second);
        Assert.True(host.Runtime.Log.Contains("boom"));
    }
}
