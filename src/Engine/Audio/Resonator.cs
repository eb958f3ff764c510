/*
 * Filters a signal one sample per call, feeding back its last two outputs, so samples must arrive
 * in order.
 */
namespace Panselhill.Engine;

/// <summary>A two-pole band-pass resonator: the building block of formants and body resonances.</summary>
public sealed class Resonator
{
    private float y1, y2, b1, b2, gain;

    public Resonator(float frequencyHz, float bandwidthHz) => Tune(frequencyHz, bandwidthHz);

    public void Tune(float frequencyHz, float bandwidthHz)
    {
        // A positive bandwidth keeps r below 1, so ringing dies out; a wider band dies sooner.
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
