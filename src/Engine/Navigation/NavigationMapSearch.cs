using System.Numerics;

namespace Panselhill.Engine;

public sealed partial class NavigationMap
{
    /// <summary>Scratch arrays of the search, reused between searches (stamped instead of cleared).</summary>
    private sealed class SearchState
    {
        public readonly float[] Cost;
        public readonly int[] Parent;
        public readonly int[] Seen;
        public readonly int[] Closed;
        public int Stamp;
        public readonly PriorityQueue<int, float> Open = new();
        public readonly List<int> Nodes = new();

        public SearchState(int count)
        {
            Cost = new float[count]; Parent = new int[count]; Seen = new int[count]; Closed = new int[count];
        }
    }

    private readonly SearchState search;

    /// <summary>Number of nodes the last search expanded (the benchmark and the re-path tests look at it).</summary>
    public int LastSearchExpanded { get; private set; }

    private float Heuristic(int a, int b)
    {
        int ca = NodeColumn[a], cb = NodeColumn[b];
        int dx = Math.Abs(ca % Width - cb % Width), dz = Math.Abs(ca / Width - cb / Width);
        float octile = Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
        return octile * Cell + MathF.Abs(NodeY[a] - NodeY[b]);
    }

    private bool Search(int start, int goal)
    {
        var s = search;
        s.Stamp++;
        if (s.Stamp == int.MaxValue) { Array.Clear(s.Seen); Array.Clear(s.Closed); s.Stamp = 1; }
        int stamp = s.Stamp;
        s.Open.Clear();
        s.Cost[start] = 0; s.Parent[start] = -1; s.Seen[start] = stamp;
        s.Open.Enqueue(start, Heuristic(start, goal));
        int expanded = 0;
        float diagonal = Cell * 1.41421356f;
        while (s.Open.TryDequeue(out int node, out _))
        {
            if (s.Closed[node] == stamp) continue;
            s.Closed[node] = stamp;
            expanded++;
            if (node == goal) break;
            float here = s.Cost[node];
            for (int d = 0; d < 8; d++)
            {
                int next = Links[node * 8 + d];
                if (next < 0 || s.Closed[next] == stamp) continue;
                float cost = here + (d < 4 ? Cell : diagonal) + MathF.Abs(NodeY[next] - NodeY[node]);
                if (s.Seen[next] == stamp && cost >= s.Cost[next]) continue;
                s.Seen[next] = stamp;
                s.Cost[next] = cost;
                s.Parent[next] = node;
                s.Open.Enqueue(next, cost + Heuristic(next, goal));
            }
        }
        LastSearchExpanded = expanded;
        if (s.Closed[goal] != stamp) return false;
        s.Nodes.Clear();
        for (int n = goal; n >= 0; n = s.Parent[n]) s.Nodes.Add(n);
        s.Nodes.Reverse();
        return true;
    }

    /// <summary>Keeps only the corners the way needs: from each corner, on to the furthest node still in straight reach.</summary>
    private void Smooth(int startNode, Vector3 start, int goalNode, Vector3 end, List<Vector3> corners)
    {
        var nodes = search.Nodes;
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

public sealed partial class NavigationMap
{
    /// <summary>A path between two known nodes (the agent knows where it stands).</summary>
    internal bool FindPathBetween(int startNode, Vector3 start, int goalNode, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        if (startNode < 0 || goalNode < 0 || Component[startNode] != Component[goalNode]) return false;
        if (!Search(startNode, goalNode)) return false;
        Smooth(startNode, start, goalNode, end, corners);
        return true;
    }
}
