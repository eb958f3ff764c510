using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// A sound on an object. Lifecycle: when the object becomes active with <see cref="PlayOnStart"/> set,
/// it starts playing; <see cref="Play"/> and <see cref="Stop"/> at any time; hiding or destroying the
/// object stops it. Playback follows the engine clock, so <see cref="IsPlaying"/> is right even with
/// no sound device. The audio system turns the state into voices at the end of every frame.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private string? clipName;
    private float volume = 1f;
    private bool playing;
    private double startedAt;
    private bool playWhenAttached;

    /// <summary>The clip to play. Setting it stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => clip ??= ResolveClip();
        set
        {
            if (playing) Stop();
            clip = value;
            clipName = value?.Name;
        }
    }

    /// <summary>The clip by its name in the audio system's library, made on first use.</summary>
    public string? ClipName
    {
        get => clipName;
        set
        {
            if (clipName == value) return;
            if (playing) Stop();
            clipName = value;
            clip = null;
        }
    }

    /// <summary>Loudness 0..1; values outside are clamped. Scripts may use it as state (the radio's on/off).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool Loop { get; set; }

    /// <summary>Music (the radio's tunes) rather than a sound effect: the two have their own volume.</summary>
    public bool IsMusic { get; set; }
    public bool PlayOnStart { get; set; }

    /// <summary>Placed in the world: quieter with distance from the shown camera and panned to its side.</summary>
    public bool Spatial { get; set; }

    /// <summary>Within this distance a spatial sound is at full volume.</summary>
    public float MinDistance { get; set; } = 2f;

    /// <summary>Beyond this distance a spatial sound is silent.</summary>
    public float MaxDistance { get; set; } = 40f;

    /// <summary>Grows each time playback starts from the beginning; the audio system restarts its voice then.</summary>
    internal int PlayGeneration { get; private set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until the clip ran out (not when looping).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!playing) return false;
            if (Loop) return true;
            var c = Clip;
            return c is not null && Elapsed < c.Length;
        }
    }

    /// <summary>Seconds of game time since playback started (0 when stopped).</summary>
    public float Elapsed => playing && GameObject?.Scene is { } s ? (float)(s.Runtime.Time.TimeSinceStart - startedAt) : 0f;

    /// <summary>Where in the clip playback is, in seconds (wraps when looping).</summary>
    public float PlaybackTime
    {
        get
        {
            var c = Clip;
            if (!playing || c is null || c.Length <= 0) return 0f;
            return Loop ? Elapsed % c.Length : MathF.Min(Elapsed, c.Length);
        }
    }

    /// <summary>Starts the clip from the beginning (again, if it was playing). Ignored on a hidden object.</summary>
    public void Play()
    {
        if (GameObject?.Scene is not { } scene)
        {
            playWhenAttached = true;
            return;
        }
        if (!IsActiveAndEnabled) return;
        if (Clip is null)
        {
            scene.Runtime.Log.Warning($"'{GameObject.Name}' has no sound clip to play");
            return;
        }
        playing = true;
        startedAt = scene.Runtime.Time.TimeSinceStart;
        PlayGeneration++;
    }

    public void Stop()
    {
        playing = false;
        playWhenAttached = false;
    }

    /// <summary>Where the sound comes from.</summary>
    public Vector3 Position => Transform.Position;

    protected internal override void OnActivityChanged(bool active)
    {
        if (!active) { Stop(); return; }
        if (PlayOnStart || playWhenAttached)
        {
            playWhenAttached = false;
            Play();
        }
    }

    protected internal override void OnDetachedFromScene() => Stop();

    private AudioClip? ResolveClip()
    {
        if (clipName is null || GameObject?.Scene is not { } scene) return null;
        var system = scene.Runtime.GetSystem<AudioSystem>();
        if (system is null)
        {
            scene.Runtime.Log.Error($"no audio system to find the clip \"{clipName}\"");
            return null;
        }
        return system.Clips.Get(clipName, scene.Runtime.Log);
    }
}
