namespace Panselhill.Engine;

/// <summary>The stand-in in tests and headless runs: applies the same filter, opens nothing, remembers what it was asked.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly Log? log;
    private readonly List<string> opened = new();
    private readonly List<string> refused = new();

    public RecordingUrlOpener(Log? log = null) => this.log = log;

    public IReadOnlyList<string> Opened => opened;
    public IReadOnlyList<string> Refused => refused;

    public bool Open(string url)
    {
        if (!UrlFilter.IsAllowed(url, out string reason))
        {
            refused.Add(url ?? "");
            log?.Warning($"refused to open \"{SystemUrlOpener.Shorten(url)}\": {reason}");
            return false;
        }
        opened.Add(url);
        log?.Info($"would open {url}");
        return true;
    }
}
