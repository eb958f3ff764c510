/*
 * Produces one sample per Next call by adding that call's frequency to a phase kept between calls,
 * counted in cycles.
 */
namespace Panselhill.Engine;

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
        // Keeps only the fraction of a cycle: 0.75 plus a step of 0.5 becomes 0.25.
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
