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
    public static string BootScene => "main";

    public static void Install(Runtime runtime, GameSetup setup)
    {
        SystemLanguageSource.CommandLineLanguage = setup.Language;
        TextCatalog.RegisterRunes(VariblesGlobalText.AllTexts());
        UiResources.Register(runtime.Resources);
        resources.PlayScreenResources.Register(runtime.Resources);
        resources.PlayerResources.Register(runtime.Resources);
        runtime.Scenes.Add("main", scenes.MainMenuScene.Build);
        runtime.Scenes.Add("game", scenes.HouseScene.Build);
        runtime.Scenes.Add("game2", scenes.VillageScene.Build);
        runtime.Scenes.Add("sandbox", scenes.SandboxScene.Build); // the engine's show-room
        PlatformServices.InstallDefaults(runtime, setup.DataDir, setup.Headless, setup.Language, GameInfo.Version, GameInfo.PackageId);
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
