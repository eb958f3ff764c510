using Panselhill.Engine;
using Panselhill.Engine.Backend;
using Panselhill.Engine.Backend.Rendering;

namespace Panselhill.Game;

/// <summary>What the executable passes to the game.</summary>
public sealed class GameSetup
{
    public string DataDir { get; init; } = Path.Combine(Path.GetTempPath(), "panselhill");
    public string? Language { get; init; }
    public bool Headless { get; init; }

    /// <summary>Overrides the stand-in ad network's "AdAvailability" setting ("always", "never", "alternating") for this run.</summary>
    public string? Ads { get; init; }
}

public static class GameInfo
{
    public const string Version = "0.1.0";
    public const string PackageId = "com.panselhill.game";
}

/// <summary>Registers every scene, in list order, and every resource of the game.</summary>
public static class GameContent
{
    /// <summary>The first scene of the list; the game starts here without --scene.</summary>
    public static string BootScene => scenes.StartScenes.Boot;

    public static void Install(Runtime runtime, GameSetup setup)
    {
        SystemLanguageSource.CommandLineLanguage = setup.Language;
        TextCatalog.RegisterRunes(VariblesGlobalText.AllTexts());
        TextCatalog.RegisterRunes(string.Concat(CharacterTexts.All()) + string.Concat(ScreenTexts.All()) + "РусскийDeutschEspañolTürkçe日本語");
        UiResources.Register(runtime.Resources);
        resources.PlayerResources.Register(runtime.Resources);
        // the way in, in list order: the start-up web screen's "next" goes to the scene after it
        runtime.Scenes.Add(scenes.StartScenes.Boot, scenes.StartScenes.BuildBoot);
        runtime.Scenes.Add(scenes.StartScenes.FirstScene, scenes.StartScenes.BuildFirstScene);
        runtime.Scenes.Add(scenes.StartScenes.Policy, scenes.StartScenes.BuildPolicy);
        runtime.Scenes.Add("main", scenes.MainMenuScene.Build);
        runtime.Scenes.Add("infocharacter", scenes.CharacterInfoScene.Build);
        runtime.Scenes.Add("pregame", scenes.SelectionScenes.BuildPregame);
        runtime.Scenes.Add("chapters", scenes.SelectionScenes.BuildChapters);
        runtime.Scenes.Add("game", scenes.HouseScene.Build);
        runtime.Scenes.Add("game2", scenes.VillageScene.Build);
        runtime.Scenes.Add("game3", scenes.SelectionScenes.BuildGame3);
        runtime.Scenes.Add("sandbox", scenes.SandboxScene.Build); // the engine's show-room
        PlatformServices.InstallDefaults(runtime, setup.DataDir, setup.Headless, setup.Language, GameInfo.Version, GameInfo.PackageId);
        if (setup.Ads is { } ads && runtime.Services.Get<IAdMediation>() is LocalAdNetwork network)
            network.Options.Availability = new GameSettings { AdAvailability = ads }.ParseAdAvailability(runtime.Log);
        resources.Sounds.Register(runtime.Resources);
        resources.DebrisResources.Register(runtime.Resources);
        var app = runtime.Services.Get<IAppInfo>();
        VariblesGlobalText.SystemLanguage = () => app.SystemLanguage;
        SaveLoadG.Use(runtime.Services.Get<ISaveFilePackage>(), runtime.Log);
    }

    public static void InstallWindowLayers(WindowHost window, Runtime runtime)
    {
        window.AddLayer(new SceneRenderer(FontLibrary.Shared));
        window.AddLayer(new RaylibUiRenderer(runtime));
        window.AddLayer(new AudioDeviceLayer(runtime));
        window.AddLayer(new PlatformOverlayLayer()); // ads and the in-app browser cover everything else
    }
}
