using System.Numerics;

namespace Panselhill.Engine;

/// <summary>How a surface looks: a base colour, an optional pattern and a glow.</summary>
public sealed record Material
{
    public Color Color { get; init; } = Color.White;
    public SurfacePattern Pattern { get; init; } = SurfacePattern.None;

    /// <summary>Pattern repeats per world unit.</summary>
    public float Tiling { get; init; } = 1f;

    /// <summary>Light given off by the surface itself (lamps, screens), 0 for none.</summary>
    public Color Emission { get; init; } = Color.Black;

    /// <summary>Drawn with blending; <see cref="Color"/>'s alpha decides how see-through.</summary>
    public bool Transparent { get; init; }

    /// <summary>Ignores lights and fog (screens, the sky, lamps' bulbs).</summary>
    public bool Unlit { get; init; }

    public static Material Of(Color color, SurfacePattern pattern = SurfacePattern.None, float tiling = 1f) =>
        new() { Color = color, Pattern = pattern, Tiling = tiling };
}
