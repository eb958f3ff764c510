/*
 * Tests how game settings are loaded from a file in the data directory and laid over the built-in
 * defaults. Each test writes a file, or leaves it out, then loads it with a silent log and
 * compares single settings with GameSettings.Defaults(). Bad input must never throw: it falls back
 * to defaults, and where the content is at fault a log line says so.
 */
namespace Panselhill.Engine.Tests.Services;

public class GameSettingsTests
{
    [Fact]
    public void AFileInTheDataDirectoryOverridesSomeKeysAndKeepsTheRest()
    {
        using var dir = new TempDirectory();
        // The comment and the comma before the closing brace are not strict JSON, but the loader
        // has to accept them in a file edited by hand.
        File.WriteAllText(Path.Combine(dir.Path, GameSettings.FileName), """
            { "ConnectivityProbeUrl": "http://127.0.0.1:9/", // a comment is fine
              "AdAvailability": "never", }
            """);
        var log = Log.Silent();
        var s = GameSettings.Load(dir.Path, log);
        Assert.Equal("http://127.0.0.1:9/", s.ConnectivityProbeUrl);
        Assert.Equal(AdAvailability.Never, s.ParseAdAvailability(log));
        Assert.Equal(GameSettings.Defaults().PrivacyPolicyUrl, s.PrivacyPolicyUrl);
    }

    /// <summary>
    /// Four ways to fail: broken syntax, an array instead of an object, text where a number
    /// belongs, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"HeadlessAdSeconds\": \"soon\" }")]
    [InlineData("")]
    public void ABrokenSettingsFileIsLoggedAndTheDefaultsApply(string text)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, GameSettings.FileName), text);
        var log = Log.Silent();
        var s = GameSettings.Load(dir.Path, log);
        Assert.Equal(GameSettings.Defaults().ConnectivityProbeUrl, s.ConnectivityProbeUrl);
        Assert.True(log.Contains("built-in settings apply"));
    }

    [Fact]
    public void AnUnknownAvailabilityWordMeansAlwaysWithALogLine()
    {
        var log = Log.Silent();
        Assert.Equal(AdAvailability.Always, new GameSettings { AdAvailability = "sometimes" }.ParseAdAvailability(log));
        Assert.True(log.Contains("sometimes"));
    }

    [Fact]
    public void ASettingSetToNullKeepsItsDefaultWithALogLine()
    {
        using var dir = new TempDirectory();
        // Null counts as not set for that key alone; GiftProbeUrl in the same file still takes
        // effect.
        File.WriteAllText(Path.Combine(dir.Path, GameSettings.FileName),
            """{ "StartupDocumentUrl": null, "AdAvailability": null, "GiftProbeUrl": "http://127.0.0.1:9/" }""");
        var log = Log.Silent();
        var s = GameSettings.Load(dir.Path, log);
        var defaults = GameSettings.Defaults();
        Assert.Equal(defaults.StartupDocumentUrl, s.StartupDocumentUrl);
        Assert.Equal(AdAvailability.Always, s.ParseAdAvailability(log));
        Assert.Equal("http://127.0.0.1:9/", s.GiftProbeUrl);
        Assert.True(log.Contains("StartupDocumentUrl is null"));
        Assert.True(log.Contains("AdAvailability is null"));
    }

    [Fact]
    public void AMissingDataDirectoryOrASettingsFolderInPlaceOfTheFileGivesTheDefaults()
    {
        using var dir = new TempDirectory();
        var log = Log.Silent();
        Assert.Equal(GameSettings.Defaults().PrivacyPolicyUrl, GameSettings.Load(Path.Combine(dir.Path, "not", "there"), log).PrivacyPolicyUrl);
        // A folder with the settings file's name exists but cannot be read as a file, a different
        // failure from a missing path.
        Directory.CreateDirectory(Path.Combine(dir.Path, GameSettings.FileName));
        Assert.Equal(GameSettings.Defaults().PrivacyPolicyUrl, GameSettings.Load(dir.Path, log).PrivacyPolicyUrl);
    }
}
