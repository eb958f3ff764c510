namespace Panselhill.Game;

/// <summary>A way between two areas, open once every needed token is had; <paramref name="Through"/> names the door or obstacle.</summary>
public sealed record ChainPassage(string From, string To, string[] Needs, string? Through = null, bool OneWay = false);
