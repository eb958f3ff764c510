namespace Panselhill.Engine;

/// <summary>
/// Mixes synthesised layers into one mono buffer. Random draws come from a generator seeded by the
/// clip's name, so a clip is the same on every run and every machine.
/// </summary>
public sealed class SoundBuilder
{
    public const int Rate = 22050;
    private readonly float[] buffer;
    private uint state;

    public SoundBuilder(string name, float seconds)
    {
        Name = name;
        buffer = new float[Math.Max(1, (int)(seconds * Rate))];
        state = 2166136261;
        foreach (char c in name) state = (state ^ c) * 16777619;
        if (state == 0) state = 1;
    }

    public string Name { get; }
    public float Seconds => (float)buffer.Length / Rate;

    /// <summary>White noise in [-1, 1].</summary>
    public float Noise() => Random01() * 2f - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float Random01()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public float Between(float min, float max) => min + (max - min) * Random01();

    /// <summary>Adds <paramref name="sample"/>(t) for t in [0, duration) seconds, starting at <paramref name="start"/>.</summary>
    public SoundBuilder Add(float start, float duration, Func<float, float> sample)
    {
        int from = Math.Max(0, (int)(start * Rate));
        int to = Math.Min(buffer.Length, (int)((start + duration) * Rate));
        for (int i = from; i < to; i++) buffer[i] += sample((i - from) / (float)Rate);
        return this;
    }

    /// <summary>Runs every sample of the mix through <paramref name="effect"/> (sample, time).</summary>
    public SoundBuilder Process(Func<float, float, float> effect)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = effect(buffer[i], i / (float)Rate);
        return this;
    }

    /// <summary>Scales the mix so its loudest sample is <paramref name="peak"/>, and fades the last
    /// few milliseconds so the end does not click.</summary>
    public AudioClip Build(float peak = 0.85f, bool fadeEdges = true)
    {
        float max = 0f;
        foreach (float s in buffer) max = MathF.Max(max, MathF.Abs(s));
        float scale = max > 1e-6f ? peak / max : 0f;
        int fade = fadeEdges ? Math.Min(buffer.Length / 4, Rate / 200) : 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float g = scale;
            if (i < fade) g *= i / (float)fade;
            int fromEnd = buffer.Length - 1 - i;
            if (fromEnd < fade) g *= fromEnd / (float)fade;
            buffer[i] *= g;
        }
        return new AudioClip(Name, Rate, buffer);
    }
}

/// <summary>Envelope shapes of time t in seconds.</summary>
public static class Envelope
{
    public static float Decay(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall.</summary>
    public static float Hit(float t, float attack, float tau) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>1 inside [0, length] with linear fades at both ends.</summary>
    public static float Window(float t, float length, float fadeIn, float fadeOut)
    {
        if (t < 0 || t > length) return 0f;
        float a = fadeIn > 0 ? MathF.Min(1f, t / fadeIn) : 1f;
        float b = fadeOut > 0 ? MathF.Min(1f, (length - t) / fadeOut) : 1f;
        return a * b;
    }
}

public enum WaveShape { Sine, Triangle, Saw, Square }

/// <summary>A phase-continuous oscillator, so a frequency that glides does not click.</summary>
public sealed class Oscillator
{
    private float phase;

    public Oscillator(WaveShape shape = WaveShape.Sine, float startPhase = 0f)
    {
        Shape = shape;
        phase = startPhase;
    }

    public WaveShape Shape { get; }

    public float Next(float frequency)
    {
        phase += frequency / SoundBuilder.Rate;
        phase -= MathF.Floor(phase);
        return Shape switch
        {
            WaveShape.Sine => MathF.Sin(phase * MathF.Tau),
            WaveShape.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
            WaveShape.Saw => 2f * phase - 1f,
            _ => phase < 0.5f ? 1f : -1f,
        };
    }
}

/// <summary>A one-pole low-pass filter; <see cref="HighPass"/> gives what it removes.</summary>
public sealed class OnePole
{
    private float y;
    private readonly float a;

    public OnePole(float cutoffHz) => a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / SoundBuilder.Rate);

    public float LowPass(float x) => y += a * (x - y);
    public float HighPass(float x) => x - LowPass(x);
}

/// <summary>A two-pole band-pass resonator: the building block of formants and body resonances.</summary>
public sealed class Resonator
{
    private float y1, y2, b1, b2, gain;

    public Resonator(float frequencyHz, float bandwidthHz) => Tune(frequencyHz, bandwidthHz);

    public void Tune(float frequencyHz, float bandwidthHz)
    {
        float r = MathF.Exp(-MathF.PI * bandwidthHz / SoundBuilder.Rate);
        b1 = 2f * r * MathF.Cos(MathF.Tau * frequencyHz / SoundBuilder.Rate);
        b2 = -r * r;
        gain = 1f - r;
    }

    public float Process(float x)
    {
        float y = gain * x + b1 * y1 + b2 * y2;
        y2 = y1;
        y1 = y;
        return y;
    }
}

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
