/*
 * Starts the default platform services on real temporary directories and checks what survives a
 * missing, an unusable and a damaged data directory. Install builds a new runtime on each call, so
 * calling it twice on one directory plays two runs of the game. Failures are expected to show in
 * the runtime's log while the services go on working.
 */
namespace Panselhill.Engine.Tests.Services;

public class PlatformServicesTests
{
    private static Runtime Install(string dataDir)
    {
        var host = HeadlessHost.ForScene(_ => { });
        PlatformServices.InstallDefaults(host.Runtime, dataDir, headless: true, languageOverride: "English", "1.2", "com.example.game");
        return host.Runtime;
    }

    [Fact]
    public void AMissingDataDirectoryIsMadeAndKeepsWhatTheGameStores()
    {
        using var dir = new TempDirectory();
        // Two levels are missing, so the whole path has to be made, not just its last folder.
        string data = Path.Combine(dir.Path, "first", "run");
        var runtime = Install(data);
        var services = runtime.Services;
        Assert.Equal(0, services.Get<IPreferences>().GetInt("show"));
        Assert.False(services.Get<IAdMediation>().UserConsentWasSet());
        var writer = services.Get<ISaveFilePackage>().OpenWriter("save.txt");
        writer.Write("Level", 2);
        Assert.True(writer.Commit());
        services.Get<IAdMediation>().SetUserConsent(false);

        var next = Install(data).Services;
        // The value written as the number 2 comes back as text, read by services that share only
        // the directory with the first run.
        Assert.Equal("2", next.Get<ISaveFilePackage>().OpenReader("save.txt")?.ReadText("Level"));
        Assert.True(next.Get<IAdMediation>().UserConsentWasSet());
    }

    [Fact]
    public void ADataDirectoryThatCannotBeMadeIsLoggedAndTheRunKeepsItsValuesInMemory()
    {
        using var dir = new TempDirectory();
        // A file already has this name, so no folder can be made there.
        string blocked = Path.Combine(dir.Path, "a-file");
        File.WriteAllText(blocked, "not a folder");
        var runtime = Install(blocked);
        Assert.True(runtime.Log.Contains("cannot be written"));

        var saves = runtime.Services.Get<ISaveFilePackage>();
        var writer = saves.OpenWriter("save.txt");
        writer.Write("Sensitivity", 0.35f);
        // Commit succeeds although nothing can reach the disk, because the values are held in
        // memory for this run.
        Assert.True(writer.Commit());
        Assert.Equal("0.35", saves.OpenReader("save.txt")?.ReadText("Sensitivity"));
        runtime.Services.Get<IPreferences>().SetInt("show", 1);
        Assert.Equal(1, runtime.Services.Get<IPreferences>().GetInt("show"));
    }

    [Fact]
    public void DamagedFilesLeftByAnEarlierRunAreLoggedAndTheServicesStillStart()
    {
        using var dir = new TempDirectory();
        const string garbage = "\u0000\u00ff{{ not what was written\t\t\\x\n";
        // The garbage has to be in place before Install, since the services read their files from
        // there.
        foreach (var file in new[] { GameSettings.FileName, LocalAdNetwork.ConsentFile, StoredPreferences.FileName, "save.txt" })
            File.WriteAllText(Path.Combine(dir.Path, file), garbage);

        var runtime = Install(dir.Path);
        var services = runtime.Services;
        Assert.Equal(GameSettings.Defaults().ConnectivityProbeUrl, services.Get<GameSettings>().ConnectivityProbeUrl);
        Assert.False(services.Get<IAdMediation>().UserConsentWasSet());
        Assert.Equal(0, services.Get<IPreferences>().GetInt("show"));
        var save = services.Get<ISaveFilePackage>().OpenReader("save.txt");
        // A damaged save still gives a reader, not null; it reports the damage and answers null
        // for a value it cannot find.
        Assert.NotNull(save);
        Assert.True(save.IsDamaged);
        Assert.Null(save.ReadText("Level"));
        // The text is also passed as the failure message, so a failed run names the log line that
        // was missing.
        foreach (var line in new[] { "built-in settings apply", "ad consent file", "preferences file is damaged", "save file \"save.txt\" is damaged" })
            Assert.True(runtime.Log.Contains(line), line);
    }
}
