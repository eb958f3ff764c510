using System.Runtime.CompilerServices;
namespace Panselhill.Engine.Backend.Rendering;

/// <summary>Value noise on a lattice that wraps around, so textures made from it tile without seams.</summary>
public static class TileableNoise
{
    /// <summary>Smooth noise in [0, 1] at (x, y) in lattice units; repeats every periodX × periodY cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, periodX, periodY, seed), b = Hash(x0 + 1, y0, periodX, periodY, seed);
        float c = Hash(x0, y0 + 1, periodX, periodY, seed), d = Hash(x0 + 1, y0 + 1, periodX, periodY, seed);
        return Lerp(Lerp(a, b, sx), Lerp(c, d, sx), sy);
    }

    /// <summary>
    /// Several octaves of <see cref="Value"/>, each twice as fine, over one tile: u and v in [0, 1).
    /// Different periods across and along stretch the noise into grain or streaks.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float u, float v, int periodU, int periodV, int octaves, int seed, float falloff = 0.5f)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            int pu = periodU << o, pv = periodV << o;
            sum += Value(u * pu, v * pv, pu, pv, seed + o * 101) * weight;
            total += weight;
            weight *= falloff;
        }
        return sum / total;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float u, float v, int period, int octaves, int seed) => Fractal(u, v, period, period, octaves, seed);

    /// <summary>A repeatable pseudo-random number in [0, 1] for a lattice cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int periodX, int periodY, int seed)
    {
        x = ((x % periodX) + periodX) % periodX;
        y = ((y % periodY) + periodY) % periodY;
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int period, int seed) => Hash(x, y, period, period, seed);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
