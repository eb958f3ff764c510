namespace Panselhill.Engine;

/// <summary>The size of what the game is drawn into, in pixels. Set by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public System.Numerics.Vector2 Size => new(Width, Height);

    /// <summary>True while the window has the keyboard focus (always in a headless run).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Whether the host can capture the mouse cursor for looking around: a window with a mouse can,
    /// a headless run cannot (a test that plays by mouse look says so itself).</summary>
    public bool CursorCaptureAvailable { get; set; }

    /// <summary>A wish of the game's: full screen (true) or a window (false). The host applies it once and clears it.</summary>
    public bool? FullscreenRequest { get; set; }

    /// <summary>
    /// The share of the window's resolution the 3D scene is drawn at, 0.5 to 1, or null to let the renderer
    /// choose it from frame to frame to hold the frame rate. The game sets it from the player's options.
    /// </summary>
    public float? RenderScale { get; set; }

    /// <summary>A wish for the window's size in pixels, applied by the host while windowed, then cleared.</summary>
    public (int Width, int Height)? SizeRequest { get; set; }

    /// <summary>Where the host saved the last picture the player asked for, and how many it saved so far.</summary>
    public string? LastScreenshotPath { get; set; }
    public int ScreenshotsSaved { get; set; }
}
