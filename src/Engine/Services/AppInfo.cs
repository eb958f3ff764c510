namespace Panselhill.Engine;

/// <summary>The app's facts from the engine: the screen from the host, the language detected once at start.</summary>
public sealed class AppInfo : IAppInfo
{
    private readonly Runtime runtime;

    public AppInfo(Runtime runtime, string version, string packageId, string? languageOverride = null,
        Func<string, string?>? environment = null)
    {
        this.runtime = runtime;
        Version = version;
        PackageId = packageId;
        SystemLanguage = Engine.SystemLanguage.Detect(languageOverride, environment ?? Environment.GetEnvironmentVariable, runtime.Log);
    }

    public string Version { get; }
    public string PackageId { get; }
    public int ScreenWidth => runtime.Screen.Width;
    public int ScreenHeight => runtime.Screen.Height;
    public string SystemLanguage { get; }
    public Log Log => runtime.Log;

    public void Quit() => runtime.Quit();
}
