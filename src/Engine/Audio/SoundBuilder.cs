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
