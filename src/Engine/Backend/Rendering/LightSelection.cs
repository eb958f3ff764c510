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
        var chosen = new List<Light>();
        var scores = new List<float>();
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
            chosen.Add(light);
            scores.Add(score);
        }
        // a stable sort (ties keep their order, so lights do not swap places from frame to frame), by insertion:
        // a frame has a few dozen lights, and this needs no code compiled for it on the first frame
        for (int i = 1; i < chosen.Count; i++)
        {
            var light = chosen[i];
            float score = scores[i];
            int j = i - 1;
            for (; j >= 0 && scores[j].CompareTo(score) > 0; j--)
            {
                chosen[j + 1] = chosen[j];
                scores[j + 1] = scores[j];
            }
            chosen[j + 1] = light;
            scores[j + 1] = score;
        }
        int keep = Math.Max(0, max);
        if (chosen.Count > keep) chosen.RemoveRange(keep, chosen.Count - keep);
        return chosen;
    }

    /// <summary>
    /// Of a frame's lights (by reach), the ones that can touch the box <paramref name="min"/>..<paramref name="max"/>,
    /// brightest first, at most <paramref name="into"/>'s length; their indices go into <paramref name="into"/>.
    /// Each surface then pays only for the lamps that light it, and when more reach it than it takes, the
    /// faint ones are left out, which the eye misses least. A box wholly inside one of
    /// <paramref name="indoors"/> gets no directional light.
    /// </summary>
    public static int Touching(IReadOnlyList<LightReach> reaches, Vector3 min, Vector3 max, IReadOnlyList<Bounds> indoors, int[] into)
    {
        int count = 0;
        bool sheltered = false;
        foreach (var room in indoors)
            if (room.Contains(min) && room.Contains(max)) { sheltered = true; break; }
        Span<float> strengths = stackalloc float[into.Length];
        for (int i = 0; i < reaches.Count; i++)
        {
            var reach = reaches[i];
            float strength;
            if (reach.Directional)
            {
                if (sheltered) continue;
                strength = reach.Strength;
            }
            else
            {
                var nearest = Vector3.Clamp(reach.Position, min, max);
                float x2 = Vector3.DistanceSquared(nearest, reach.Position) / (reach.Range * reach.Range);
                if (x2 >= 1f) continue;
                // the shader's fall-off at the nearest point of the box: the most this light can add there
                float window = 1f - x2;
                strength = reach.Strength * window * window / (1f + 4f * x2);
            }
            // insertion into the short list, strongest first; a weaker light than all kept ones is dropped when full
            int at = count;
            while (at > 0 && strengths[at - 1] < strength) at--;
            if (at >= into.Length) continue;
            for (int k = Math.Min(count, into.Length - 1); k > at; k--) { into[k] = into[k - 1]; strengths[k] = strengths[k - 1]; }
            into[at] = i;
            strengths[at] = strength;
            if (count < into.Length) count++;
        }
        return count;
    }
}
