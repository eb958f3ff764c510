using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>What the executable passes to the game.</summary>
public sealed class GameSetup
{
    public string DataDir { get; init; } = Path.Combine(Path.GetTempPath(), "panselhill");
    public string? Language { get; init; }
    public bool Headless { get; init; }

    /// <summary>Overrides the stand-in ad network's "AdAvailability" setting ("always", "never", "alternating") for this run.</summary>
    public string? Ads { get; init; }
}
