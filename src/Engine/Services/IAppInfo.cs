namespace Panselhill.Engine;

/// <summary>Facts about the running app, and leaving it.</summary>
public interface IAppInfo
{
    string Version { get; }
    string PackageId { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>See <see cref="Engine.SystemLanguage"/>: a language's English name, or "Unknown".</summary>
    string SystemLanguage { get; }

    /// <summary>The diagnostic log.</summary>
    Log Log { get; }

    /// <summary>Ends the app after the current frame.</summary>
    void Quit();
}
