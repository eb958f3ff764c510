using System.Numerics;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>Where a light reaches (a sphere, or everywhere for a directional light) and how bright it is at its source.</summary>
public readonly record struct LightReach(Vector3 Position, float Range, bool Directional, float Strength = 1f)
{
    public static LightReach Of(Light light)
    {
        var c = LitShader.Linear(light.Color);
        // brightness as the eye weighs the three primaries
        float strength = light.Intensity * (0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z);
        return new(light.Transform.Position, light.Range, light.Kind == LightKind.Directional, strength);
    }
}
