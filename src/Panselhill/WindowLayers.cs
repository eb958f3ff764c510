using Panselhill.Engine;
using Panselhill.Engine.Backend;
using Panselhill.Engine.Backend.Rendering;

namespace Panselhill;

/// <summary>What the game's window draws, in order: the scene, the screen layer, then the ads and the in-app browser over everything.</summary>
public static class WindowLayers
{
    public static void Install(WindowHost window, Runtime runtime)
    {
        // the render scale is the player's option, handed over each frame through the screen (see OptionsEffects)
        window.AddLayer(new SceneRenderer(window.Fonts));
        window.AddLayer(new RaylibUiRenderer(runtime, window.Fonts));
        window.AddLayer(new PlatformOverlayLayer());
    }
}
