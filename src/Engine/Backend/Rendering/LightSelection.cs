using System.Numerics;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// Which lights the shader gets when there are more than it takes: directional lights first (they
/// reach everything), then the point and spot lights whose reach comes closest to the camera.
/// Lights that are off, black, or whose whole reach is out of view are left out.
/// </summary>
public static class LightSelection
{
    public static List<Light> Pick(IEnumerable<Light> lights, Vector3 cameraPosition, Func<Vector3, float, bool> reachVisible, int max)
    {
        var chosen = new List<(Light light, float score)>();
        foreach (var light in lights)
        {
            if (!light.IsActiveAndEnabled || light.Intensity <= 0f) continue;
            if (light.Color is { R: 0, G: 0, B: 0 }) continue;
            float score;
            if (light.Kind == LightKind.Directional) score = float.NegativeInfinity;
            else
            {
                if (light.Range <= 0f) continue;
                var position = light.Transform.Position;
                if (!reachVisible(position, light.Range)) continue;
                score = Vector3.Distance(position, cameraPosition) - light.Range;
            }
            chosen.Add((light, score));
        }
        // stable order for ties, so lights do not swap places from frame to frame
        return chosen
            .Select((entry, index) => (entry.light, entry.score, index))
            .OrderBy(e => e.score).ThenBy(e => e.index)
            .Take(Math.Max(0, max))
            .Select(e => e.light)
            .ToList();
    }
}
