namespace Panselhill.Engine;

/// <summary>Settings a host passes when it creates the engine.</summary>
public sealed class RuntimeOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    public Log? Log { get; init; }
    public float FixedDeltaTime { get; init; } = 0.02f;
    public Func<long>? ClockTicks { get; init; }
}
