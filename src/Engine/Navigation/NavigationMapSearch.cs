using System.Numerics;

namespace Panselhill.Engine;

public sealed partial class NavigationMap
{
    private readonly PathSearch search;

    /// <summary>Number of nodes the last search expanded (the benchmark and the re-path tests look at it).</summary>
    public int LastSearchExpanded { get; internal set; }

    private float Heuristic(int a, int b)
    {
        int dx = Math.Abs(NodeX[a] - NodeX[b]), dz = Math.Abs(NodeZ[a] - NodeZ[b]);
        float octile = Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
        return octile * Cell + MathF.Abs(NodeY[a] - NodeY[b]);
    }

    /// <summary>A whole search at once, in the map's own scratch state.</summary>
    private bool Search(int start, int goal)
    {
        search.Begin(start, goal);
        while (!search.Continue(int.MaxValue)) { }
        return search.Found;
    }

    /// <summary>
    /// An A* search that can stop after a number of expanded nodes and go on later, so a long way across a
    /// level is found over a few frames instead of in one. Between two regions of the coarse graph it first
    /// finds the chain of regions between them and keeps to it, led by the way left along the chain; should the
    /// chain hold no way after all, it searches the whole map. Its scratch arrays are reused between searches
    /// (stamped instead of cleared). One per map for whole searches, one per agent for spread ones.
    /// </summary>
    internal sealed class PathSearch
    {
        private readonly NavigationMap map;
        private readonly float[] cost;
        private readonly int[] parent;
        private readonly int[] seen;
        private readonly int[] closed;
        private readonly PriorityQueue<int, float> open = new();
        private int stamp;
        private int expanded;

        // the coarse graph's scratch state, one slot per region
        private readonly NavigationRegions? regions;
        private readonly float[] regionCost = Array.Empty<float>(), remaining = Array.Empty<float>();
        private readonly int[] regionParent = Array.Empty<int>(), regionEntry = Array.Empty<int>(), regionStamp = Array.Empty<int>(),
            regionClosed = Array.Empty<int>(), inChain = Array.Empty<int>(), exitNode = Array.Empty<int>();
        private readonly PriorityQueue<int, float> regionOpen = new();
        private bool chained, wholeMap;


        public PathSearch(NavigationMap map)
        {
            this.map = map;
            int count = map.NodeCount;
            cost = new float[count]; parent = new int[count]; seen = new int[count]; closed = new int[count];
            regions = map.Regions;
            if (regions is null) return;
            int r = regions.Count;
            regionCost = new float[r]; remaining = new float[r];
            regionParent = new int[r]; regionEntry = new int[r]; regionStamp = new int[r];
            regionClosed = new int[r]; inChain = new int[r]; exitNode = new int[r];
        }

        public NavigationMap Map => map;
        public int Start { get; private set; } = -1;
        public int Goal { get; private set; } = -1;
        public bool Running { get; private set; }
        public bool Found { get; private set; }

        /// <summary>The nodes of the way found, start first.</summary>
        public List<int> Nodes { get; } = new();

        public void Begin(int start, int goal)
        {
            stamp++;
            if (stamp == int.MaxValue)
            {
                Array.Clear(seen); Array.Clear(closed);
                Array.Clear(inChain); Array.Clear(regionStamp); Array.Clear(regionClosed);
                stamp = 1;
            }
            open.Clear();
            Nodes.Clear();
            Start = start; Goal = goal;
            Found = false;
            expanded = 0;
            chained = !wholeMap && regions is not null && regions.RegionOf[start] != regions.RegionOf[goal] && FindChain(start, goal);
            cost[start] = 0; parent[start] = -1; seen[start] = stamp;
            open.Enqueue(start, Estimate(start));
            Running = true;
        }

        /// <summary>The way left from a node: in the chain, to its region's way out and on along the chain; else straight.</summary>
        private float Estimate(int node)
        {
            if (!chained) return map.Heuristic(node, Goal);
            int region = regions!.RegionOf[node];
            return map.Heuristic(node, exitNode[region]) + remaining[region];
        }

