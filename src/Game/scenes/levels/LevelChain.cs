namespace Panselhill.Game;

/// <summary>A named part of a level: a box on the floor plan between two heights. The first area that holds a point owns it.</summary>
public sealed record ChainArea(string Name, float X0, float Z0, float X1, float Z1, float Y0, float Y1)
{
    public bool Holds(System.Numerics.Vector3 p) => p.X >= X0 && p.X <= X1 && p.Z >= Z0 && p.Z <= Z1 && p.Y >= Y0 && p.Y <= Y1;
}

/// <summary>A way between two areas, open once every needed token is had; <paramref name="Through"/> names the door or obstacle.</summary>
public sealed record ChainPassage(string From, string To, string[] Needs, string? Through = null, bool OneWay = false);

/// <summary>
/// Something done at a scene object (breaking a barrel, cutting a cable, opening the safe) that yields a token;
/// <paramref name="Contents"/> names what lies inside it, if anything.
/// </summary>
public sealed record ChainAction(string At, string[] Needs, string Gives, string? Contents = null);

/// <summary>A way out of the chapter: done at a scene object with every needed token.</summary>
public sealed record ChainGoal(string Name, string At, string[] Needs);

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
