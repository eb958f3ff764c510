namespace Panselhill.Engine;

/// <summary>
/// What plays sound: a real device in the window host, or <see cref="SilentAudio"/>. The audio system
/// calls it only from the frame loop's end-of-frame step, on the main thread.
/// </summary>
public interface IAudioBackend
{
    string Name { get; }

    /// <summary>Starts a voice of <paramref name="clip"/> from its beginning; pan is -1 (left) to 1 (right). Returns its id.</summary>
    int Play(AudioClip clip, bool loop, float gain, float pan);

    void SetGain(int voice, float gain, float pan);

    void Stop(int voice);

    /// <summary>Holds every voice where it is (true) or lets them go on (false): the game is paused or resumed.</summary>
    void SetPaused(bool paused) { }

    /// <summary>Once a frame, after every voice was started, changed or stopped.</summary>
    void Update();
}
