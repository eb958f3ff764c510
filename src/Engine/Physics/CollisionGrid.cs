using System.Numerics;

namespace Panselhill.Engine;

/// <summary>The ground-plane cells a collider is filed under.</summary>
internal struct GridFootprint
{
    public int MinX, MinZ, MaxX, MaxZ;
    public bool Large;
    public bool Filed;
}

/// <summary>
/// Broad phase: a uniform grid over the ground plane. Each collider is filed under every cell its
/// bounds cover; colliders spanning very many cells (the ground, a lake) go to a list every query tests.
/// Queries mark colliders with a stamp so one met in several cells is tested once.
/// </summary>
internal sealed class CollisionGrid
{
    public const float CellSize = 4f;
    private const int LargeCellCount = 64;

    private readonly Dictionary<long, List<Collider>> cells = new(new CellKeyComparer());
    private readonly List<Collider> large = new();
    private int queryStamp;
    private int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;

    public int Count { get; private set; }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>The default hash of a long folds x onto z, so neighbouring cells would share buckets.</summary>
    private sealed class CellKeyComparer : IEqualityComparer<long>
    {
        public bool Equals(long a, long b) => a == b;
        public int GetHashCode(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> 32);
    }
    private static int CellOf(float v) => (int)MathF.Floor(v / CellSize);

    public void Clear()
    {
        cells.Clear();
        large.Clear();
        Count = 0;
        minX = minZ = int.MaxValue;
        maxX = maxZ = int.MinValue;
    }

    public void Add(Collider c)
    {
        File(c);
        Count++;
    }

    public void Remove(Collider c)
    {
        Unfile(c);
        Count--;
    }

    /// <summary>Files the collider again if it moved or changed size since it was filed.</summary>
    public void Refresh(Collider c)
    {
        long stamp = c.PoseStamp;
        if (stamp == c.FiledStamp) return;
        var b = c.Bounds;
        var f = c.Footprint;
        c.FiledStamp = stamp;
        if (f.Filed && !f.Large && CellOf(b.Min.X) == f.MinX && CellOf(b.Min.Z) == f.MinZ && CellOf(b.Max.X) == f.MaxX && CellOf(b.Max.Z) == f.MaxZ)
            return;
        Unfile(c);
        File(c);
    }

    private void File(Collider c)
    {
        var b = c.Bounds;
        c.FiledStamp = c.PoseStamp;
        var f = new GridFootprint { MinX = CellOf(b.Min.X), MinZ = CellOf(b.Min.Z), MaxX = CellOf(b.Max.X), MaxZ = CellOf(b.Max.Z), Filed = true };
        if (!float.IsFinite(b.Min.X) || !float.IsFinite(b.Max.Z) || (long)(f.MaxX - f.MinX + 1) * (f.MaxZ - f.MinZ + 1) > LargeCellCount)
        {
            f.Large = true;
            large.Add(c);
        }
        else
        {
            for (int x = f.MinX; x <= f.MaxX; x++)
                for (int z = f.MinZ; z <= f.MaxZ; z++)
                {
                    long key = Key(x, z);
                    if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Collider>(4);
                    list.Add(c);
                }
            minX = Math.Min(minX, f.MinX); minZ = Math.Min(minZ, f.MinZ);
            maxX = Math.Max(maxX, f.MaxX); maxZ = Math.Max(maxZ, f.MaxZ);
        }
        c.Footprint = f;
    }

    private void Unfile(Collider c)
    {
        var f = c.Footprint;
        if (!f.Filed) return;
        if (f.Large) large.Remove(c);
        else
            for (int x = f.MinX; x <= f.MaxX; x++)
                for (int z = f.MinZ; z <= f.MaxZ; z++)
                    if (cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
        c.Footprint = default;
    }

    /// <summary>Every filed collider whose bounds meet <paramref name="area"/>, each once.</summary>
    public void Query(Bounds area, List<Collider> results)
    {
        int stamp = ++queryStamp;
        foreach (var c in large) Take(c, area, stamp, results);
        int x0 = Math.Max(CellOf(area.Min.X), minX), x1 = Math.Min(CellOf(area.Max.X), maxX);
        int z0 = Math.Max(CellOf(area.Min.Z), minZ), z1 = Math.Min(CellOf(area.Max.Z), maxZ);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (cells.TryGetValue(Key(x, z), out var list))
                    foreach (var c in list) Take(c, area, stamp, results);
    }

    private static void Take(Collider c, Bounds area, int stamp, List<Collider> results)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        if (c.Bounds.Intersects(area)) results.Add(c);
    }

    /// <summary>Starts a new de-duplicating pass for <see cref="VisitRay"/>.</summary>
    public int NewStamp() => ++queryStamp;

    public IReadOnlyList<Collider> Large => large;

    /// <summary>
    /// Walks the cells a ray crosses, nearest first, calling <paramref name="visit"/> with each cell's
    /// colliders and the distance at which the ray enters it; stops when it returns false.
    /// </summary>
    public void VisitRay(Vector3 origin, Vector3 dir, float maxDistance, Func<List<Collider>, float, bool> visit)
    {
        if (minX > maxX) return;
        // clip the ray to the filled part of the grid
        float t0 = 0, t1 = maxDistance;
        if (!Clip(origin.X, dir.X, minX * CellSize, (maxX + 1) * CellSize, ref t0, ref t1)) return;
        if (!Clip(origin.Z, dir.Z, minZ * CellSize, (maxZ + 1) * CellSize, ref t0, ref t1)) return;
        var start = origin + dir * t0;
        int x = Math.Clamp(CellOf(start.X), minX, maxX), z = Math.Clamp(CellOf(start.Z), minZ, maxZ);
        int stepX = dir.X > 0 ? 1 : -1, stepZ = dir.Z > 0 ? 1 : -1;
        float nextX = MathF.Abs(dir.X) < 1e-12f ? float.PositiveInfinity : (((stepX > 0 ? x + 1 : x) * CellSize) - origin.X) / dir.X;
        float nextZ = MathF.Abs(dir.Z) < 1e-12f ? float.PositiveInfinity : (((stepZ > 0 ? z + 1 : z) * CellSize) - origin.Z) / dir.Z;
        float deltaX = MathF.Abs(dir.X) < 1e-12f ? float.PositiveInfinity : CellSize / MathF.Abs(dir.X);
        float deltaZ = MathF.Abs(dir.Z) < 1e-12f ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Z);
        float enter = t0;
        for (int guard = 0; guard < 100000; guard++)
        {
            if (cells.TryGetValue(Key(x, z), out var list) && list.Count > 0 && !visit(list, enter)) return;
            if (nextX < nextZ) { enter = nextX; x += stepX; nextX += deltaX; }
            else { enter = nextZ; z += stepZ; nextZ += deltaZ; }
            if (enter > t1 || x < minX || x > maxX || z < minZ || z > maxZ) return;
        }
    }

    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a); t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
