using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The objects every level holds before anything else, so their start steps run first.</summary>
public static class LevelScripts
{
    /// <summary>The text table (labels read it at their start) and the level setup.</summary>
    public static void Open(Scene scene)
    {
        scene.Create("VariblesGlobalText").With(new VariblesGlobalText());
        scene.Create("GameLoad").With(new GameLoad());
    }
}
