namespace Panselhill.Engine;

/// <summary>
/// A voice: a buzzing source at a pitch (with a little roughness) shaped by three formant
/// resonators, so a syllable reads as a vowel ("heh", "hee", "ah").
/// </summary>
public sealed class FormantVoice
{
    private readonly Oscillator source = new(WaveShape.Saw);
    private readonly Resonator f1, f2, f3;
    private readonly SoundBuilder noise;

    public FormantVoice(SoundBuilder noise, float f1Hz, float f2Hz, float f3Hz)
    {
        this.noise = noise;
        f1 = new Resonator(f1Hz, 90);
        f2 = new Resonator(f2Hz, 120);
        f3 = new Resonator(f3Hz, 180);
    }

    public float Roughness { get; set; } = 0.02f;

    /// <summary>One sample: <paramref name="voiced"/> in [0,1] is the buzz, <paramref name="breath"/> the breathy noise.</summary>
    public float Next(float pitchHz, float voiced, float breath)
    {
        float jitter = 1f + Roughness * noise.Noise();
        float x = source.Next(pitchHz * jitter) * voiced + noise.Noise() * breath;
        return f1.Process(x) * 1.0f + f2.Process(x) * 0.6f + f3.Process(x) * 0.3f;
    }
}
