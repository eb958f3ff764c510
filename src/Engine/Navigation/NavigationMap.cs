using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// The walkable ground of a scene as a layered grid: each ground-plane cell holds a node for every
/// walkable surface above it (the ground floor and the upper floor of a house are two layers), and
/// nodes link to the eight neighbours they can step to. Paths are A* over the links (inside the chain of
/// regions a coarse graph finds first, see <see cref="NavigationRegions"/>), pulled straight
/// where the ground between two nodes is walkable all the way. Made by <see cref="NavigationBaker"/>.
/// </summary>
public sealed partial class NavigationMap
{
    internal static readonly int[] DirX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    internal static readonly int[] DirZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    internal NavigationMap(NavigationSettings settings, float originX, float originZ, int width, int depth,
        int[] columnStart, float[] nodeY, int[] nodeColumn, int[] links, Func<int[]> labelAreas)
    {
        Settings = settings;
        OriginX = originX; OriginZ = originZ; Width = width; Depth = depth;
        ColumnStart = columnStart; NodeY = nodeY; NodeColumn = nodeColumn; Links = links;
        NodeX = new short[nodeY.Length]; NodeZ = new short[nodeY.Length];
        for (int n = 0; n < nodeY.Length; n++) { NodeX[n] = (short)(nodeColumn[n] % width); NodeZ[n] = (short)(nodeColumn[n] / width); }
        // the areas and the regions both read only the links, so they are found at once
        int[]? component = null;
        NavigationRegions? regions = null;
        bool withRegions = settings.RegionCells > 1 && columnStart.Length > 1 && nodeY.Length > 0;
        Parallel.Invoke(
            () => component = labelAreas(),
            () => { if (withRegions) regions = NavigationRegions.Build(this, settings.RegionCells); });
        Component = component!;
        Regions = regions;
        search = new PathSearch(this);
    }

    /// <summary>The coarse graph the searches go by first; null when the settings turn it off.</summary>
    internal NavigationRegions? Regions { get; }

    public NavigationSettings Settings { get; }
    internal float OriginX { get; }
    internal float OriginZ { get; }
    internal int Width { get; }
    internal int Depth { get; }
    internal int[] ColumnStart { get; }
    internal float[] NodeY { get; }
    internal int[] NodeColumn { get; }
    internal int[] Links { get; }
    internal int[] Component { get; }

    // each node's cell on the grid, kept apart so the search's estimate needs no division
    private readonly short[] NodeX, NodeZ;
    internal short[] CellX => NodeX;
    internal short[] CellZ => NodeZ;

    public int NodeCount => NodeY.Length;
    private float Cell => Settings.CellSize;

    /// <summary>Whether a way joins two nodes.</summary>
    public bool SameArea(int a, int b) => Component[a] == Component[b];

    public Vector3 NodePosition(int node)
    {
        int column = NodeColumn[node];
        return new Vector3(OriginX + (column % Width + 0.5f) * Cell, NodeY[node], OriginZ + (column / Width + 0.5f) * Cell);
    }

    internal int ColumnOf(float x, float z)
    {
        int cx = (int)MathF.Floor((x - OriginX) / Cell), cz = (int)MathF.Floor((z - OriginZ) / Cell);
        if (cx < 0 || cz < 0 || cx >= Width || cz >= Depth) return -1;
        return cz * Width + cx;
    }

    /// <summary>How far a node lies from a point, counting ground just below the point (feet) as near.</summary>
    private static float Misfit(Vector3 p, float nodeY)
    {
        float dy = p.Y - nodeY;
        return dy >= -0.5f && dy <= 2.2f ? MathF.Abs(dy) * 0.2f : MathF.Abs(dy);
    }

    /// <summary>The node under a point: in the point's cell, the layer that fits its height best; -1 off the map.</summary>
    public int Locate(Vector3 p)
    {
        int column = ColumnOf(p.X, p.Z);
        if (column < 0) return -1;
        int best = -1;
        float bestFit = 2.5f;
        for (int n = ColumnStart[column]; n < ColumnStart[column + 1]; n++)
        {
            float fit = Misfit(p, NodeY[n]);
            if (fit < bestFit) { bestFit = fit; best = n; }
        }
        return best;
    }

    /// <summary>The node nearest to a point, optionally only among those reachable from a region (component).</summary>
    public int Nearest(Vector3 p, int component = -1, float searchRadius = 15f)
    {
        int cx = (int)MathF.Floor((p.X - OriginX) / Cell), cz = (int)MathF.Floor((p.Z - OriginZ) / Cell);
        int best = -1;
        float bestCost = float.PositiveInfinity;
        int rings = (int)MathF.Ceiling(searchRadius / Cell);
        for (int ring = 0; ring <= rings; ring++)
        {
            float ringDistance = (ring - 1) * Cell;
            if (best >= 0 && ringDistance * ringDistance > bestCost) break;
            ConsiderRing(cx, cz, ring, p, component, ref best, ref bestCost, lowestOnTie: false);
        }
        if (best >= 0) return best;

        // nothing within the radius: the nearest anywhere, the lowest-numbered of equals, found ring by ring
        // outwards until no farther ring can hold a nearer node
        int lastRing = Math.Max(Math.Max(cx, Width - 1 - cx), Math.Max(cz, Depth - 1 - cz));
        for (int ring = rings + 1; ring <= lastRing; ring++)
        {
            float ringDistance = (ring - 1) * Cell;
            if (best >= 0 && ringDistance * ringDistance > bestCost) break;
            ConsiderRing(cx, cz, ring, p, component, ref best, ref bestCost, lowestOnTie: true);
        }
        return best;
    }

