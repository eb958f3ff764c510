/*
 * Covers the facts a game can ask about itself (language, version, screen size), its log and quit
 * calls, and the local push client. Each test builds a silent runtime or log, calls the service
 * and reads the effect back from the service or the runtime.
 */
namespace Panselhill.Engine.Tests.Services;

public class AppInfoTests
{
    /// <summary>
    /// A recognised override wins, as a name in any case or as a code such as "de"; "Klingon" is
    /// ignored and the locale decides. LANGUAGE beats LANG, and "tr:en" yields its first entry.
    /// </summary>
    [Theory]
    [InlineData(null, "ru_RU.UTF-8", null, "Russian")]
    [InlineData(null, "de_DE.UTF-8", null, "German")]
    [InlineData(null, "es_ES", null, "Spanish")]
    [InlineData(null, "tr_TR.UTF-8", null, "Turkish")]
    [InlineData(null, "ja_JP.UTF-8", null, "Japanese")]
    [InlineData(null, "en_GB.UTF-8", null, "English")]
    [InlineData(null, "C.UTF-8", null, "English")]
    [InlineData(null, "fr_FR.UTF-8", null, "French")]
    [InlineData(null, "xx_YY", null, "Unknown")]
    [InlineData(null, null, null, "Unknown")]
    [InlineData(null, "en_US.UTF-8", "tr:en", "Turkish")]
    [InlineData("Japanese", "ru_RU.UTF-8", null, "Japanese")]
    [InlineData("russian", "en_US.UTF-8", null, "Russian")]
    [InlineData("de", "en_US.UTF-8", null, "German")]
    [InlineData("Klingon", "es_ES.UTF-8", null, "Spanish")]
    public void TheLanguageComesFromTheOverrideElseTheLocale(string? languageOverride, string? lang, string? language, string expected)
    {
        // Stands in for the process environment, so the machine's own locale has no influence;
        // null means the variable is unset.
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LANGUAGE"] = language };
        var runtime = new Runtime(new RuntimeOptions { Log = Log.Silent() });
        var app = new AppInfo(runtime, "1.2.3", "com.example", languageOverride, name => env.GetValueOrDefault(name));
        Assert.Equal(expected, app.SystemLanguage);
    }

    [Fact]
    public void FactsComeFromTheEngineAndQuitEndsTheRun()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = Log.Silent() });
        runtime.Screen.Width = 1920;
        runtime.Screen.Height = 1080;
        var app = new AppInfo(runtime, "1.2.3", "com.example", "English");
        Assert.Equal(("1.2.3", "com.example", 1920, 1080), (app.Version, app.PackageId, app.ScreenWidth, app.ScreenHeight));
        app.Log.Info("diagnostic");
        Assert.True(runtime.Log.Contains("diagnostic"));
        app.Quit();
        // Quit only has to raise the request flag on the runtime; the test process carries on.
        Assert.True(runtime.QuitRequested);
    }

    [Fact]
    public void PushClientRemembersAndLogsItsApplicationId()
    {
        var log = Log.Silent();
        var push = new LocalPushClient(log);
        push.Initialize("abc-123");
        Assert.Equal("abc-123", push.ApplicationId);
        Assert.True(log.Contains("abc-123"));
    }
}
