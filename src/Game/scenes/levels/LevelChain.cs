namespace Panselhill.Game;

/// <summary>
/// The puzzle chain of a chapter, declared beside its scene: areas, the passages and actions that need items,
/// the pickups that give them, and the escapes. Positions come from the built scene, so a misplaced item shows up.
/// </summary>
public sealed class LevelChain
{
    public required IReadOnlyList<ChainArea> Areas { get; init; }
    public required IReadOnlyList<ChainPassage> Passages { get; init; }
    public required IReadOnlyList<ChainAction> Actions { get; init; }
    public required IReadOnlyList<ChainGoal> Goals { get; init; }

    /// <summary>Scene object name → the token (held item name) taking it gives.</summary>
    public required IReadOnlyDictionary<string, string> Pickups { get; init; }

    /// <summary>The pickups of these world copies, each giving its held name (from the held items' table) as its token.</summary>
    public static IReadOnlyDictionary<string, string> PickupsOf(params string[] worldCopies) =>
        worldCopies.ToDictionary(n => n, n => HeldItems.OfWorldCopy(n)?.HeldName ?? throw new ArgumentException($"\"{n}\" is no item's world copy"));

    public ChainArea? AreaOf(System.Numerics.Vector3 p) => Areas.FirstOrDefault(a => a.Holds(p));
}
