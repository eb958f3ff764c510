using System.Runtime.CompilerServices;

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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static NavigationRegions Build(NavigationMap map, int blockCells)
    {
        int count = map.NodeCount;
        var links = map.Links;
        var nodeX = map.CellX;
        var nodeZ = map.CellZ;
        var blockOf = new int[count];
        for (int n = 0; n < count; n++) blockOf[n] = nodeZ[n] / blockCells * 1_000_000 + nodeX[n] / blockCells;

        // the nodes come row by row, so each row of blocks holds a run of them, and a region never leaves its block:
        // each run is flooded on its own, its regions numbered in the order their first node comes, then the runs'
        // numbers follow one another, as one flood over all the nodes in turn would number them
        var runStart = new List<int> { 0 };
        for (int n = 1; n < count; n++)
            if (nodeZ[n] / blockCells != nodeZ[n - 1] / blockCells) runStart.Add(n);
        runStart.Add(count);
        int runs = runStart.Count - 1;
        var regionOf = new int[count];
        Array.Fill(regionOf, -1);
        var regionsIn = new int[runs];
        Parallel.For(0, runs, run => regionsIn[run] = Flood(links, blockOf, regionOf, runStart[run], runStart[run + 1]));
        var firstRegion = new int[runs + 1];
        for (int run = 0; run < runs; run++) firstRegion[run + 1] = firstRegion[run] + regionsIn[run];
        int regions = firstRegion[runs];
        Parallel.For(0, runs, run =>
        {
            for (int n = runStart[run]; n < runStart[run + 1]; n++) regionOf[n] += firstRegion[run];
        });

        // the links between each pair of regions: where their middle is, then the node nearest to it. A region
        // has few neighbours, so each keeps them in a short row of its own instead of a shared table; a region's
        // row is written by its own nodes alone, so the runs fill theirs at once
        var neighbour = new int[regions * Row];
        var sumX = new int[regions * Row];
        var sumZ = new int[regions * Row];
        var links2 = new int[regions * Row];
        var rowLength = new byte[regions];
        var bestNode = new int[regions * Row];
        var bestMiss = new float[regions * Row];
        Array.Fill(bestMiss, float.PositiveInfinity);
        int Slot(int from, int to)
        {
            int at = from * Row;
            for (int k = 0; k < rowLength[from]; k++)
                if (neighbour[at + k] == to) return at + k;
            if (rowLength[from] == Row) return -1; // more neighbours than a block can really have: left out
            int slot = at + rowLength[from]++;
            neighbour[slot] = to;
            return slot;
        }
        Parallel.For(0, runs, run =>
        {
            int first = runStart[run], last = runStart[run + 1];
            for (int n = first; n < last; n++)
                for (int d = 0; d < 4; d++)
                {
                    int o = links[n * 8 + d];
                    if (o < 0 || regionOf[o] == regionOf[n]) continue;
                    int slot = Slot(regionOf[n], regionOf[o]);
                    if (slot < 0) continue;
                    sumX[slot] += nodeX[n]; sumZ[slot] += nodeZ[n]; links2[slot]++;
                }
            for (int n = first; n < last; n++)
                for (int d = 0; d < 4; d++)
                {
                    int o = links[n * 8 + d];
                    if (o < 0 || regionOf[o] == regionOf[n]) continue;
                    int slot = Slot(regionOf[n], regionOf[o]);
                    if (slot < 0) continue;
                    float mx = (float)sumX[slot] / links2[slot] - nodeX[n], mz = (float)sumZ[slot] / links2[slot] - nodeZ[n];
                    float miss = mx * mx + mz * mz;
                    if (miss < bestMiss[slot]) { bestMiss[slot] = miss; bestNode[slot] = n; }
                }
        });

        var crossingStart = new int[regions + 1];
        for (int r = 0; r < regions; r++) crossingStart[r + 1] = crossingStart[r] + rowLength[r];
        var crossingTo = new int[crossingStart[regions]];
        var crossingNode = new int[crossingStart[regions]];
        for (int r = 0; r < regions; r++)
            for (int k = 0; k < rowLength[r]; k++)
            {
                crossingTo[crossingStart[r] + k] = neighbour[r * Row + k];
                crossingNode[crossingStart[r] + k] = bestNode[r * Row + k];
            }
        return new NavigationRegions(regionOf, crossingStart, crossingTo, crossingNode);
    }

    private const int Row = 24;

    /// <summary>
    /// Labels the regions among the nodes <paramref name="first"/> … <paramref name="last"/> (not included), counting
    /// from 0 in the order their first node comes; returns how many there are.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Flood(int[] links, int[] blockOf, int[] regionOf, int first, int last)
    {
        var stack = new int[last - first]; // a node goes on it once at most
        int regions = 0;
        for (int n = first; n < last; n++)
        {
            if (regionOf[n] >= 0) continue;
            int block = blockOf[n];
            regionOf[n] = regions;
            int top = 0;
            stack[top++] = n;
            while (top > 0)
            {
                int m = stack[--top];
                for (int d = 0; d < 4; d++)
                {
                    int o = links[m * 8 + d];
                    if (o >= 0 && regionOf[o] < 0 && blockOf[o] == block) { regionOf[o] = regions; stack[top++] = o; }
                }
            }
            regions++;
        }
        return regions;
    }
}
