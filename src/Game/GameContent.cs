using Panselhill.Engine;
using Panselhill.Engine.Backend;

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
    public static string BootScene => "sandbox";

    public static void Install(Runtime runtime, GameSetup setup)
    {
        runtime.Scenes.Add("sandbox", scenes.SandboxScene.Build);
    }

    public static void InstallWindowLayers(WindowHost window, Runtime runtime)
    {
        window.AddLayer(new Engine.Backend.Rendering.SceneRenderer());
    }
}
