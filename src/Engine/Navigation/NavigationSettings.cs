namespace Panselhill.Engine;

/// <summary>How the navigation map is baked: the grid cell and the agent it is made for.</summary>
public sealed record NavigationSettings
{
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Walkable ground is kept this far from walls and edges.</summary>
    public float AgentRadius { get; init; } = 0.3f;

    /// <summary>Free height needed above walkable ground.</summary>
    public float AgentHeight { get; init; } = 1.6f;

    /// <summary>Largest rise between neighbouring cells that an agent steps up (stairs).</summary>
    public float StepHeight { get; init; } = 0.35f;

    /// <summary>Degrees from horizontal; steeper tops are not walkable.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Side of the square blocks of cells the coarse graph is made of; 0 searches the grid alone.</summary>
    public int RegionCells { get; init; } = 8;

    /// <summary>The bake refuses to cover more cells per side than this (a stray collider far away).</summary>
    public int MaximumCellsPerSide { get; init; } = 2400;
}
