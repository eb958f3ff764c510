using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Registers every scene, in list order, and every resource of the game.</summary>
public static class GameContent
{
    /// <summary>The first scene of the list; the game starts here without --scene.</summary>
    public static string BootScene => StartScenes.Boot;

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
        // the way in, in list order: the start-up web screen's "next" goes to the scene after it
        runtime.Scenes.Add(StartScenes.Boot, StartScenes.BuildBoot);
        runtime.Scenes.Add(StartScenes.FirstScene, StartScenes.BuildFirstScene);
        runtime.Scenes.Add(StartScenes.Policy, StartScenes.BuildPolicy);
        runtime.Scenes.Add("main", MainMenuScene.Build);
        runtime.Scenes.Add("infocharacter", CharacterInfoScene.Build);
        runtime.Scenes.Add("pregame", SelectionScenes.BuildPregame);
        runtime.Scenes.Add("chapters", SelectionScenes.BuildChapters);
        runtime.Scenes.Add("game", HouseScene.Build);
        runtime.Scenes.Add("game2", VillageScene.Build);
        runtime.Scenes.Add("final", FinalScene.Build);
        runtime.Scenes.Add("final2", Final2Scene.Build);
        runtime.Scenes.Add("game3", SelectionScenes.BuildGame3);
        runtime.Scenes.Add("badend", BadEndScene.Build);
        runtime.Scenes.Add("sandbox", SandboxScene.Build); // the engine's show-room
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
