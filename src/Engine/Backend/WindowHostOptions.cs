namespace Panselhill.Engine.Backend;

/// <summary>How a <see cref="WindowHost"/> opens its window and when it stops.</summary>
public sealed class WindowHostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public string Title { get; init; } = "Panselhill";
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAt { get; init; }
    public double QuitAfter { get; init; } = double.PositiveInfinity;
    public long MaxFrames { get; init; } = long.MaxValue;
    public string ScreenshotFolder { get; init; } = ".";

    /// <summary>Whether the window opens the sound device (off for picture tests).</summary>
    public bool Sound { get; init; } = true;

    /// <summary>No frame cap and no vertical sync: for measuring how fast frames can be drawn.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Where input comes from instead of the window's devices (benchmarks drive the player this way).</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Called before every frame's step; a benchmark's timeline runs here.</summary>
    public Action? BeforeFrame { get; init; }
}
