namespace Panselhill.Engine;

/// <summary>
/// Sets up every platform service in <c>runtime.Services</c>. Scripts then reach them by interface:
/// <c>Runtime.Services.Get&lt;ISaveFilePackage&gt;()</c>, <c>Get&lt;IAdMediation&gt;()</c>, <c>Get&lt;IWebRequests&gt;()</c>,
/// <c>Get&lt;IInAppBrowser&gt;()</c>, <c>Get&lt;IUrlOpener&gt;()</c>, <c>Get&lt;IAppInfo&gt;()</c>,
/// <c>Get&lt;IPreferences&gt;()</c>, <c>Get&lt;IPushClient&gt;()</c>, <c>Get&lt;GameSettings&gt;()</c>.
/// </summary>
public static class PlatformServices
{
    /// <summary>
    /// The real services over the data directory. Headless runs open no addresses outside the game
    /// (they are logged instead) and their ads finish by themselves after a few seconds of game time.
    /// The window host adds the sound device and the overlay drawing on top of this.
    /// </summary>
    public static void InstallDefaults(Runtime runtime, string dataDir, bool headless, string? languageOverride,
        string version = "0.0.0", string packageId = "", string? settingsDefaults = null)
    {
        var log = runtime.Log;
        var files = new DirectoryFileStore(dataDir, log);
        IFileStore store = files;
        if (!CanWrite(dataDir))
        {
            log.Error($"the data directory {dataDir} cannot be written; nothing will be kept after this run");
            store = new MemoryFileStore();
        }
        else files.RemoveStaleTemporaryFiles();
        var settings = GameSettings.Load(dataDir, log, settingsDefaults);
        var web = new HttpWebRequests(log);
        var ads = new LocalAdNetwork(store, log, new LocalAdNetworkOptions
        {
            Availability = settings.ParseAdAvailability(log),
            AutoFinishSeconds = headless ? (float)Math.Max(0, settings.HeadlessAdSeconds) : 0f,
        });
        Register(runtime, settings, store, web, ads, headless ? new RecordingUrlOpener(log) : new SystemUrlOpener(log),
            new AppInfo(runtime, version, packageId, languageOverride));
    }

    /// <summary>Stand-ins for tests: files in memory, scripted web answers, recorded addresses, ads that wait for test calls.</summary>
    public static (MemoryFileStore Files, ScriptedWebRequests Web, RecordingUrlOpener Urls, LocalAdNetwork Ads) InstallTestDoubles(
        Runtime runtime, string language = "English", AdAvailability ads = AdAvailability.Always, GameSettings? settings = null)
    {
        var store = new MemoryFileStore();
        var web = new ScriptedWebRequests { Log = runtime.Log };
        var urls = new RecordingUrlOpener(runtime.Log);
        var network = new LocalAdNetwork(store, runtime.Log, new LocalAdNetworkOptions { Availability = ads });
        Register(runtime, settings ?? GameSettings.Defaults(), store, web, network, urls,
            new AppInfo(runtime, "test", "test.package", language, _ => null));
        return (store, web, urls, network);
    }

    private static void Register(Runtime runtime, GameSettings settings, IFileStore store, IWebRequests web,
        LocalAdNetwork ads, IUrlOpener urls, IAppInfo app)
    {
        var log = runtime.Log;
        var services = runtime.Services;
        services.Set(settings);
        services.Set<IFileStore>(store);
        services.Set<ISaveFilePackage>(new SaveFilePackage(store, log));
        services.Set<IPreferences>(new StoredPreferences(store, log));
        services.Set<IWebRequests>(web);
        services.Set<IAdMediation>(ads);
        services.Set<IPushClient>(new LocalPushClient(log));
        services.Set<IInAppBrowser>(new InAppBrowser(() => services.TryGet<IWebRequests>(), log));
        services.Set<IUrlOpener>(urls);
        services.Set<IAppInfo>(app);
    }

    private static bool CanWrite(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
