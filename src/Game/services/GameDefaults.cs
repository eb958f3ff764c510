namespace Panselhill.Game;

/// <summary>
/// The game's built-in settings, which "settings.json" in the data directory can override. Nothing here is
/// secret: the ad identifiers are the network's public test ones.
/// </summary>
public static class GameDefaults
{
    public const string SettingsJson = """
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
          "HeadlessAdSeconds": 2
        }
        """;
}
