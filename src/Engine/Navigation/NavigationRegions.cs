namespace Panselhill.Engine;

/// <summary>
/// A coarse graph over the map's grid: the grid is cut into square blocks of cells, and each block's
/// walkable ground falls into regions (the nodes of the block linked to each other inside it: a floor
/// and the landing above it are two regions of one block, so are two rooms split by a wall).
/// Neighbouring regions meet at a crossing, the middle of the links between them. A path search first
/// finds the chain of regions to go through on this small graph, then searches the grid only inside
/// that chain, led by the way left along it, so a long way round a wall costs about what the way
/// itself is long instead of a flood over the whole level.
/// </summary>
internal sealed class NavigationRegions
{
    /// <summary>The region of each node.</summary>
    public readonly int[] RegionOf;

    /// <summary>Per region, its crossings: <see cref="CrossingStart"/>[r] … [r + 1] index the arrays below.</summary>
    public readonly int[] CrossingStart;

    /// <summary>The region on the far side of each crossing.</summary>
    public readonly int[] CrossingTo;

    /// <summary>The node on this side of each crossing (the one nearest the middle of the links between the two).</summary>
    public readonly int[] CrossingNode;

    public int Count => CrossingStart.Length - 1;

    private NavigationRegions(int[] regionOf, int[] crossingStart, int[] crossingTo, int[] crossingNode)
    {
        RegionOf = regionOf; CrossingStart = crossingStart; CrossingTo = crossingTo; CrossingNode = crossingNode;
    }

    public static NavigationRegions Build(NavigationMap map, int blockCells)
    {
        int count = map.NodeCount;
        var links = map.Links;
        var columns = map.NodeColumn;
        int width = map.Width;
        int BlockOf(int node)
        {
            int column = columns[node];
            return column / width / blockCells * 1_000_000 + column % width / blockCells;
        }

        var regionOf = new int[count];
        Array.Fill(regionOf, -1);
        var stack = new Stack<int>();
        int regions = 0;
        for (int n = 0; n < count; n++)
        {
            if (regionOf[n] >= 0) continue;
            int block = BlockOf(n);
            regionOf[n] = regions;
            stack.Push(n);
            while (stack.Count > 0)
            {
                int m = stack.Pop();
                for (int d = 0; d < 4; d++)
                {
                    int o = links[m * 8 + d];
                    if (o >= 0 && regionOf[o] < 0 && BlockOf(o) == block) { regionOf[o] = regions; stack.Push(o); }
                }
            }
            regions++;
        }

        // the links between each pair of regions: where their middle is, then the node nearest to it
        var sums = new Dictionary<long, (double X, double Z, int Count)>();
        for (int n = 0; n < count; n++)
            for (int d = 0; d < 4; d++)
            {
                int o = links[n * 8 + d];
                if (o < 0 || regionOf[o] == regionOf[n]) continue;
                long key = (long)regionOf[n] * int.MaxValue + regionOf[o];
                int column = columns[n];
                sums.TryGetValue(key, out var s);
                sums[key] = (s.X + column % width, s.Z + column / width, s.Count + 1);
            }
        var best = new Dictionary<long, (int Node, double Miss)>(sums.Count);
        for (int n = 0; n < count; n++)
            for (int d = 0; d < 4; d++)
            {
                int o = links[n * 8 + d];
                if (o < 0 || regionOf[o] == regionOf[n]) continue;
                long key = (long)regionOf[n] * int.MaxValue + regionOf[o];
                var s = sums[key];
                int column = columns[n];
                double mx = s.X / s.Count - column % width, mz = s.Z / s.Count - column / width;
                double miss = mx * mx + mz * mz;
                if (!best.TryGetValue(key, out var b) || miss < b.Miss) best[key] = (n, miss);
            }

        var crossingStart = new int[regions + 1];
        foreach (var key in best.Keys) crossingStart[key / int.MaxValue + 1]++;
        for (int r = 0; r < regions; r++) crossingStart[r + 1] += crossingStart[r];
        var fill = (int[])crossingStart.Clone();
        var crossingTo = new int[best.Count];
        var crossingNode = new int[best.Count];
        foreach (var (key, b) in best)
        {
            int from = (int)(key / int.MaxValue);
            int at = fill[from]++;
            crossingTo[at] = (int)(key % int.MaxValue);
            crossingNode[at] = b.Node;
        }
        return new NavigationRegions(regionOf, crossingStart, crossingTo, crossingNode);
    }
}
