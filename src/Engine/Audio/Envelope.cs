namespace Panselhill.Engine;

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
