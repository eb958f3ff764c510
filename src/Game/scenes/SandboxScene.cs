using Panselhill.Engine;

namespace Panselhill.Game.scenes;

/// <summary>A lit show-room kept for checking the engine by eye.</summary>
public static class SandboxScene
{
    public static void Build(Scene scene)
    {
        scene.Create("Floor").With(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new(8, 0.1f, 8), Material = Material.Of(new Color(120, 90, 60), SurfacePattern.Wood) });
        var camera = scene.Create("Main Camera").At(0, 1.6f, -3.5f);
        camera.AddComponent(new Camera());
    }
}
