namespace Panselhill.Engine.Tests.Audio;

/// <summary>Two plain tones for the audio tests, registered on a scene's engine while the scene is built.</summary>
internal static class TestClips
{
    public const string Short = "test-short";
    public const string Loop = "test-loop";

    public static Scene Register(Scene scene)
    {
        var clips = scene.Runtime.GetSystem<AudioSystem>()!.Clips;
        clips.Register(Short, () => Tone(Short, 0.25f, 880f));
        clips.Register(Loop, () => Tone(Loop, 0.5f, 220f));
        return scene;
    }

    private static AudioClip Tone(string name, float seconds, float frequency)
    {
        var oscillator = new Oscillator();
        return new SoundBuilder(name, seconds).Add(0f, seconds, _ => oscillator.Next(frequency)).Build();
    }
}
