namespace Panselhill.Engine;

/// <summary>
/// The game's settings: the addresses it fetches or opens and the identifiers of the ad and push
/// services. Built-in defaults (<see cref="DefaultJson"/>) can be overridden by "settings.json" in the
/// data directory. Nothing here is secret: the ad identifiers are the network's public test ones.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    public const string DefaultJson = """
        {
          // the text document in which the start-up page's address stands between "urlStart" and "urlEnd"
          "StartupDocumentUrl": "https://example.com/panselhill/start.txt",
          // a well-known public page fetched to learn whether the internet is reachable
          "ConnectivityProbeUrl": "https://example.com/",
          "PrivacyPolicyUrl": "https://example.com/panselhill/privacy",
          // fetched by the gift icon: no connection, no gift
          "GiftProbeUrl": "https://example.com/",
          "AdApplicationId": "ca-app-pub-3940256099942544~3347511713",
          "AdBannerId": "ca-app-pub-3940256099942544/6300978111",
          "AdInterstitialId": "ca-app-pub-3940256099942544/1033173712",
          "AdRewardedId": "ca-app-pub-3940256099942544/5224354917",
          "PushApplicationId": "00000000-0000-0000-0000-000000000000",
          // whether the stand-in ad network has an ad ready: "always", "never" or "alternating"
          "AdAvailability": "always",
          // seconds of game time after which a shown ad finishes by itself in headless runs (0: never)
          "HeadlessAdSeconds": 2,
          // the 3D scene's internal resolution in percent of the window, 50 to 100, or "auto" to keep the frame rate up
          "RenderScale": "auto"
        }
        """;

    public string StartupDocumentUrl { get; set; } = "";
    public string ConnectivityProbeUrl { get; set; } = "";
    public string PrivacyPolicyUrl { get; set; } = "";
    public string GiftProbeUrl { get; set; } = "";
    public string AdApplicationId { get; set; } = "";
    public string AdBannerId { get; set; } = "";
    public string AdInterstitialId { get; set; } = "";
    public string AdRewardedId { get; set; } = "";
    public string PushApplicationId { get; set; } = "";
    public string AdAvailability { get; set; } = "always";
    public double HeadlessAdSeconds { get; set; } = 2;
    public string RenderScale { get; set; } = "auto";

    public static GameSettings Defaults() => SettingsLoader.Load<GameSettings>(DefaultJson, null, Log.Silent());

    /// <summary>The settings of a data directory: its "settings.json" over the defaults. A text setting the
    /// file sets to null keeps its default (with a log line), so no reader ever meets a null address.</summary>
    public static GameSettings Load(string? dataDir, Log log)
    {
        var settings = SettingsLoader.Load<GameSettings>(DefaultJson, dataDir is null ? null : Path.Combine(dataDir, FileName), log);
        var defaults = Defaults();
        foreach (var property in typeof(GameSettings).GetProperties())
        {
            if (property.PropertyType != typeof(string) || property.GetValue(settings) is not null) continue;
            log.Warning($"the setting {property.Name} is null; using its default \"{property.GetValue(defaults)}\"");
            property.SetValue(settings, property.GetValue(defaults));
        }
        return settings;
    }

    /// <summary>The ad availability named by <see cref="AdAvailability"/>; an unknown word is logged and means "always".</summary>
    public AdAvailability ParseAdAvailability(Log log)
    {
        switch (AdAvailability.Trim().ToLowerInvariant())
        {
            case "always": return Engine.AdAvailability.Always;
            case "never": return Engine.AdAvailability.Never;
            case "alternating": return Engine.AdAvailability.Alternating;
            default:
                log.Warning($"the setting AdAvailability \"{AdAvailability}\" is not always, never or alternating; using always");
                return Engine.AdAvailability.Always;
        }
    }
}
