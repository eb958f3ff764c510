using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Registers every scene, in list order, and every resource of the game.</summary>
public static class GameContent
{
    /// <summary>The first scene of the list; the game starts here without --scene.</summary>
    public static string BootScene => StartScenes.Boot;

    /// <summary>Every scene of the game in list order, each with what builds it. The way in comes first: the
    /// start-up web screen's "next" goes to the scene after it.</summary>
    private static readonly (string Name, Action<Scene> Build)[] Scenes =
    [
        (StartScenes.Boot, StartScenes.BuildBoot),
        (StartScenes.FirstScene, StartScenes.BuildFirstScene),
        (StartScenes.Policy, StartScenes.BuildPolicy),
        ("main", MainMenuScene.Build),
        ("infocharacter", CharacterInfoScene.Build),
        ("pregame", SelectionScenes.BuildPregame),
        ("chapters", SelectionScenes.BuildChapters),
        ("game", HouseScene.Build),
        ("game2", VillageScene.Build),
        ("final", FinalScene.Build),
        ("final2", Final2Scene.Build),
        ("game3", SelectionScenes.BuildGame3),
        ("badend", BadEndScene.Build),
        ("sandbox", SandboxScene.Build), // the engine's show-room
    ];

    /// <summary>Whether the game has a scene of that name; known before anything is installed.</summary>
    public static bool HasScene(string name) => Scenes.Any(s => s.Name == name);

    /// <summary>The names of the game's scenes in list order.</summary>
    public static IEnumerable<string> SceneNames => Scenes.Select(s => s.Name);

    /// <summary>The game over the real platform services of <paramref name="setup"/>'s data directory.</summary>
    public static void Install(Runtime runtime, GameSetup setup)
    {
        PlatformServices.InstallDefaults(runtime, setup.DataDir, setup.Headless, setup.Language, GameInfo.Version, GameInfo.PackageId,
            GameDefaults.SettingsJson);
        if (setup.Ads is { } ads && runtime.Services.Get<IAdMediation>() is LocalAdNetwork network)
            network.Options.Availability = new GameSettings { AdAvailability = ads }.ParseAdAvailability(runtime.Log);
        InstallContent(runtime);
    }

    /// <summary>
    /// The game's scenes and resources over platform services that are already set up (the real ones, or the
    /// test doubles); the run's save file and system language come from those services.
    /// </summary>
    public static void InstallContent(Runtime runtime)
    {
        var game = GameRun.Of(runtime);
        TextCatalog.RegisterRunes(TextTable.AllTexts());
        TextCatalog.RegisterRunes(DesktopTexts.AllTexts());
        TextCatalog.RegisterRunes(string.Concat(CharacterTexts.All()) + string.Concat(ScreenTexts.All()) + "РусскийDeutschEspañolTürkçe日本語");
        UiResources.Register(runtime.Resources);
        PlayScreenResources.Register(runtime.Resources);
        PlayerResources.Register(runtime.Resources);
        foreach (var (name, build) in Scenes) runtime.Scenes.Add(name, build);
        if (runtime.GetSystem<AudioSystem>() is { } audio) StandardClips.RegisterAll(audio.Clips);
        Sounds.Register(runtime.Resources);
        DebrisResources.Register(runtime.Resources, game, runtime.Random);
        var app = runtime.Services.Get<IAppInfo>();
        game.SystemLanguage = () => app.SystemLanguage;
        game.UseSaves(runtime.Services.Get<ISaveFilePackage>(), runtime.Log);
        var options = PlayerOptions.Load(runtime.Services.Get<IFileStore>(), runtime.Log);
        runtime.Services.Set(options);
        OptionsEffects.ApplyToRun(runtime, options);
        if (options.Fullscreen || (options.Width, options.Height) != (new PlayerOptions().Width, new PlayerOptions().Height))
            OptionsEffects.ApplyToWindow(runtime, options);
    }
}