        /// <summary>
        /// The chain of regions from the start's to the goal's on the coarse graph (A* over regions, each
        /// entered at a crossing); marks them and, for each, its way out and the way left from there.
        /// </summary>
        private bool FindChain(int start, int goal)
        {
            var r = regions!;
            int from = r.RegionOf[start], to = r.RegionOf[goal];
            regionOpen.Clear();
            regionStamp[from] = stamp; regionCost[from] = 0; regionParent[from] = -1; regionEntry[from] = start;
            regionOpen.Enqueue(from, map.Heuristic(start, goal));
            bool reached = false;
            while (regionOpen.TryDequeue(out int region, out _))
            {
                if (regionClosed[region] == stamp) continue;
                regionClosed[region] = stamp;
                if (region == to) { reached = true; break; }
                int entry = regionEntry[region];
                float here = regionCost[region];
                for (int c = r.CrossingStart[region]; c < r.CrossingStart[region + 1]; c++)
                {
                    int next = r.CrossingTo[c], at = r.CrossingNode[c];
                    if (regionClosed[next] == stamp) continue;
                    float g = here + map.Heuristic(entry, at) + map.Cell;
                    if (regionStamp[next] == stamp && g >= regionCost[next]) continue;
                    regionStamp[next] = stamp; regionCost[next] = g; regionParent[next] = region; regionEntry[next] = at;
                    regionOpen.Enqueue(next, g + map.Heuristic(at, goal));
                }
            }
            if (!reached) return false;
            // back from the goal: each region's way out is where the next one in the chain was entered
            int after = to, exit = goal;
            float left = 0;
            inChain[to] = stamp; exitNode[to] = goal; remaining[to] = 0;
            for (int region = regionParent[to]; region >= 0; region = regionParent[region])
            {
                int way = regionEntry[after];
                left += map.Heuristic(way, exit);
                inChain[region] = stamp; exitNode[region] = way; remaining[region] = left;
                after = region; exit = way;
            }
            return true;
        }

        /// <summary>Expands up to <paramref name="budget"/> more nodes; true once the search is over (found or not).</summary>
        public bool Continue(int budget)
        {
            if (!Running) return true;
            float cell = map.Cell, diagonal = cell * 1.41421356f;
            var links = map.Links;
            var ys = map.NodeY;
            int goal = Goal;
            var regionOf = chained ? regions!.RegionOf : null;
            for (int spent = 0; spent < budget; spent++)
            {
                if (!open.TryDequeue(out int node, out _))
                {
                    if (chained) return Unchain();
                    return Finish();
                }
                if (closed[node] == stamp) { spent--; continue; }
                closed[node] = stamp;
                expanded++;
                if (node == goal) return Finish();
                float here = cost[node];
                for (int d = 0; d < 8; d++)
                {
                    int next = links[node * 8 + d];
                    if (next < 0 || closed[next] == stamp) continue;
                    if (regionOf is not null && inChain[regionOf[next]] != stamp) continue;
                    float c = here + (d < 4 ? cell : diagonal) + MathF.Abs(ys[next] - ys[node]);
                    if (seen[next] == stamp && c >= cost[next]) continue;
                    seen[next] = stamp;
                    cost[next] = c;
                    parent[next] = node;
                    open.Enqueue(next, c + Estimate(next));
                }
            }
            return false;
        }

        public void Cancel() => Running = false;

        /// <summary>
        /// The chain held no way (a one-way step down inside a region): search the whole map instead,
        /// going on from here in the same budget.
        /// </summary>
        private bool Unchain()
        {
            int start = Start, goal = Goal, spent = expanded;
            wholeMap = true;
            Begin(start, goal);
            wholeMap = false;
            expanded = spent;
            return false;
        }

        private bool Finish()
        {
            Running = false;
            map.LastSearchExpanded = expanded;
            Found = closed[Goal] == stamp;
            if (!Found) return true;
            for (int n = Goal; n >= 0; n = parent[n]) Nodes.Add(n);
            Nodes.Reverse();
            return true;
        }
    }

    /// <summary>Keeps only the corners the way needs: from each corner, on to a far node still in straight reach.</summary>
    private void Smooth(int startNode, Vector3 start, int goalNode, Vector3 end, List<Vector3> corners) =>
        Smooth(search.Nodes, startNode, start, goalNode, end, corners);

    internal void Smooth(List<int> nodes, int startNode, Vector3 start, int goalNode, Vector3 end, List<Vector3> corners)
    {
        corners.Add(start);
        int anchorNode = startNode;
        var anchor = start;
        int i = 0;
        bool Visible(int j) => LineOfSight(anchorNode, anchor, nodes[j], NodePosition(nodes[j]));
        while (true)
        {
            if (LineOfSight(anchorNode, anchor, goalNode, end)) break;
            // gallop along the way while it stays in sight, then halve the gap to the first node out of sight:
            // a few straight walks per corner instead of one per node
            int seen = i + 1, step = 1;
            int probe = i + 2;
            while (probe < nodes.Count && Visible(probe))
            {
                seen = probe;
                step *= 2;
                probe = i + 1 + step;
            }
            if (probe >= nodes.Count && seen < nodes.Count - 1)
            {
                if (Visible(nodes.Count - 1)) seen = nodes.Count - 1;
                else probe = nodes.Count - 1;
            }
            for (int hidden = Math.Min(probe, nodes.Count - 1); hidden - seen > 1;)
            {
                int mid = (seen + hidden) / 2;
                if (Visible(mid)) seen = mid; else hidden = mid;
            }
            if (seen >= nodes.Count - 1)
            {
                corners.Add(NodePosition(goalNode));
                break;
            }
            anchorNode = nodes[seen];
            anchor = NodePosition(anchorNode);
            corners.Add(anchor);
            i = seen;
        }
        corners.Add(end);
    }
}
