using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>What the options change in the running game: the volumes, the view, the window.</summary>
public static class OptionsEffects
{
    /// <summary>The options that hold for the whole run (the volumes, the render scale); at start and after every change.</summary>
    public static void ApplyToRun(Runtime runtime, PlayerOptions options)
    {
        runtime.Screen.RenderScale = options.RenderScaleShare;
        if (runtime.GetSystem<AudioSystem>() is { } audio)
        {
            audio.MasterVolume = options.MasterVolume;
            audio.EffectsVolume = options.EffectsVolume;
            audio.MusicVolume = options.MusicVolume;
        }
    }

    /// <summary>The window as the options want it; asked once at start and when the player changes it.</summary>
    public static void ApplyToWindow(Runtime runtime, PlayerOptions options)
    {
        runtime.Screen.FullscreenRequest = options.Fullscreen;
        if (!options.Fullscreen) runtime.Screen.SizeRequest = (options.Width, options.Height);
    }

    /// <summary>The options of the level's player: the field of view, the head bob and the brightness of the dark.</summary>
    public static void ApplyToScene(Runtime runtime, PlayerOptions options)
    {
        ApplyToRun(runtime, options);
        var scene = runtime.ActiveScene;
        foreach (var name in new[] { "FirstPersonCharacter", "CameraFPS" })
            if (scene.Find(name)?.GetComponent<Camera>() is { } camera) camera.FieldOfView = options.FieldOfView;
        if (scene.Find("FPSController")?.GetComponent<FirstPersonController>() is { } controller) controller.m_UseHeadBob = options.HeadBob;

        // brightness lifts (or lowers) the light of the dark corners, not the lamps: the scene's own ambient is the base
        var environment = scene.Environment;
        var baseAmbient = BaseAmbient(runtime, scene);
        environment.Ambient = Scale(baseAmbient, options.Brightness);
    }

    private sealed class AmbientOfScene { public Scene? Scene; public Color Ambient; }

    private static Color BaseAmbient(Runtime runtime, Scene scene)
    {
        var kept = runtime.Services.TryGet<AmbientOfScene>();
        if (kept is null) runtime.Services.Set(kept = new AmbientOfScene());
        if (kept.Scene != scene)
        {
            kept.Scene = scene;
            kept.Ambient = scene.Environment.Ambient;
        }
        return kept.Ambient;
    }

    private static Color Scale(Color c, float f)
    {
        static byte Channel(byte v, float f) => (byte)Math.Clamp((int)MathF.Round(v * f), 0, 255);
        return new Color(Channel(c.R, f), Channel(c.G, f), Channel(c.B, f), c.A);
    }
}
