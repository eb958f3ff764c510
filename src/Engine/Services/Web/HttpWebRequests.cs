/*
 * Fetches URLs by GET on background tasks and hands the outcomes to the thread that calls
 * DeliverCompleted. Get stamps a request with the current frame and starts Fetch, which follows
 * redirects, reads a capped body, decodes it and queues one outcome. DeliverCompleted drains that
 * queue, completes the requests and runs their callbacks. Tasks and frame loop meet in the
 * concurrent queue; Pending, notYet and currentFrame have no lock, so Get and DeliverCompleted
 * must be called from the same thread.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Panselhill.Engine;

/// <summary>
/// Web requests over HTTP(S). Each runs on a background task; its outcome waits in a queue until the
/// frame loop collects it, so the game only ever sees results on its own thread.
/// </summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    // made at the first request (on its task), not at start-up: the HTTP stack takes a while to load
    private readonly Lazy<HttpClient> client;
    private readonly WebRequestOptions options;
    private readonly Log log;
    /// <summary>
    /// A task leaves its outcome here and does not touch the request's state; DeliverCompleted does
    /// that later.
    /// </summary>
    private readonly ConcurrentQueue<(WebRequest Request, WebResultKind Kind, string Error, string Text, int Status)> done = new();
    /// <summary>
    /// Outcomes held back by the frame check. They go ahead of newer ones at the next call, which
    /// keeps the order of arrival.
    /// </summary>
    private readonly List<(WebRequest Request, WebResultKind Kind, string Error, string Text, int Status)> notYet = new();
    private long currentFrame;

    public HttpWebRequests(Log log, WebRequestOptions? options = null)
        : this(log, options ?? new WebRequestOptions(), handler: null) { }

    /// <summary>Over another message handler: tests answer with it as a server would, https included.</summary>
    internal HttpWebRequests(Log log, WebRequestOptions options, HttpMessageHandler? handler)
    {
        this.log = log;
        this.options = options;
        client = new Lazy<HttpClient>(() => MakeClient(handler), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private HttpClient MakeClient(HttpMessageHandler? handler)
    {
        handler ??= new SocketsHttpHandler
        {
            // redirects are followed by hand so that a loop ends with a clear error
            AllowAutoRedirect = false,
            UseCookies = false,
            ConnectTimeout = options.Timeout,
            AutomaticDecompression = DecompressionMethods.All,
        };
        // HttpClient's own limit is off because it would start anew with each redirect and, with
        // ResponseHeadersRead, end at the headers; the deadline in Fetch covers the whole
        // exchange.
        var made = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        made.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Panselhill", "1"));
        return made;
    }

    /// <summary>Requests not yet handed back.</summary>
    public int Pending { get; private set; }

    public WebRequest Get(string url, Action<WebRequest>? completed = null)
    {
        url ??= "";
        var request = new WebRequest(url, currentFrame, completed);
        // Counted before the address is checked, because a malformed one also passes through the
        // queue and is counted down on delivery.
        Pending++;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // Queued rather than reported at once, so the callback does not run inside Get.
            done.Enqueue((request, WebResultKind.ConnectionError, "Malformed URL", "", 0));
            return request;
        }
        _ = Task.Run(() => Fetch(request, uri));
        return request;
    }

    public void DeliverCompleted(long frame)
    {
        // Set before the callbacks run, so a request sent from one carries this frame's number.
        currentFrame = frame;
        // Outcomes are gathered first, so the loop can refill notYet and a callback can call Get
        // without disturbing the list being walked.
        var ready = new List<(WebRequest Request, WebResultKind Kind, string Error, string Text, int Status)>();
        foreach (var item in notYet) ready.Add(item);
        notYet.Clear();
        while (done.TryDequeue(out var item)) ready.Add(item);
        // A request sent after DeliverCompleted(7) is stamped 7: a second call with 7 holds it
        // back, the call with 8 hands it over.
        foreach (var item in ready)
        {
            // a request never completes in the frame that sent it
            if (item.Request.FrameSent >= frame) { notYet.Add(item); continue; }
            // Lowered before the callback, which thus sees Pending without its own request.
            Pending--;
            item.Request.Finish(item.Kind, item.Error, item.Text, item.Status);
            try { item.Request.Completed?.Invoke(item.Request); }
            catch (Exception e) { log.Error($"a web request callback for {item.Request.Url} failed: {e.GetType().Name}: {e.Message}"); }
        }
    }

    public void Dispose()
    {
        // Reading Value would build a client just to dispose of it.
        if (client.IsValueCreated) client.Value.Dispose();
    }

    private async Task Fetch(WebRequest request, Uri uri)
    {
        // One time budget for all hops and the body: of 10 seconds, a redirect that took 4 leaves
        // 6.
        using var deadline = new CancellationTokenSource(options.Timeout);
        try
        {
            for (int redirects = 0; ; redirects++)
            {
                using var message = new HttpRequestMessage(HttpMethod.Get, uri);
                // Returns once the headers are in, so ReadCapped can refuse a large body before it
                // is held in memory.
                using var response = await client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                // A 3xx answer without a Location, such as 304, is not followed and ends below as
                // a ProtocolError.
                if (status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    // With MaxRedirects at 2, the redirects met at counts 0 and 1 are followed and
                    // the third ends the request.
                    if (redirects >= options.MaxRedirects)
                    {
                        Finish(request, WebResultKind.ConnectionError, "Redirect limit exceeded", "", status);
                        return;
                    }
                    // A relative Location such as "/b" belongs to the address that sent it, which
                    // after a hop is no longer the request's own.
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                    {
                        Finish(request, WebResultKind.ConnectionError, "Redirect to an unsupported address", "", status);
                        return;
                    }
                    // what was asked over an encrypted connection never goes on over a plain one
                    if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
                    {
                        log.Warning($"refused the redirect of {SystemUrlOpener.Shorten(request.Url)} from https to http");
                        Finish(request, WebResultKind.ConnectionError, "Redirect from https to http refused", "", status);
                        return;
                    }
                    uri = next;
                    continue;
                }
                var (body, tooLarge) = await ReadCapped(response, deadline.Token).ConfigureAwait(false);
                if (tooLarge)
                {
                    Finish(request, WebResultKind.DataProcessingError, $"Response body is larger than {options.MaxBodyBytes} bytes", "", status);
                    return;
                }
                string text = Decode(body, response.Content.Headers.ContentType?.CharSet);
                if (response.IsSuccessStatusCode) Finish(request, WebResultKind.Success, "", text, status);
                else Finish(request, WebResultKind.ProtocolError, $"HTTP/1.1 {status} {response.ReasonPhrase}".TrimEnd(), text, status);
                return;
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            // Only the deadline leads here; a cancellation from elsewhere falls to the last catch.
            Finish(request, WebResultKind.ConnectionError, "Request timeout", "", 0);
        }
        catch (HttpRequestException e)
        {
            Finish(request, WebResultKind.ConnectionError, e.HttpRequestError == HttpRequestError.NameResolutionError
                ? "Cannot resolve destination host" : "Cannot connect to destination host", "", 0);
        }
        catch (Exception e)
        {
            Finish(request, WebResultKind.ConnectionError, $"Request failed: {e.Message}", "", 0);
        }
    }

    private async Task<(byte[] Body, bool TooLarge)> ReadCapped(HttpResponseMessage response, CancellationToken token)
    {
        // A missing length compares as false, so such a body is measured in the loop instead.
        if (response.Content.Headers.ContentLength > options.MaxBodyBytes) return (Array.Empty<byte>(), true);
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return (buffer.ToArray(), false);
            // Checked before the chunk is stored, so the buffer stays within the limit. With a
            // limit of 10000, chunks of 8192 and 1808 pass; one byte more is refused.
            if (buffer.Length + n > options.MaxBodyBytes) return (Array.Empty<byte>(), true);
            buffer.Write(chunk, 0, n);
        }
    }

    /// <summary>The body in the charset the server named; one .NET cannot decode (utf-7, an unknown name) reads as UTF-8.</summary>
    internal static string Decode(byte[] body, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            // A header may quote the name, as in charset="utf-8", and GetEncoding does not know it
            // with the quotes on.
            try { encoding = Encoding.GetEncoding(charset.Trim('"', '\'', ' ')); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException) { encoding = Encoding.UTF8; }
        }
        try { return encoding.GetString(body); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException) { return Encoding.UTF8.GetString(body); }
    }

    /// <summary>
    /// Call it once per request, as DeliverCompleted lowers Pending for each queued outcome.
    /// </summary>
    private void Finish(WebRequest request, WebResultKind kind, string error, string text, int status) =>
        done.Enqueue((request, kind, error, text, status));
}
