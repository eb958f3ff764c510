using System.Numerics;

namespace Panselhill.Engine;

public sealed partial class NavigationMap
{
    private readonly PathSearch search;

    /// <summary>Number of nodes the last search expanded (the benchmark and the re-path tests look at it).</summary>
    public int LastSearchExpanded { get; internal set; }

    private float Heuristic(int a, int b)
    {
        int ca = NodeColumn[a], cb = NodeColumn[b];
        int dx = Math.Abs(ca % Width - cb % Width), dz = Math.Abs(ca / Width - cb / Width);
        float octile = Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
        return octile * Cell + MathF.Abs(NodeY[a] - NodeY[b]);
    }

    /// <summary>A whole search at once, in the map's own scratch state.</summary>
    private bool Search(int start, int goal)
    {
        search.Begin(start, goal);
        search.Continue(int.MaxValue);
        return search.Found;
    }

    /// <summary>
    /// An A* search that can stop after a number of expanded nodes and go on later, so a long way across a
    /// level is found over a few frames instead of in one. Its scratch arrays are reused between searches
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

        public PathSearch(NavigationMap map)
        {
            this.map = map;
            int count = map.NodeCount;
            cost = new float[count]; parent = new int[count]; seen = new int[count]; closed = new int[count];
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
            if (stamp == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); stamp = 1; }
            open.Clear();
            Nodes.Clear();
            Start = start; Goal = goal;
            Found = false;
            expanded = 0;
            cost[start] = 0; parent[start] = -1; seen[start] = stamp;
            open.Enqueue(start, map.Heuristic(start, goal));
            Running = true;
        }

        /// <summary>Expands up to <paramref name="budget"/> more nodes; true once the search is over (found or not).</summary>
        public bool Continue(int budget)
        {
            if (!Running) return true;
            float cell = map.Cell, diagonal = cell * 1.41421356f;
            var links = map.Links;
            var ys = map.NodeY;
            int goal = Goal;
            for (int spent = 0; spent < budget; spent++)
            {
                if (!open.TryDequeue(out int node, out _)) return Finish();
                if (closed[node] == stamp) { spent--; continue; }
                closed[node] = stamp;
                expanded++;
                if (node == goal) return Finish();
                float here = cost[node];
                for (int d = 0; d < 8; d++)
                {
                    int next = links[node * 8 + d];
                    if (next < 0 || closed[next] == stamp) continue;
                    float c = here + (d < 4 ? cell : diagonal) + MathF.Abs(ys[next] - ys[node]);
                    if (seen[next] == stamp && c >= cost[next]) continue;
                    seen[next] = stamp;
                    cost[next] = c;
                    parent[next] = node;
                    open.Enqueue(next, c + map.Heuristic(next, goal));
                }
            }
            return false;
        }

        public void Cancel() => Running = false;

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

    /// <summary>Keeps only the corners the way needs: from each corner, on to the furthest node still in straight reach.</summary>
    private void Smooth(int startNode, Vector3 start, int goalNode, Vector3 end, List<Vector3> corners) =>
        Smooth(search.Nodes, startNode, start, goalNode, end, corners);

    internal void Smooth(List<int> nodes, int startNode, Vector3 start, int goalNode, Vector3 end, List<Vector3> corners)
    {
        corners.Add(start);
        int anchorNode = startNode;
        var anchor = start;
        int i = 0;
        while (true)
        {
            if (LineOfSight(anchorNode, anchor, goalNode, end)) break;
            int reach = i + 1;
            for (int j = i + 2; j < nodes.Count; j++)
            {
                if (LineOfSight(anchorNode, anchor, nodes[j], NodePosition(nodes[j]))) reach = j;
                else if (j - reach > 6) break; // far past the last visible node: a wall is in the way
            }
            if (reach >= nodes.Count - 1)
            {
                corners.Add(NodePosition(goalNode));
                break;
            }
            anchorNode = nodes[reach];
            anchor = NodePosition(anchorNode);
            corners.Add(anchor);
            i = reach;
        }
        corners.Add(end);
    }
}
