using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>What the executable passes to the game.</summary>
public sealed class GameSetup
{
    public string DataDir { get; init; } = Path.Combine(Path.GetTempPath(), "panselhill");
    public string? Language { get; init; }
    public bool Headless { get; init; }
}
