namespace Panselhill.Engine;

/// <summary>
/// Which addresses may leave the game: absolute http and https addresses with a host, and the store's
/// "market:" links. Everything else (script, file and relative addresses, control characters, very
/// long texts) is refused, because the system's handler would act on them.
/// </summary>
public static class UrlFilter
{
    public const int MaxLength = 2048;

    public static bool IsAllowed(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(url)) { reason = "the address is empty"; return false; }
        if (url.Length > MaxLength) { reason = $"the address is longer than {MaxLength} characters"; return false; }
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { reason = "the address contains spaces or control characters"; return false; }
        Uri? uri;
        // the runtime's parser itself can fail on odd texts ("//\u202e/a\u202e" throws inside it): such an address is not one
        try { if (!Uri.TryCreate(url, UriKind.Absolute, out uri)) { reason = "the address is not absolute"; return false; } }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or UriFormatException or InvalidOperationException)
        {
            reason = "the address cannot be read";
            return false;
        }
        switch (uri.Scheme)
        {
            case "http" or "https":
                if (string.IsNullOrEmpty(uri.Host) || !url.Contains("://", StringComparison.Ordinal)) { reason = "the address has no host"; return false; }
                return true;
            case "market":
                return true;
            default:
                reason = $"the scheme \"{uri.Scheme}\" is not opened";
                return false;
        }
    }
}
