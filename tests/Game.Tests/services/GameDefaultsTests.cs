/*
 * Parses the default settings and checks that their web addresses pass the URL filter and their ad
 * identifiers have the right shape.
 */
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

public class GameDefaultsTests
{
    [Fact]
    public void The_defaults_name_every_address_and_test_identifiers_in_the_networks_format()
    {
        var s = GameSettings.Defaults(GameDefaults.SettingsJson);
        foreach (var url in new[] { s.StartupDocumentUrl, s.ConnectivityProbeUrl, s.PrivacyPolicyUrl, s.GiftProbeUrl })
            Assert.True(UrlFilter.IsAllowed(url, out _), url);
        // The application identifier has a tilde before its last ten digits and the ad units a
        // slash, so one pasted for the other fails.
        Assert.Matches(@"^ca-app-pub-\d{16}~\d{10}$", s.AdApplicationId);
        foreach (var unit in new[] { s.AdBannerId, s.AdInterstitialId, s.AdRewardedId })
            Assert.Matches(@"^ca-app-pub-\d{16}/\d{10}$", unit);
        Assert.NotEmpty(s.PushApplicationId);
    }
}
