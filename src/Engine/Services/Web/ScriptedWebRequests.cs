namespace Panselhill.Engine;

/// <summary>
/// The stand-in for the network in tests: answers come from a table set by the test, on the next
/// frame. An address not in the table fails as if there were no connection.
/// </summary>
public sealed class ScriptedWebRequests : IWebRequests
{
    private readonly Dictionary<string, (WebResultKind Kind, string Error, string Text, int Status)> answers = new(StringComparer.Ordinal);
    private readonly List<WebRequest> waiting = new();
    private readonly List<string> requested = new();
    private long currentFrame;

    /// <summary>Where failing callbacks are reported; without it they are swallowed as the real service would log them.</summary>
    public Log? Log { get; set; }

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Requested => requested;

    /// <summary>When set, every request fails with a connection error (the network is down).</summary>
    public bool Offline { get; set; }

    /// <summary>When set, requests stay in progress until this is cleared.</summary>
    public bool Hold { get; set; }

    public ScriptedWebRequests Answer(string url, string body, int status = 200) =>
        Set(url, status is >= 200 and < 300 ? WebResultKind.Success : WebResultKind.ProtocolError,
            status is >= 200 and < 300 ? "" : $"HTTP/1.1 {status}", body, status);

    public ScriptedWebRequests Fail(string url, WebResultKind kind, string error) => Set(url, kind, error, "", 0);

    private ScriptedWebRequests Set(string url, WebResultKind kind, string error, string text, int status)
    {
        answers[url] = (kind, error, text, status);
        return this;
    }

    public WebRequest Get(string url, Action<WebRequest>? completed = null)
    {
        url ??= "";
        var request = new WebRequest(url, currentFrame, completed);
        requested.Add(url);
        waiting.Add(request);
        return request;
    }

    public void DeliverCompleted(long frame)
    {
        currentFrame = frame;
        if (Hold) return;
        foreach (var request in waiting.Where(r => r.FrameSent < frame).ToList())
        {
            waiting.Remove(request);
            if (Offline || !answers.TryGetValue(request.Url, out var a))
                request.Finish(WebResultKind.ConnectionError, "Cannot connect to destination host", "", 0);
            else
                request.Finish(a.Kind, a.Error, a.Text, a.Status);
            try { request.Completed?.Invoke(request); }
            catch (Exception e) { Log?.Error($"a web request callback for {request.Url} failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
