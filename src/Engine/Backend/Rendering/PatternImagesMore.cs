using System.Numerics;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// The later surface patterns: printed wallpaper gone brown at the seams, loose gravel, and poured concrete with
/// cracks and oil stains. Like the others they are light greys the material tints.
/// </summary>
internal static class PatternImagesMore
{
    private static float Noise(float u, float v, int period, int octaves, int seed) => TileableNoise.Fractal(u, v, period, octaves, seed);

    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Vector3 Grey(float g) => new(g);

    public static Vector3 Sample(SurfacePattern pattern, float u, float v) => pattern switch
    {
        SurfacePattern.Wallpaper => Wallpaper(u, v),
        SurfacePattern.Gravel => Gravel(u, v),
        SurfacePattern.Concrete => Concrete(u, v),
        SurfacePattern.Logs => Logs(u, v),
        _ => Vector3.One,
    };

    /// <summary>Four strips a tile, each with a column of diamonds between thin stripes; damp creeps up from below.</summary>
    private static Vector3 Wallpaper(float u, float v)
    {
        const int strips = 4, motifs = 6;
        float su = u * strips % 1f;
        float sv = v * motifs % 1f;
        float stripe = MathF.Max(Smooth(0.06f, 0.03f, MathF.Abs(su - 0.1f)), Smooth(0.06f, 0.03f, MathF.Abs(su - 0.9f)));
        // a diamond in the middle of every strip, rows offset by half in every other strip
        int strip = (int)(u * strips);
        float mv = (sv + (strip % 2) * 0.5f) % 1f;
        float diamond = Smooth(0.26f, 0.2f, MathF.Abs(su - 0.5f) * 1.1f + MathF.Abs(mv - 0.5f));
        float dot = Smooth(0.06f, 0.03f, new Vector2(su - 0.5f, mv - 0.5f).Length());
        float seam = Smooth(0.02f, 0f, MathF.Min(su, 1f - su));
        float stain = Smooth(0.55f, 0.85f, Noise(u, v, 2, 4, 131));
        float paper = 0.82f + 0.08f * Noise(u, v, 32, 2, 133);
        float g = paper * (1f - 0.22f * stripe - 0.28f * diamond + 0.2f * dot * diamond) * (1f - 0.3f * seam) * (1f - 0.25f * stain);
        return new Vector3(g, g * 0.96f, g * 0.88f);
    }

    /// <summary>Small stones packed together, each its own shade, the dark gaps between them.</summary>
    private static Vector3 Gravel(float u, float v)
    {
        const int cells = 24;
        float px = u * cells, py = v * cells;
        int cx = (int)MathF.Floor(px), cy = (int)MathF.Floor(py);
        float nearest = float.MaxValue, second = float.MaxValue;
        int nearestX = 0, nearestY = 0;
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int gx = cx + dx, gy = cy + dy;
            float fx = gx + 0.1f + 0.8f * TileableNoise.Hash(gx, gy, cells, 141);
            float fy = gy + 0.1f + 0.8f * TileableNoise.Hash(gx, gy, cells, 143);
            float d = (px - fx) * (px - fx) + (py - fy) * (py - fy);
            if (d < nearest) { second = nearest; nearest = d; nearestX = gx; nearestY = gy; }
            else if (d < second) second = d;
        }
        float gap = Smooth(0.02f, 0.25f, MathF.Sqrt(second) - MathF.Sqrt(nearest));
        float tone = 0.55f + 0.4f * TileableNoise.Hash(nearestX, nearestY, cells, 147);
        float warm = TileableNoise.Hash(nearestX, nearestY, cells, 149);
        float g = tone * (0.9f + 0.1f * Noise(u, v, 64, 1, 151));
        var stone = new Vector3(g, g * (0.95f + 0.03f * warm), g * (0.88f + 0.08f * warm));
        return Vector3.Lerp(Grey(0.25f), stone, gap);
    }

    /// <summary>Round logs laid one on another: each shaded like a cylinder, its grain along it, dark chinks between.</summary>
    private static Vector3 Logs(float u, float v)
    {
        const int logs = 4;
        float across = v * logs % 1f;
        int log = (int)(v * logs);
        float round = MathF.Sin(across * MathF.PI);
        float chink = Smooth(0f, 0.12f, across) * Smooth(1f, 0.88f, across);
        float grain = TileableNoise.Fractal(u, v, 2, 48, 3, 171 + log);
        float knot = Smooth(0.78f, 0.86f, Noise(u, v, 6, 2, 181));
        float tone = 0.8f + 0.15f * TileableNoise.Hash(log, 0, logs, 1, 183);
        float g = tone * (0.45f + 0.5f * MathF.Sqrt(round)) * (0.85f + 0.25f * grain) * (1f - 0.35f * knot);
        g = g * (0.35f + 0.65f * chink);
        return new Vector3(g, g * 0.86f, g * 0.7f);
    }

    /// <summary>Mottled grey with shuttering seams, a few hairline cracks and dark stains where things leaked.</summary>
    private static Vector3 Concrete(float u, float v)
    {
        float mottle = Noise(u, v, 4, 4, 161);
        float pores = Smooth(0.75f, 0.8f, Noise(u, v, 64, 1, 163));
        // a crack: where a stretched noise crosses its middle value, thinly
        float crackField = TileableNoise.Fractal(u, v, 3, 3, 4, 165);
        float crack = Smooth(0.012f, 0f, MathF.Abs(crackField - 0.5f)) * Smooth(0.45f, 0.6f, Noise(u, v, 2, 2, 167));
        float stain = Smooth(0.62f, 0.8f, Noise(u, v, 3, 3, 169));
        float seam = Smooth(0.01f, 0f, MathF.Min(v % 0.5f, 0.5f - v % 0.5f));
        float g = (0.72f + 0.2f * mottle) * (1f - 0.15f * pores) * (1f - 0.45f * crack) * (1f - 0.3f * stain) * (1f - 0.2f * seam);
        return Grey(g);
    }
}
