/*
 * Builds each pattern by evaluating a colour function at the centre of every pixel of a square
 * image. Generate calls Sample, which picks one private method per pattern and leaves the rest to
 * PatternImagesMore, where an unlisted pattern comes out plain white. The pattern methods mix
 * TileableNoise values, sines and soft thresholds; they keep no state and use fixed seeds. Cell
 * and wave counts are whole numbers per tile so that opposite edges can meet. Only Generate clamps
 * the colour, so a direct caller of Sample gets the raw value.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// The surface patterns as tileable RGBA pixels, mostly light greys: the material's colour tints them,
/// so a pattern adds grain, seams and stains without changing what colour a thing is.
/// </summary>
public static class PatternImages
{
    public const int DefaultSize = 256;

    /// <summary>Width × height × 4 bytes, rows from the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Generate(SurfacePattern pattern, int size = DefaultSize)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            // Sampling at pixel centres keeps v strictly between 0 and 1, so the cell indices
            // derived from it stay in range: with size 256 the first row is 0.5 / 256, about
            // 0.002.
            float v = (y + 0.5f) / size;
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size;
                var c = Vector3.Clamp(Sample(pattern, u, v), Vector3.Zero, Vector3.One);
                int i = (y * size + x) * 4;
                // Adding 0.5 before the cast rounds to nearest instead of down; the clamp above
                // keeps the result within 0 to 255, so the byte can't wrap.
                pixels[i] = (byte)(c.X * 255f + 0.5f);
                pixels[i + 1] = (byte)(c.Y * 255f + 0.5f);
                pixels[i + 2] = (byte)(c.Z * 255f + 0.5f);
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    /// <summary>The pattern's colour at (u, v) in [0, 1)², before the material tints it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Sample(SurfacePattern pattern, float u, float v) => pattern switch
    {
        SurfacePattern.Wood => Wood(u, v),
        SurfacePattern.Plaster => Plaster(u, v),
        SurfacePattern.Grass => Grass(u, v),
        SurfacePattern.Metal => Metal(u, v),
        SurfacePattern.Brick => Brick(u, v),
        SurfacePattern.Tiles => Tiles(u, v),
        SurfacePattern.Fabric => Fabric(u, v),
        SurfacePattern.Dirt => Dirt(u, v),
        SurfacePattern.Water => Water(u, v),
        SurfacePattern.Bark => Bark(u, v),
        SurfacePattern.Stone => Stone(u, v),
        _ => PatternImagesMore.Sample(pattern, u, v),
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Noise(float u, float v, int period, int octaves, int seed) => TileableNoise.Fractal(u, v, period, octaves, seed);

    /// <summary>
    /// Eased step from 0 at edge0 to 1 at edge1. Edges may be given in reverse for a falling step:
    /// Smooth(1, 0.96, 0.98) gives t = 0.5 and returns 0.5. They must differ, since their
    /// difference is the divisor.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Grey(float g) => new(g);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Wood(float u, float v)
    {
        const int planks = 4;
        float band = v * planks;
        int plank = (int)band;
        float across = band - plank;
        // planks are laid in lengths whose joints are staggered from plank to plank
        float along = u * 2f + TileableNoise.Hash(plank, 7, planks, 3);
        // The stagger pushes along past 2 near the right edge, so length can be 2. The hashes
        // below take 2 as the period along the plank, so that this piece matches piece 0, its
        // continuation in the next tile.
        int length = (int)MathF.Floor(along);
        float alongFrac = along - length;
        float tone = 0.72f + 0.22f * TileableNoise.Hash(plank, length, planks, 2, 11);
        float grain = TileableNoise.Fractal(u, v, 2, 8, 2, 5 + plank);
        float rings = 0.5f + 0.5f * MathF.Sin((across * 3f + grain * 9f + TileableNoise.Hash(plank, length, planks, 2, 17) * 6f) * MathF.Tau);
        float fibres = TileableNoise.Fractal(u, v, 4, 64, 3, 9);
        float g = tone * (0.84f + 0.1f * rings + 0.12f * (fibres - 0.5f) * 2f);
        // Falls to 0 at both long edges of the plank and is 1 in between: at across = 0.02 the
        // first term is 0.5 and the second 1, giving 0.5.
        float seam = MathF.Min(Smooth(0f, 0.04f, across), Smooth(1f, 0.96f, across));
        float joint = MathF.Min(Smooth(0f, 0.008f, alongFrac), Smooth(1f, 0.992f, alongFrac));
        // Gaps darken to 45% rather than black, and the smaller of seam and joint wins, so
        // crossings don't darken twice.
        g *= 0.45f + 0.55f * MathF.Min(seam, joint);
        return new Vector3(g, g * 0.93f, g * 0.86f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Plaster(float u, float v)
    {
        float broad = Noise(u, v, 3, 3, 21);
        float fine = Noise(u, v, 64, 2, 23);
        float stain = Smooth(0.58f, 0.75f, Noise(u, v, 2, 3, 27));
        // Noise is recentred around 0.5, so a middling value leaves the base 0.8 unchanged.
        float g = 0.8f + 0.12f * (broad - 0.5f) * 2f + 0.06f * (fine - 0.5f) * 2f;
        g *= 1f - 0.18f * stain;
        return new Vector3(g, g * 0.98f, g * 0.94f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Grass(float u, float v)
    {
        float blades = TileableNoise.Fractal(u, v, 64, 16, 2, 31);
        float clumps = Noise(u, v, 4, 3, 33);
        // Clumps also scale the blades' contrast, from 60% up, so the patches that turn dry below
        // are the brighter ones too.
        float g = 0.55f + 0.4f * blades * (0.6f + 0.4f * clumps);
        var dry = new Vector3(1.0f, 0.95f, 0.7f);
        var lush = new Vector3(0.75f, 1.0f, 0.7f);
        return Vector3.Lerp(lush, dry, Smooth(0.55f, 0.8f, clumps)) * g;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Metal(float u, float v)
    {
        float brushed = TileableNoise.Fractal(u, v, 1, 64, 2, 41) * 0.5f + TileableNoise.Fractal(u, v, 2, 128, 2, 42) * 0.5f;
        float dull = Noise(u, v, 3, 3, 43);
        float rust = Smooth(0.65f, 0.85f, Noise(u, v, 4, 4, 47));
        float g = 0.78f + 0.14f * brushed - 0.12f * (dull - 0.5f);
        var colour = Grey(g);
        // Rust replaces at most 70% of the metal, so the brushing still shows through.
        return Vector3.Lerp(colour, new Vector3(0.62f, 0.42f, 0.3f), rust * 0.7f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Brick(float u, float v)
    {
        const int rows = 8, perRow = 4;
        float row = v * rows;
        int r = (int)row;
        // Odd rows shift by half a brick. The row count must stay even for the bond to continue
        // from row 7 to row 0 of the next tile. At u = 0.95 an odd row gives 4.3, brick 4, which
        // the perRow period is there to match with brick 0.
        float shifted = u * perRow + (r % 2 == 0 ? 0f : 0.5f);
        int brick = (int)MathF.Floor(shifted);
        float fu = shifted - brick, fv = row - r;
        // This is 0 in the joint and 1 on the brick face. The limits differ because bricks are
        // twice as wide as high: 0.05 / 4 and 0.1 / 8 are both 0.0125 of the tile.
        float mortar = MathF.Min(MathF.Min(Smooth(0f, 0.05f, fu), Smooth(1f, 0.95f, fu)), MathF.Min(Smooth(0f, 0.1f, fv), Smooth(1f, 0.9f, fv)));
        float tone = 0.65f + 0.25f * TileableNoise.Hash(brick, r, perRow, 51);
        float grit = Noise(u, v, 32, 2, 53);
        var brickColour = Grey(tone * (0.85f + 0.3f * (grit - 0.5f)));
        var mortarColour = new Vector3(0.95f, 0.95f, 0.92f) * (0.85f + 0.2f * grit);
        return Vector3.Lerp(mortarColour, brickColour, mortar);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Tiles(float u, float v)
    {
        const int count = 4;
        float fu = u * count % 1f, fv = v * count % 1f;
        int tu = (int)(u * count), tv = (int)(v * count);
        float grout = MathF.Min(MathF.Min(Smooth(0f, 0.03f, fu), Smooth(1f, 0.97f, fu)), MathF.Min(Smooth(0f, 0.03f, fv), Smooth(1f, 0.97f, fv)));
        float tone = 0.85f + 0.1f * TileableNoise.Hash(tu, tv, count, 61);
        float glaze = Noise(u, v, 8, 3, 63);
        float dirt = Smooth(0.6f, 0.8f, Noise(u, v, 2, 3, 67));
        float g = tone * (0.94f + 0.08f * glaze) * (1f - 0.15f * dirt);
        return Vector3.Lerp(new Vector3(0.4f, 0.38f, 0.35f), Grey(g), grout);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Fabric(float u, float v)
    {
        const int threads = 48;
        float warp = 0.5f + 0.5f * MathF.Sin(u * threads * MathF.Tau);
        float weft = 0.5f + 0.5f * MathF.Sin(v * threads * MathF.Tau);
        // which thread lies on top alternates in a soft checker, so the cloth has no hard cell edges
        float over = 0.5f + 0.5f * MathF.Sin(u * threads * MathF.PI) * MathF.Sin(v * threads * MathF.PI);
        // Where over is 1 only warp counts, where it is 0 only weft. The thread count must be
        // even, because over uses half-waves and an odd number would break the alternation at the
        // tile edge.
        float weave = warp * over + weft * (1f - over);
        float fuzz = Noise(u, v, 64, 2, 71);
        float wear = Noise(u, v, 3, 3, 73);
        float g = (0.7f + 0.2f * weave + 0.1f * fuzz) * (0.9f + 0.15f * wear);
        return Grey(g);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Dirt(float u, float v)
    {
        float clods = Noise(u, v, 8, 4, 81);
        float pebbles = Smooth(0.72f, 0.78f, Noise(u, v, 32, 1, 83));
        float g = 0.55f + 0.45f * clods;
        // Pebbles lose a quarter of the soil's brightness and get finer speckle added instead.
        g = g * (1f - 0.25f * pebbles) + 0.2f * pebbles * Noise(u, v, 64, 1, 85);
        return new Vector3(g, g * 0.92f, g * 0.82f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Water(float u, float v)
    {
        float warp = Noise(u, v, 3, 3, 91);
        // Six and four whole waves per tile close at the edges; the noise only bends their phase.
        float ripples = 0.5f + 0.5f * MathF.Sin((v * 6f + warp * 2f) * MathF.Tau) * MathF.Sin((u * 4f + warp) * MathF.Tau);
        float g = 0.75f + 0.2f * ripples + 0.05f * Noise(u, v, 16, 2, 93);
        return new Vector3(g * 0.9f, g * 0.97f, g);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Bark(float u, float v)
    {
        float ridges = TileableNoise.Fractal(u, v, 16, 2, 3, 101);
        // Ridges below 0.35 become full crevices, leaving a base of 0.35; above 0.55 the base
        // reaches 0.95.
        float crevice = Smooth(0.35f, 0.55f, ridges);
        float knots = Smooth(0.7f, 0.9f, Noise(u, v, 4, 2, 103));
        float g = (0.35f + 0.6f * crevice) * (1f - 0.3f * knots) * (0.85f + 0.15f * Noise(u, v, 32, 1, 105));
        return new Vector3(g, g * 0.9f, g * 0.8f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Stone(float u, float v)
    {
        // cobbles: the distance to the nearest and second nearest random point of a 5×5 repeating lattice
        const int cells = 5;
        float px = u * cells, py = v * cells;
        int cx = (int)MathF.Floor(px), cy = (int)MathF.Floor(py);
        float nearest = float.MaxValue, second = float.MaxValue;
        int nearestCell = 0;
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int gx = cx + dx, gy = cy + dy;
            // Positions use the unwrapped cell, so distances stay right across the tile edge,
            // while the hash gets the lattice period. The offset keeps points 0.15 to 0.85 across
            // their cell for hashes from 0 to 1.
            float fx = gx + 0.15f + 0.7f * TileableNoise.Hash(gx, gy, cells, 111);
            float fy = gy + 0.15f + 0.7f * TileableNoise.Hash(gx, gy, cells, 113);
            float d = MathF.Sqrt((px - fx) * (px - fx) + (py - fy) * (py - fy));
            // The old nearest must move to second before being overwritten. The cell number is
            // wrapped so a stone cut by the edge keeps one tone: gx = -1, gy = 2 becomes 4 * 5 + 2
            // = 22.
            if (d < nearest) { second = nearest; nearest = d; nearestCell = (((gx % cells) + cells) % cells) * cells + ((gy % cells) + cells) % cells; }
            else if (d < second) second = d;
        }
        // The two distances are equal midway between stones, so a small difference marks the gap.
        float edge = Smooth(0.03f, 0.12f, second - nearest);
        float tone = 0.68f + 0.25f * TileableNoise.Hash(nearestCell, 0, 1 << 20, 117);
        float grain = Noise(u, v, 32, 2, 119);
        float g = tone * (0.88f + 0.24f * (grain - 0.5f));
        return Vector3.Lerp(Grey(0.3f), Grey(g), edge);
    }
}
