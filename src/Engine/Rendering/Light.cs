namespace Panselhill.Engine;

/// <summary>A light source. Point lights fade to nothing at <see cref="Range"/>.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = new(255, 214, 160);
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 8f;

    /// <summary>Full cone angle in degrees for spot lights.</summary>
    public float SpotAngle { get; set; } = 60f;
}
