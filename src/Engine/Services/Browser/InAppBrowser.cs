/*
 * Open resets the visible state, checks the address and starts a request, whose callback fills in
 * title and text through Show. The loading field ties these together: it drives IsLoading and
 * tells the current request from outdated ones. Close only forgets the request, so its answer may
 * still arrive and is then ignored.
 */
namespace Panselhill.Engine;

/// <summary>
/// The in-app browser: fetches the page through the web requests and shows its title and text in a
/// panel over the game (drawn by the window host; the close button works through <see cref="PlatformOverlaySystem"/>).
/// </summary>
public sealed class InAppBrowser : IInAppBrowser
{
    /// <summary>
    /// Asked on each Open, so a service registered after construction is still found; null ends in
    /// "No connection."
    /// </summary>
    private readonly Func<IWebRequests?> web;
    private readonly Log log;
    private WebRequest? loading;

    public InAppBrowser(Func<IWebRequests?> web, Log log)
    {
        this.web = web;
        this.log = log;
    }

    public bool IsOpen { get; private set; }
    public string Url { get; private set; } = "";
    public bool ShowTopBar { get; private set; } = true;
    public bool IsLoading => loading is not null;
    public string Title { get; private set; } = "";
    public string Text { get; private set; } = "";
    public int OpenCount { get; private set; }

    public event Action? Closed;

    public void Open(string url, bool showTopBar = true)
    {
        IsOpen = true;
        OpenCount++;
        Url = url ?? "";
        ShowTopBar = showTopBar;
        Title = Url;
        Text = "";
        loading = null;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https") || !UrlFilter.IsAllowed(Url, out _))
        {
            log.Warning($"the in-app browser cannot show \"{SystemUrlOpener.Shorten(Url)}\"");
            Title = "Page not available";
            Text = "This address cannot be shown.";
            return;
        }
        if (web() is not { } requests)
        {
            Text = "No connection.";
            return;
        }
        Text = "Loading…";
        // Declared before the call so the callback can capture it. If Get calls back before
        // returning, this and loading are both null, so the check passes and the page is shown.
        WebRequest? request = null;
        request = requests.Get(Url, r =>
        {
            if (!ReferenceEquals(loading, request)) return; // closed, or another page was opened since
            loading = null;
            Show(r);
        });
        // A request already done must not be stored, or IsLoading would stay true with no callback
        // left to clear it.
        if (!request.IsDone) loading = request;
    }

    public void Close()
    {
        if (!IsOpen) return;
        // Cleared before the event, so a handler calling Close again returns at once and one
        // calling Open keeps its new page.
        IsOpen = false;
        loading = null;
        try { Closed?.Invoke(); }
        catch (Exception e) { log.Error($"a browser-closed handler failed: {e.GetType().Name}: {e.Message}"); }
    }

    private void Show(WebRequest r)
    {
        if (r.Result == WebResultKind.ConnectionError)
        {
            Title = "Page not available";
            Text = r.Error;
            return;
        }
        // Other results come here too, so an answer's body is preferred and its error text fills
        // in only when no readable text remains.
        var (title, text) = HtmlText.Extract(r.Text);
        Title = title.Length > 0 ? title : Url;
        Text = text.Length > 0 ? text : r.Error;
    }
}
