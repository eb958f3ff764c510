using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Turns the audio sources of the active scene into voices of the backend. At the end of every frame
/// it starts voices for sources that began playing, sets each voice's gain (volume, and for spatial
/// sources the distance and side from the shown camera) and stops voices whose source stopped,
/// was hidden or was destroyed.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly Dictionary<AudioSource, (int Voice, int Generation)> voices = new();
    private readonly List<AudioSource> finished = new();
    private IAudioBackend backend;

    public AudioSystem(IAudioBackend? backend = null, AudioClipLibrary? clips = null)
    {
        this.backend = backend ?? new SilentAudio();
        Clips = clips ?? new AudioClipLibrary();
    }

    public AudioClipLibrary Clips { get; }

    /// <summary>The device sound goes to. Replacing it stops every voice on the old one.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            StopAll();
            backend = value;
        }
    }

    /// <summary>Overall loudness 0..1 applied to every voice.</summary>
    public float MasterVolume { get; set; } = 1f;

    public int VoiceCount => voices.Count;

    /// <summary>Loudness 0..1 of each kind of sound, over <see cref="MasterVolume"/>.</summary>
    public float EffectsVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;

    private bool held;

    /// <summary>Stops every voice of the old scene before its objects go.</summary>
    public override void SceneUnloading(Scene scene) => StopAll();

    /// <summary>After the late steps: brings the voices in line with the sources.</summary>
    public override void EndFrame(Scene scene)
    {
        var listener = Camera.Shown(scene)?.Transform;
        foreach (var source in scene.ComponentsOf<AudioSource>())
        {
            bool audible = source.IsActiveAndEnabled && source.IsPlaying;
            voices.TryGetValue(source, out var voice);
            bool hasVoice = voices.ContainsKey(source);
            if (!audible)
            {
                if (hasVoice) StopVoice(source, voice.Voice);
                continue;
            }
            var (gain, pan) = GainAndPan(source, listener);
            gain *= MasterVolume * (source.IsMusic ? MusicVolume : EffectsVolume);
            if (hasVoice && voice.Generation == source.PlayGeneration)
            {
                backend.SetGain(voice.Voice, gain, pan);
                continue;
            }
            if (hasVoice) backend.Stop(voice.Voice);
            var clip = source.Clip;
            if (clip is null) continue;
            voices[source] = (backend.Play(clip, source.Loop, gain, pan), source.PlayGeneration);
        }

        // sources that left the scene are no longer in its list
        foreach (var (source, voice) in voices)
            if (source.GameObject.IsDestroyed || source.GameObject.Scene != scene) finished.Add(source);
        foreach (var source in finished)
        {
            backend.Stop(voices[source].Voice);
            voices.Remove(source);
        }
        finished.Clear();
        // paused game time holds every voice where it is; they go on when time runs again
        if (Runtime.Time.Paused != held)
        {
            held = Runtime.Time.Paused;
            backend.SetPaused(held);
        }
        backend.Update();
    }

    /// <summary>The gain (0..1, before the master volume) and pan (-1 left .. 1 right) a source is heard with.</summary>
    public static (float Gain, float Pan) GainAndPan(AudioSource source, Transform? listener)
    {
        float gain = source.Volume;
        if (!source.Spatial || listener is null) return (gain, 0f);
        var offset = source.Position - listener.Position;
        float distance = offset.Length();
        gain *= DistanceGain(distance, source.MinDistance, source.MaxDistance);
        float pan = distance > 1e-3f ? Vector3.Dot(offset / distance, listener.Right) * 0.8f : 0f;
        return (gain, pan);
    }

    /// <summary>
    /// Full within <paramref name="min"/>, then falling as min/distance (how loudness drops in air),
    /// faded out to silence over the last fifth before <paramref name="max"/>.
    /// </summary>
    public static float DistanceGain(float distance, float min, float max)
    {
        min = MathF.Max(0.01f, min);
        max = MathF.Max(min, max);
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        float gain = min / distance;
        float fadeStart = max - (max - min) * 0.2f;
        if (distance > fadeStart) gain *= (max - distance) / (max - fadeStart);
        return gain;
    }

    private void StopVoice(AudioSource source, int voice)
    {
        backend.Stop(voice);
        voices.Remove(source);
    }

    private void StopAll()
    {
        foreach (var (_, voice) in voices) backend.Stop(voice.Voice);
        voices.Clear();
    }
}
