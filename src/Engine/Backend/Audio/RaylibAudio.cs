using System.Runtime.InteropServices;
using Raylib_cs;

namespace Panselhill.Engine.Backend;

/// <summary>
/// Sound through Raylib's audio device. Each clip is loaded once; each voice is an alias of it, so the
/// same clip can overlap itself. Raylib has no looping for sounds, so looping voices are restarted
/// when they run out.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> loaded = new();
    private readonly Dictionary<int, (Sound Alias, bool Loop)> voices = new();
    private int nextVoice = 1;
    private bool disposed;

    private RaylibAudio() { }

    public string Name => "raylib";

    /// <summary>
    /// Opens the sound device. Without one (no sound card, as on CI) it logs one line and returns a
    /// <see cref="SilentAudio"/>, so the game plays on silently.
    /// </summary>
    public static IAudioBackend Open(Log log)
    {
        QuietenAlsa();
        // Raylib would print a dozen lines of its own while probing; the one line below says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (ready) return new RaylibAudio();
        log.Info("no sound device found: the game runs silently");
        return new SilentAudio();
    }

    public int Play(AudioClip clip, bool loop, float gain, float pan)
    {
        if (disposed) return 0;
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        int id = nextVoice++;
        voices[id] = (alias, loop);
        Apply(alias, gain, pan);
        Raylib.PlaySound(alias);
        if (paused) Raylib.PauseSound(alias);
        return id;
    }

    public void SetGain(int voice, float gain, float pan)
    {
        if (voices.TryGetValue(voice, out var v)) Apply(v.Alias, gain, pan);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    private bool paused;

    public void SetPaused(bool value)
    {
        if (paused == value || disposed) return;
        paused = value;
        foreach (var (_, v) in voices)
            if (paused) Raylib.PauseSound(v.Alias); else Raylib.ResumeSound(v.Alias);
    }

    public void Update()
    {
        if (paused) return; // a held looping voice is not playing, and must not be started again
        foreach (var (_, v) in voices)
            if (v.Loop && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var id in voices.Keys.ToList()) Stop(id);
        foreach (var sound in loaded.Values) Raylib.UnloadSound(sound);
        loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Apply(Sound sound, float gain, float pan)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(gain, 0f, 1f));
        // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right)
        Raylib.SetSoundPan(sound, 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f));
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var sound)) return sound;
        short[] pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length, // frames; mono, so one sample each
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        loaded[clip] = sound;
        return sound;
    }

    // The ALSA library reports every missing card on stderr; a handler that does nothing keeps it quiet.
    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void IgnoreAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    private static void QuietenAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&IgnoreAlsaError); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
