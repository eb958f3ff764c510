namespace Panselhill.Game.Tests.state;

/// <summary>
/// Tests that read or write the process-wide game state (VariblesGlobal, the text slots) join this
/// collection so they never run at the same time as each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "global game state";
}
