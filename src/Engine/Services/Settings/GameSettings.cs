namespace Panselhill.Engine;

/// <summary>
/// A game's settings: the addresses it fetches or opens and the identifiers of the ad and push services.
/// The game's defaults (a JSON text it passes in; <see cref="EngineDefaultJson"/> without one) can be overridden by
/// "settings.json" in the data directory.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>What the engine itself assumes: no addresses, no identifiers; a game passes its own defaults.</summary>
    public const string EngineDefaultJson = """
        {
          // whether the stand-in ad network has an ad ready: "always", "never" or "alternating"
          "AdAvailability": "always",
          // seconds of game time after which a shown ad finishes by itself in headless runs (0: never)
          "HeadlessAdSeconds": 2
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

    /// <summary>The settings <paramref name="defaultJson"/> gives (the engine's own when null).</summary>
    public static GameSettings Defaults(string? defaultJson = null) =>
        SettingsLoader.Load(defaultJson ?? EngineDefaultJson, null, Log.Silent(), SettingsJson.Default.GameSettings);

    /// <summary>The settings of a data directory: its "settings.json" over the defaults. A text setting the
    /// file sets to null keeps its default (with a log line), so no reader ever meets a null address.</summary>
    public static GameSettings Load(string? dataDir, Log log, string? defaultJson = null)
    {
        var settings = SettingsLoader.Load(defaultJson ?? EngineDefaultJson, dataDir is null ? null : Path.Combine(dataDir, FileName), log, SettingsJson.Default.GameSettings);
        var defaults = Defaults(defaultJson);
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