    /// <summary>
    /// The nodes of the cells on the square ring <paramref name="ring"/> cells out from (cx, cz): the columns from
    /// the left edge to the right, each from its near side to its far side.
    /// </summary>
    private void ConsiderRing(int cx, int cz, int ring, Vector3 p, int component, ref int best, ref float bestCost, bool lowestOnTie)
    {
        int x0 = Math.Max(cx - ring, 0), x1 = Math.Min(cx + ring, Width - 1);
        for (int x = x0; x <= x1; x++)
        {
            bool edgeColumn = x == cx - ring || x == cx + ring;
            int step = edgeColumn || ring == 0 ? 1 : 2 * ring;
            for (int z = cz - ring; z <= cz + ring; z += step)
            {
                if (z < 0 || z >= Depth) continue;
                int column = z * Width + x;
                for (int n = ColumnStart[column]; n < ColumnStart[column + 1]; n++)
                    if (lowestOnTie) ConsiderLowest(n, p, component, ref best, ref bestCost);
                    else Consider(n, p, component, ref best, ref bestCost);
            }
        }
    }

    private void ConsiderLowest(int n, Vector3 p, int component, ref int best, ref float bestCost)
    {
        if (component >= 0 && Component[n] != component) return;
        var q = NodePosition(n);
        float dx = q.X - p.X, dz = q.Z - p.Z, v = Misfit(p, q.Y);
        float cost = dx * dx + dz * dz + v * v;
        if (cost < bestCost || (cost == bestCost && n < best)) { bestCost = cost; best = n; }
    }

    private void Consider(int n, Vector3 p, int component, ref int best, ref float bestCost)
    {
        if (component >= 0 && Component[n] != component) return;
        var q = NodePosition(n);
        float dx = q.X - p.X, dz = q.Z - p.Z, v = Misfit(p, q.Y);
        float cost = dx * dx + dz * dz + v * v;
        if (cost < bestCost) { bestCost = cost; best = n; }
    }

    /// <summary>The walkable point nearest to <paramref name="p"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 p, out Vector3 position, float maxDistance = 2f)
    {
        int n = Nearest(p, -1, maxDistance);
        position = n >= 0 ? PointIn(n, p) : p;
        return n >= 0 && Vector3.Distance(position, p) <= maxDistance + Cell;
    }

    /// <summary>The point's own spot when it lies in the node's cell, else the node's centre; at the node's height.</summary>
    internal Vector3 PointIn(int node, Vector3 p) =>
        ColumnOf(p.X, p.Z) == NodeColumn[node] ? new Vector3(p.X, NodeY[node], p.Z) : NodePosition(node);

    private static int DirectionOf(int dx, int dz)
    {
        for (int d = 0; d < 8; d++)
            if (DirX[d] == dx && DirZ[d] == dz) return d;
        return -1;
    }

    /// <summary>
    /// Walks the ground from <paramref name="fromNode"/> (at <paramref name="from"/>) straight towards
    /// <paramref name="to"/> and returns the node reached, or -1 where the way is broken.
    /// </summary>
    public int Walk(int fromNode, Vector3 from, Vector3 to)
    {
        int current = fromNode;
        int column = NodeColumn[current];
        float dx = to.X - from.X, dz = to.Z - from.Z;
        float length = MathF.Sqrt(dx * dx + dz * dz);
        int steps = (int)MathF.Ceiling(length / (Cell * 0.45f));
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps;
            int next = ColumnOf(from.X + dx * t, from.Z + dz * t);
            if (next == column) continue;
            if (next < 0) return -1;
            int d = DirectionOf(next % Width - column % Width, next / Width - column / Width);
            if (d < 0) return -1;
            current = Links[current * 8 + d];
            if (current < 0) return -1;
            column = next;
        }
        return current;
    }

    /// <summary>Whether an agent can walk straight from a node to a point on another node.</summary>
    public bool LineOfSight(int fromNode, Vector3 from, int toNode, Vector3 to) => Walk(fromNode, from, to) == toNode;

    /// <summary>
    /// A path of corner points from <paramref name="from"/> to the reachable point nearest to <paramref name="to"/>;
    /// false when <paramref name="from"/> is not near the map.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => FindPath(from, to, corners, out _, out _);

    internal bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, out int startNode, out int goalNode)
    {
        corners.Clear();
        goalNode = -1;
        startNode = Locate(from);
        if (startNode < 0) startNode = Nearest(from, -1, 3f);
        if (startNode < 0 || NodeY.Length == 0) return false;
        goalNode = Nearest(to, Component[startNode]);
        if (goalNode < 0) return false;
        var start = PointIn(startNode, from);
        var end = PointIn(goalNode, to);
        if (!Search(startNode, goalNode)) return false;
        Smooth(startNode, start, goalNode, end, corners);
        return true;
    }
}
