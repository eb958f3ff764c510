using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Colours and proportions of a figure built by <see cref="FigureModels"/>.</summary>
public sealed record FigureLook
{
    public float Height { get; init; } = 1.75f;
    public float Width { get; init; } = 0.5f;
    public Color Skin { get; init; } = new(214, 176, 150);
    public Color Upper { get; init; } = new(92, 64, 44);
    public Color Lower { get; init; } = new(54, 48, 44);
    public Color Shoes { get; init; } = new(30, 26, 24);
    public Color Hair { get; init; } = new(200, 200, 196);
    public SurfacePattern Cloth { get; init; } = SurfacePattern.Fabric;

    /// <summary>A long skirt instead of two trouser legs (the legs still swing beneath it).</summary>
    public bool Skirt { get; init; }

    /// <summary>Hair gathered in a bun at the back of the head.</summary>
    public bool HairBun { get; init; }
    public bool Beard { get; init; }
    public bool Hunched { get; init; }
}
