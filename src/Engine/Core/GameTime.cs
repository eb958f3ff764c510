namespace Panselhill.Engine;

/// <summary>
/// The engine clock. Scripts read time only from here, never from the wall clock, so a headless
/// run with the same seed and frame time is the same every time.
/// </summary>
public sealed class GameTime
{
    /// <summary>A stall longer than this is cut short so the simulation cannot explode.</summary>
    public const float MaximumFrameTime = 1f / 3f;
    public const int MaximumFixedStepsPerFrame = 16;

    /// <summary>Seconds of the current frame (clamped); inside a fixed step it is the fixed step.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds of the current frame as the host measured it, before clamping (a reading that is no
    /// time at all, negative or not finite, is given as <see cref="DeltaTime"/>).</summary>
    public float UnclampedDeltaTime { get; internal set; }

    /// <summary>
    /// How fast game time runs against the host's clock: 1 normally, 0 while the game is paused (no fixed steps,
    /// no movement, no timers, sounds held). Values below 0 or not finite count as 0.
    /// </summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    private float timeScale = 1f;

    /// <summary>True while <see cref="TimeScale"/> is 0.</summary>
    public bool Paused => timeScale == 0f;

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time in seconds since the engine started (sum of clamped frame times).</summary>
    public double TimeSinceStart { get; internal set; }

    /// <summary>Game time in seconds as a float, the form scripts compare with.</summary>
    public float Now => (float)TimeSinceStart;

    /// <summary>Game time since the active scene was loaded.</summary>
    public double TimeSinceSceneLoad { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>True while the engine runs the fixed (physics) steps of a frame.</summary>
    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator;

    /// <summary>The frame time the game runs with: a negative or unreadable one (NaN) counts as no time,
    /// an endless one as the longest frame, so one bad reading never poisons the clock or the physics.</summary>
    public static float Clamp(float rawDeltaTime) =>
        float.IsNaN(rawDeltaTime) ? 0f : Math.Clamp(rawDeltaTime, 0f, MaximumFrameTime);
}
