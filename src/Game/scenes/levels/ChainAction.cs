namespace Panselhill.Game;

/// <summary>
/// Something done at a scene object (breaking a barrel, cutting a cable, opening the safe) that yields a token;
/// <paramref name="Contents"/> names what lies inside it, if anything.
/// </summary>
public sealed record ChainAction(string At, string[] Needs, string Gives, string? Contents = null);
