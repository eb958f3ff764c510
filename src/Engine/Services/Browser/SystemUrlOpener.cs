using System.Diagnostics;

namespace Panselhill.Engine;

/// <summary>
/// Opens allowed addresses with the desktop's handler (xdg-open on Linux), passing the address as a
/// single argument and never through a shell.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Log log;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts the process; tests pass their own to see what would be run.</param>
    public SystemUrlOpener(Log log, Func<ProcessStartInfo, bool>? start = null)
    {
        this.log = log;
        this.start = start ?? StartProcess;
    }

    public bool Open(string url)
    {
        if (!UrlFilter.IsAllowed(url, out string reason))
        {
            log.Warning($"refused to open \"{Shorten(url)}\": {reason}");
            return false;
        }
        var info = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(url);
        bool ok = start(info);
        if (ok) log.Info($"opened {url}");
        return ok;
    }

    private bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"could not start {info.FileName} to open an address: {e.Message}");
            return false;
        }
    }

    internal static string Shorten(string? url) => url is null ? "" : url.Length > 80 ? url[..80] + "…" : url;
}
