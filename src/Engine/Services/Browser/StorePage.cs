namespace Panselhill.Engine;

/// <summary>
/// The app's own page in the phone's app store, as the store's deep link. Usage:
/// <c>urls.Open(StorePage.Url(app.PackageId))</c> gives "market://details?id=com.example.game".
/// </summary>
public static class StorePage
{
    public const string DetailsLink = "market://details?id=";

    /// <summary>The details deep link with <paramref name="packageId"/> as the value of the query key id
    /// (escaped, so an odd identifier cannot add keys of its own).</summary>
    public static string Url(string? packageId) => DetailsLink + Uri.EscapeDataString(packageId?.Trim() ?? "");

    /// <summary>Opens the app's own store page; a missing package identifier is logged and nothing is opened.</summary>
    public static bool Open(IUrlOpener urls, IAppInfo app)
    {
        if (string.IsNullOrWhiteSpace(app.PackageId))
        {
            app.Log.Warning("the app has no package identifier; its store page cannot be opened");
            return false;
        }
        return urls.Open(Url(app.PackageId));
    }
}
