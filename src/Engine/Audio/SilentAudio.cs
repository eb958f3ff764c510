namespace Panselhill.Engine;

/// <summary>
/// Audio with no device (headless runs, machines without a sound card): plays nothing but keeps
/// count of what would be heard, so tests can check it.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly Dictionary<int, (AudioClip Clip, float Gain)> voices = new();
    private readonly List<string> played = new();
    private int nextVoice = 1;

    public string Name => "silent";

    /// <summary>Names of the clips started, in order.</summary>
    public IReadOnlyList<string> Played => played;

    public int PlayCount => played.Count;
    public int ActiveVoices => voices.Count;

    /// <summary>The gain a voice of <paramref name="clipName"/> now has, or null when none plays.</summary>
    public float? GainOf(string clipName)
    {
        foreach (var v in voices.Values)
            if (v.Clip.Name == clipName) return v.Gain;
        return null;
    }

    public int Play(AudioClip clip, bool loop, float gain, float pan)
    {
        int id = nextVoice++;
        voices[id] = (clip, gain);
        played.Add(clip.Name);
        return id;
    }

    public void SetGain(int voice, float gain, float pan)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = (v.Clip, gain);
    }

    public void Stop(int voice) => voices.Remove(voice);

    /// <summary>True while the voices are held (the game is paused).</summary>
    public bool Paused { get; private set; }

    public void SetPaused(bool paused) => Paused = paused;

    public void Update() { }
}
