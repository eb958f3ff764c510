using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The start-up web screen. It checks the connection against a well-known public page, downloads a
/// small text document whose start-up page address stands between "urlStart" and "urlEnd", shows
/// that page in the in-app browser for fifteen seconds and then offers the way on.
/// Without a connection the error panel offers a retry, and the way on as well: a player with no
/// internet is never held at the door.
/// </summary>
public sealed class starting : GameScript
{
    public const float PageSeconds = 15f;
    public const float RetryDelay = 1.0f;

    /// <summary>The document that names the page to show (set in the scene from the settings).</summary>
    public string _URL = "";
    public GameObject? panelError;
    public GameObject? btnNextScene;

    /// <summary>Turns while the connection is checked or the document fetched.</summary>
    public GameObject? spinner;
    public string data = "";
    public string url = "";

    private float retryIn = -1f;
    private float pageFor = -1f;

    public override void Start()
    {
        btnNextScene?.SetActive(false);
        CheckConnection();
    }

    public override void Update()
    {
        if (retryIn >= 0f)
        {
            retryIn -= Time.DeltaTime;
            if (retryIn <= 0f)
            {
                retryIn = -1f;
                CheckConnection();
            }
        }
        if (pageFor >= 0f)
        {
            pageFor += Time.DeltaTime;
            if (pageFor >= PageSeconds)
            {
                pageFor = -1f;
                btnNextScene?.SetActive(true);
                Runtime.Services.TryGet<IInAppBrowser>()?.Close();
            }
        }
    }

    /// <summary>The error panel's button: hide it and try again a second later.</summary>
    public void retry()
    {
        panelError?.SetActive(false);
        retryIn = RetryDelay;
    }

    /// <summary>Shows the start-up page again.</summary>
    public void openBrowser() => Runtime.Services.TryGet<IInAppBrowser>()?.Open(url.Trim(), showTopBar: false);

    /// <summary>On to the scene after this one in the list.</summary>
    public void openNextScene()
    {
        Runtime.Services.TryGet<IInAppBrowser>()?.Close();
        Runtime.LoadScene(Scene!.BuildIndex + 1);
    }

    /// <summary>The text between the first <paramref name="start"/> and the first <paramref name="end"/> after it; empty when either is missing.</summary>
    public static string getBetween(string? source, string start, string end)
    {
        if (string.IsNullOrEmpty(source) || string.IsNullOrEmpty(start) || string.IsNullOrEmpty(end)) return "";
        int from = source.IndexOf(start, StringComparison.Ordinal);
        if (from < 0) return "";
        from += start.Length;
        int to = source.IndexOf(end, from, StringComparison.Ordinal);
        return to < 0 ? "" : source[from..to];
    }

    private void CheckConnection()
    {
        spinner?.SetActive(true);
        var web = Runtime.Services.TryGet<IWebRequests>();
        if (web is null) { ShowOffline(); return; }
        var probe = Runtime.Services.TryGet<GameSettings>()?.ConnectivityProbeUrl ?? "";
        web.Get(probe, r =>
        {
            if (!IsHere()) return;
            Log.Error("Internet : " + r.Error);
            if (r.Error.Length > 0 || r.Result != WebResultKind.Success) { ShowOffline(); return; }
            panelError?.SetActive(false);
            Fetch(web);
        });
    }

    private void Fetch(IWebRequests web)
    {
        web.Get(_URL, r =>
        {
            if (!IsHere()) return;
            if (r.Result == WebResultKind.ConnectionError)
            {
                Log.Warning("Could not download TXT " + r.Error);
                btnNextScene?.SetActive(true); // the check goes round again; the player need not wait for it
                CheckConnection();
                return;
            }
            spinner?.SetActive(false);
            data = r.Text;
            url = getBetween(data, "urlStart", "urlEnd");
            Log.Info(url);
            // the cut keeps the spaces and line breaks round the address; the browser is given the address alone
            Runtime.Services.TryGet<IInAppBrowser>()?.Open(url.Trim(), showTopBar: false);
            pageFor = 0f;
        });
    }

    private void ShowOffline()
    {
        spinner?.SetActive(false);
        panelError?.SetActive(true);
        btnNextScene?.SetActive(true);
    }

    private bool IsHere() => GameObject.IsAlive() && Scene is not null && ReferenceEquals(Scene, Scene.Runtime.ActiveScene);
}
