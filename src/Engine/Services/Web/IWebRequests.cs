namespace Panselhill.Engine;

/// <summary>
/// Plain GET requests whose results arrive on the main thread in a later frame.
/// Usage: <c>web.Get(url, r => { if (r.Result == WebResultKind.ConnectionError) ...; Log.Info(r.Text); });</c>
/// </summary>
public interface IWebRequests
{
    WebRequest Get(string url, Action<WebRequest>? completed = null);

    /// <summary>Sets the results of finished requests and runs their callbacks. Called by the
    /// <see cref="WebRequestSystem"/> at the start of each frame; <paramref name="frame"/> is the frame number.</summary>
    void DeliverCompleted(long frame);
}
