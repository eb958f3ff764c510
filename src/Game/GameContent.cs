using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Registers every scene, in list order, and every resource of the game.</summary>
public static class GameContent
{
    /// <summary>The first scene of the list; the game starts here without --scene.</summary>
    public static string BootScene => "main";

    /// <summary>The game over the real platform services of <paramref name="setup"/>'s data directory.</summary>
    public static void Install(Runtime runtime, GameSetup setup)
    {
        PlatformServices.InstallDefaults(runtime, setup.DataDir, setup.Headless, setup.Language, GameInfo.Version, GameInfo.PackageId,
            GameDefaults.SettingsJson);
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
        UiResources.Register(runtime.Resources);
        PlayerResources.Register(runtime.Resources);
        runtime.Scenes.Add("main", MainMenuScene.Build);
        runtime.Scenes.Add("game", HouseScene.Build);
        runtime.Scenes.Add("game2", VillageScene.Build);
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
