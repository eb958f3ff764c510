using System.Numerics;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>Where a light reaches: a sphere, or everywhere for a directional light.</summary>
public readonly record struct LightReach(Vector3 Position, float Range, bool Directional)
{
    public static LightReach Of(Light light) => new(light.Transform.Position, light.Range, light.Kind == LightKind.Directional);
}
