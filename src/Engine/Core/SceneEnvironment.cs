using System.Numerics;

namespace Panselhill.Engine;

/// <summary>Scene-wide look: background, ambient light and distance fog.</summary>
public sealed class SceneEnvironment
{
    public Color Background { get; set; } = new(8, 9, 14);
    public Color Ambient { get; set; } = new(40, 42, 52);
    public Color FogColor { get; set; } = new(10, 11, 16);

    /// <summary>Fog starts at this distance and is complete at <see cref="FogEnd"/>.</summary>
    public float FogStart { get; set; } = 6f;
    public float FogEnd { get; set; } = 40f;
    public bool FogEnabled { get; set; } = true;

    /// <summary>
    /// Volumes the sky's light does not reach (the inside of a house): a surface lying wholly inside one is
    /// lit by no directional light, which has no shadows and would otherwise shine through roofs and walls.
    /// </summary>
    public List<Bounds> Indoors { get; } = new();
}
