namespace Panselhill.Engine;

/// <summary>
/// The engine's shared uniform random generator. Seeded from the command line or a test; the
/// same seed gives the same run.
/// </summary>
public sealed class RandomSource
{
    private Random generator;
    private readonly Func<long> clock;

    public RandomSource(int seed, Func<long>? clockTicks = null)
    {
        Seed = seed;
        generator = new Random(seed);
        clock = clockTicks ?? System.Diagnostics.Stopwatch.GetTimestamp;
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        generator = new Random(seed);
    }

    /// <summary>An integer from <paramref name="min"/> (included) to <paramref name="maxExclusive"/> (excluded).
    /// An empty range returns <paramref name="min"/>.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : generator.Next(min, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (float)generator.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)generator.NextDouble();

    /// <summary>
    /// A one-off draw from a fresh generator seeded from the clock, for the few draws meant to differ
    /// between runs whatever the shared seed (the door code). The clock is injectable for tests.
    /// </summary>
    public int ClockSeeded(int min, int maxExclusive)
    {
        var fresh = new Random(unchecked((int)clock()));
        return maxExclusive <= min ? min : fresh.Next(min, maxExclusive);
    }
}
