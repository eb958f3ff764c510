namespace Panselhill.Game;

/// <summary>A way out of the chapter: done at a scene object with every needed token.</summary>
public sealed record ChainGoal(string Name, string At, string[] Needs);
