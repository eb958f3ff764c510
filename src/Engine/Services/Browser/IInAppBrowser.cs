namespace Panselhill.Engine;

/// <summary>
/// A page shown over the game. Usage: <c>browser.Open(url, showTopBar: false); … browser.Close();</c>
/// </summary>
public interface IInAppBrowser
{
    bool IsOpen { get; }
    string Url { get; }
    bool ShowTopBar { get; }

    /// <summary>True while the page is being fetched.</summary>
    bool IsLoading { get; }

    string Title { get; }

    /// <summary>The page's readable text (or why it could not be shown).</summary>
    string Text { get; }

    /// <summary>Opens <paramref name="url"/> over the game, replacing a page already open.</summary>
    void Open(string url, bool showTopBar = true);

    void Close();

    /// <summary>Raised when the browser closes (by the game or by the player's close button).</summary>
    event Action? Closed;
}
