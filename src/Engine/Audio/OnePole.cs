namespace Panselhill.Engine;

/// <summary>A one-pole low-pass filter; <see cref="HighPass"/> gives what it removes.</summary>
public sealed class OnePole
{
    private float y;
    private readonly float a;

    public OnePole(float cutoffHz) => a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / SoundBuilder.Rate);

    public float LowPass(float x) => y += a * (x - y);
    public float HighPass(float x) => x - LowPass(x);
}
