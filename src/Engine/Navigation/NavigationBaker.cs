using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Panselhill.Engine;

/// <summary>
/// Bakes a <see cref="NavigationMap"/> from the scene's static solid colliders: every collider marks the
/// cells its footprint touches with a solid span; the top of each span with enough free height above
/// it is walkable ground; neighbours within a step height are linked (so stairs work); ground closer
/// than the agent's radius to an edge or a wall is dropped; exclusion volumes cut water and holes out.
/// Triggers, free bodies, controllers and what they carry, agents and colliders that do not block
/// navigation (door leaves, things put down for a while) are left out.
/// </summary>
public static class NavigationBaker
{
    private struct Span { public float Bottom, Top; public int Next; }

    public static NavigationMap Bake(Scene scene, NavigationSettings settings, Log? log = null) =>
        Bake(BakeInput.Of(scene), settings, log);

    /// <summary>
    /// Whether the collider is fixed level geometry. What moves on its own is not: a free body, an agent, and a
    /// character controller with everything it carries (a player's head box baked in a doorway would close it).
    /// Things that are only put down for a while (items) say so with <see cref="Collider.BlocksNavigation"/>; what is
    /// being removed at the end of the frame is gone already.
    /// </summary>
    internal static bool IsStaticSolid(Collider c)
    {
        if (!c.IsActiveAndEnabled || c.IsTrigger || !c.BlocksNavigation || c is CharacterController) return false;
        if (c.GameObject.IsDestroyPending) return false; // a wall broken down this frame is gone by the next
        if (c.AttachedRigidbody is { IsKinematic: false }) return false;
        if (c.GameObject.GetComponentInParent<CharacterController>() is not null) return false;
        return c.GameObject.GetComponentInParent<NavMeshAgent>() is null;
    }

    public static NavigationMap Bake(IReadOnlyList<Collider> solids, IReadOnlyList<NavigationExclude> excludes, NavigationSettings settings, Log? log = null) =>
        Bake(BakeInput.Of(solids, excludes), settings, log);

    /// <summary>What a bake reads of the scene, copied out of it on the main thread so the bake itself may run on a worker.</summary>
    internal sealed record BakeInput(WorldShape[] Shapes, ExcludeBox[] Excludes)
    {
        public static BakeInput Of(Scene scene)
        {
            var solids = new List<Collider>();
            foreach (var c in scene.ComponentsOf<Collider>())
                if (IsStaticSolid(c)) solids.Add(c);
            return Of(solids, scene.ComponentsOf<NavigationExclude>().Where(e => e.IsActiveAndEnabled).ToList());
        }

        public static BakeInput Of(IReadOnlyList<Collider> solids, IReadOnlyList<NavigationExclude> excludes) =>
            new(solids.Select(c => c.Shape).ToArray(), excludes.Select(ExcludeBox.Of).ToArray());
    }

    /// <summary>An exclusion volume as it stood when the bake began, with a world box round it that a point must be in first.</summary>
    internal readonly record struct ExcludeBox(Matrix4x4 WorldToLocal, Vector3 Center, Vector3 Half, Bounds Around)
    {
        private static readonly Bounds Everywhere = new(new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));

        public static ExcludeBox Of(NavigationExclude e)
        {
            var toWorld = e.Transform.LocalToWorld;
            var half = e.Size * 0.5f;
            if (!Matrix4x4.Invert(toWorld, out var inverse))
                return new(Matrix4x4.CreateTranslation(-e.Transform.Position), e.Center, half, Everywhere);
            var around = new Bounds(Vector3.Transform(e.Center, toWorld), Vector3.Transform(e.Center, toWorld));
            for (int corner = 0; corner < 8; corner++)
            {
                var local = e.Center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                around = around.Encapsulate(Vector3.Transform(local, toWorld));
            }
            return new(inverse, e.Center, half, around.Expanded(0.01f));
        }

        public bool Contains(Vector3 world)
        {
            if (!Around.Contains(world)) return false;
            var local = Vector3.Transform(world, WorldToLocal) - Center;
            return MathF.Abs(local.X) <= Half.X && MathF.Abs(local.Y) <= Half.Y && MathF.Abs(local.Z) <= Half.Z;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static NavigationMap Bake(BakeInput input, NavigationSettings settings, Log? log = null)
    {
        float cell = settings.CellSize;
        var shapes = input.Shapes;
        var excludes = input.Excludes;
        if (shapes.Length == 0)
            return new NavigationMap(settings, 0, 0, 1, 1, new int[2], Array.Empty<float>(), Array.Empty<int>(), Array.Empty<int>(), Array.Empty<int>);

        var area = shapes[0].Bounds;
        for (int i = 0; i < shapes.Length; i++) area = area.Encapsulate(shapes[i].Bounds);
        float originX = MathF.Floor(area.Min.X / cell) * cell, originZ = MathF.Floor(area.Min.Z / cell) * cell;
        int width = (int)MathF.Ceiling((area.Max.X - originX) / cell) + 1;
        int depth = (int)MathF.Ceiling((area.Max.Z - originZ) / cell) + 1;
        if (width > settings.MaximumCellsPerSide || depth > settings.MaximumCellsPerSide)
        {
            log?.Warning($"navigation bake: the level spans {width}×{depth} cells; only the first {settings.MaximumCellsPerSide} per side are baked");
            width = Math.Min(width, settings.MaximumCellsPerSide);
            depth = Math.Min(depth, settings.MaximumCellsPerSide);
        }

        // 1-2. solid spans per column, then the walkable tops over them, band by band of rows: a band's columns
        // take the shapes in the same order as one pass over the whole grid would, so each column comes out the same
        var bands = RowBands(depth);
        var bandNodes = new (List<float> Ys, List<int> Columns)[bands.Length];
        var heads = new int[width * depth];
        Array.Fill(heads, -1);
        Parallel.For(0, bands.Length, band =>
        {
            var (z0, z1) = bands[band];
            var spans = new List<Span>((z1 - z0) * width + shapes.Length * 4);
            for (int i = 0; i < shapes.Length; i++)
                Rasterize(shapes[i], originX, originZ, width, z0, z1, cell, heads, spans);
            bandNodes[band] = WalkableTops(heads, spans, z0 * width, z1 * width, originX, originZ, width, cell, settings.AgentHeight, excludes);
        });
        int nodeCount = 0;
        foreach (var (bandYs, _) in bandNodes) nodeCount += bandYs.Count;
        var nodeYs = new float[nodeCount];
        var nodeColumns = new int[nodeCount];
        for (int band = 0, at = 0; band < bands.Length; at += bandNodes[band++].Ys.Count)
        {
            bandNodes[band].Ys.CopyTo(nodeYs, at);
            bandNodes[band].Columns.CopyTo(nodeColumns, at);
        }
        var (columnStart, ys, columns) = Pack(nodeYs, nodeColumns, width * depth);
        var links = Link(columnStart, ys, columns, width, depth, settings.StepHeight);
        var keep = Erode(links, ys.Length, settings.AgentRadius, cell);
        int keptCount = 0;
        for (int n = 0; n < ys.Length; n++)
            if (keep[n]) keptCount++;
        var keptY = new float[keptCount]; var keptColumn = new int[keptCount];
        for (int n = 0, k = 0; n < ys.Length; n++)
            if (keep[n]) { keptY[k] = ys[n]; keptColumn[k++] = columns[n]; }
        (columnStart, ys, columns) = Pack(keptY, keptColumn, width * depth);
        links = Link(columnStart, ys, columns, width, depth, settings.StepHeight);
        int nodes = ys.Length;
        return new NavigationMap(settings, originX, originZ, width, depth, columnStart, ys, columns, links, () => Label(links, nodes));
    }

    /// <summary>The grid's rows cut into bands of about equal size, a few for each worker.</summary>
    private static (int From, int To)[] RowBands(int depth)
    {
        int count = Math.Clamp(Environment.ProcessorCount * 2, 1, Math.Max(1, depth / 8));
        var bands = new (int, int)[count];
        for (int b = 0; b < count; b++) bands[b] = (depth * b / count, depth * (b + 1) / count);
        return bands;
    }

    /// <summary>The nodes of the columns <paramref name="from"/> … <paramref name="to"/>: each solid top with room to stand above it, bottom to top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (List<float> Ys, List<int> Columns) WalkableTops(int[] heads, List<Span> spans, int from, int to,
        float originX, float originZ, int width, float cell, float agentHeight, ExcludeBox[] excludes)
    {
        var nodeYs = new List<float>(to - from);
        var nodeColumns = new List<int>(to - from);
        var scratch = new List<(float Bottom, float Top)>();
        for (int column = from; column < to; column++)
        {
            if (heads[column] < 0) continue;
            scratch.Clear();
            for (int s = heads[column]; s >= 0; s = spans[s].Next) scratch.Add((spans[s].Bottom, spans[s].Top));
            scratch.Sort(static (a, b) => a.Bottom.CompareTo(b.Bottom));
            int merged = 0;
            for (int k = 1; k < scratch.Count; k++)
            {
                if (scratch[k].Bottom <= scratch[merged].Top + 0.01f)
                    scratch[merged] = (scratch[merged].Bottom, MathF.Max(scratch[merged].Top, scratch[k].Top));
                else scratch[++merged] = scratch[k];
            }
            int count = merged + 1;
            float cx = originX + (column % width + 0.5f) * cell, cz = originZ + (column / width + 0.5f) * cell;
            for (int k = 0; k < count; k++)
            {
                float top = scratch[k].Top;
                float ceiling = k + 1 < count ? scratch[k + 1].Bottom : float.PositiveInfinity;
                if (ceiling - top < agentHeight) continue;
                var point = new Vector3(cx, top + 0.05f, cz);
                if (Excluded(excludes, point)) continue;
                nodeYs.Add(top);
                nodeColumns.Add(column);
            }
        }
        return (nodeYs, nodeColumns);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Excluded(ExcludeBox[] excludes, Vector3 point)
    {
        foreach (var e in excludes)
            if (e.Contains(point)) return true;
        return false;
    }

    /// <summary>Marks the shape's solid span in each cell of the rows <paramref name="rowFrom"/> … <paramref name="rowTo"/> (not included) it touches.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Rasterize(in WorldShape shape, float originX, float originZ, int width, int rowFrom, int rowTo, float cell, int[] heads, List<Span> spans)
    {
        var b = shape.Bounds;
        int z0 = Math.Max(rowFrom, (int)MathF.Floor((b.Min.Z - originZ) / cell)), z1 = Math.Min(rowTo - 1, (int)MathF.Floor((b.Max.Z - originZ) / cell));
        if (z0 > z1) return;
        int x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - originX) / cell)), x1 = Math.Min(width - 1, (int)MathF.Floor((b.Max.X - originX) / cell));
        bool upright = shape.Kind != ShapeKind.Box || MathF.Abs(Vector3.Transform(Vector3.UnitY, shape.Rotation).Y) > 0.999f;
        Vector3 axisX = default, axisZ = default;
        if (shape.Kind == ShapeKind.Box && upright)
        {
            axisX = Vector3.Transform(Vector3.UnitX, shape.Rotation);
            axisZ = Vector3.Transform(Vector3.UnitZ, shape.Rotation);
            // an upright box lying on its side swaps which local axes span the ground
            if (MathF.Abs(axisX.Y) > 0.5f || MathF.Abs(axisZ.Y) > 0.5f) upright = false;
        }
        float half = cell * 0.5f;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                float cx = originX + (x + 0.5f) * cell, cz = originZ + (z + 0.5f) * cell;
                float bottom = b.Min.Y, top = b.Max.Y;
                if (shape.Kind == ShapeKind.Box)
                {
                    if (upright)
                    {
                        if (!BoxFootprintMeetsCell(shape, axisX, axisZ, cx, cz, half)) continue;
                    }
                    else
                    {
                        // a tilted box (a ramp): its top where a ray straight down meets it
                        var from = new Vector3(cx, b.Max.Y + 1f, cz);
                        if (!ShapeMath.Raycast(shape, from, -Vector3.UnitY, b.Max.Y - b.Min.Y + 2f, out float d, out var n)) continue;
                        top = from.Y - d;
                    }
                }
                else
                {
                    var core = ShapeMath.ClosestPointOnSegment(shape.A, shape.B, new Vector3(cx, shape.Center.Y, cz), out _);
                    float dx = MathF.Max(0, MathF.Abs(core.X - cx) - half), dz = MathF.Max(0, MathF.Abs(core.Z - cz) - half);
                    if (dx * dx + dz * dz > shape.Radius * shape.Radius) continue;
                }
                int column = z * width + x;
                spans.Add(new Span { Bottom = bottom, Top = top, Next = heads[column] });
                heads[column] = spans.Count - 1;
            }
    }

    /// <summary>Separating-axis test of an upright box's footprint against a cell square.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool BoxFootprintMeetsCell(in WorldShape box, Vector3 axisX, Vector3 axisZ, float cx, float cz, float half)
    {
        var ax = new Vector2(axisX.X, axisX.Z); var az = new Vector2(axisZ.X, axisZ.Z);
        ax = ax.LengthSquared() > 1e-8f ? Vector2.Normalize(ax) : Vector2.UnitX;
        az = az.LengthSquared() > 1e-8f ? Vector2.Normalize(az) : Vector2.UnitY;
        var d = new Vector2(cx - box.Center.X, cz - box.Center.Z);
        float hx = box.HalfExtents.X, hz = box.HalfExtents.Z;
        // cell axes
        if (MathF.Abs(d.X) > half + hx * MathF.Abs(ax.X) + hz * MathF.Abs(az.X) + 1e-4f) return false;
        if (MathF.Abs(d.Y) > half + hx * MathF.Abs(ax.Y) + hz * MathF.Abs(az.Y) + 1e-4f) return false;
        // box axes
        if (MathF.Abs(Vector2.Dot(d, ax)) > hx + half * (MathF.Abs(ax.X) + MathF.Abs(ax.Y)) + 1e-4f) return false;
        if (MathF.Abs(Vector2.Dot(d, az)) > hz + half * (MathF.Abs(az.X) + MathF.Abs(az.Y)) + 1e-4f) return false;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (int[] ColumnStart, float[] Y, int[] Column) Pack(float[] ys, int[] columns, int columnCount)
    {
        // nodes arrive column by column already, each column bottom to top
        var start = new int[columnCount + 1];
        foreach (var c in columns) start[c + 1]++;
        for (int i = 0; i < columnCount; i++) start[i + 1] += start[i];
        return (start, ys, columns);
    }

    private static int[] Link(int[] columnStart, float[] ys, int[] columns, int width, int depth, float step)
    {
        var links = new int[ys.Length * 8];
        // each node's links are its own to write, and the diagonals read only straight links, all made first
        InChunks(ys.Length, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (from, to) =>
        {
            for (int n = from; n < to; n++)
            {
                int column = columns[n], x = column % width, z = column / width;
                for (int d = 0; d < 4; d++)
                {
                    int nx = x + NavigationMap.DirX[d], nz = z + NavigationMap.DirZ[d];
                    int best = -1;
                    if (nx >= 0 && nz >= 0 && nx < width && nz < depth)
                    {
                        int other = nz * width + nx;
                        float bestRise = step + 1e-4f;
                        for (int m = columnStart[other]; m < columnStart[other + 1]; m++)
                        {
                            float rise = MathF.Abs(ys[m] - ys[n]);
                            if (rise <= bestRise) { bestRise = rise; best = m; }
                        }
                    }
                    links[n * 8 + d] = best;
                }
            }
        });
        // a diagonal only where both sides are open, so paths never cut a wall's corner
        InChunks(ys.Length, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (from, to) =>
        {
            for (int n = from; n < to; n++)
                for (int d = 4; d < 8; d++)
                {
                    links[n * 8 + d] = -1;
                    int dx = NavigationMap.DirX[d], dz = NavigationMap.DirZ[d];
                    int viaX = links[n * 8 + (dx > 0 ? 0 : 1)], viaZ = links[n * 8 + (dz > 0 ? 2 : 3)];
                    if (viaX < 0 || viaZ < 0) continue;
                    int a = links[viaX * 8 + (dz > 0 ? 2 : 3)], b = links[viaZ * 8 + (dx > 0 ? 0 : 1)];
                    if (a >= 0 && a == b) links[n * 8 + d] = a;
                }
        });
        return links;
    }

    /// <summary>Runs <paramref name="work"/> over 0 … <paramref name="count"/> cut into ranges, on the workers at once.</summary>
    private static void InChunks(int count, Action<int, int> work)
    {
        const int Chunk = 8192;
        int chunks = (count + Chunk - 1) / Chunk;
        if (chunks <= 1) { work(0, count); return; }
        Parallel.For(0, chunks, c => work(c * Chunk, Math.Min(count, (c + 1) * Chunk)));
    }

    /// <summary>Keeps the nodes at least the agent's radius from any edge (a node missing a straight neighbour).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool[] Erode(int[] links, int count, float radius, float cell)
    {
        var distance = new float[count];
        for (int n = 0; n < count; n++)
        {
            bool edge = false;
            for (int d = 0; d < 4; d++) edge |= links[n * 8 + d] < 0;
            distance[n] = edge ? cell * 0.5f : float.PositiveInfinity;
        }
        // a node off the edge is a step from an edge node at the nearest: where that is far enough already, the
        // rounds would only confirm what the edges say, so they are left out
        float nearestInside = cell * 0.5f + cell;
        int rounds = nearestInside >= radius - 1e-4f ? 0 : (int)MathF.Ceiling(radius / cell) + 1;
        float diagonal = cell * 1.41421356f;
        float nearest = cell * 0.5f; // an edge node's own, which nothing beats
        for (int round = 0; round < rounds; round++)
            for (int n = 0; n < count; n++)
            {
                if (distance[n] <= nearest) continue;
                for (int d = 0; d < 8; d++)
                {
                    int m = links[n * 8 + d];
                    if (m < 0) continue;
                    float via = distance[m] + (d < 4 ? cell : diagonal);
                    if (via < distance[n]) distance[n] = via;
                }
            }
        var keep = new bool[count];
        for (int n = 0; n < count; n++) keep[n] = distance[n] >= radius - 1e-4f;
        return keep;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int[] Label(int[] links, int count)
    {
        var component = new int[count];
        Array.Fill(component, -1);
        var stack = new int[count]; // a node goes on it once at most
        int next = 0;
        for (int n = 0; n < count; n++)
        {
            if (component[n] >= 0) continue;
            component[n] = next;
            int top = 0;
            stack[top++] = n;
            while (top > 0)
            {
                int m = stack[--top];
                for (int d = 0; d < 8; d++)
                {
                    int o = links[m * 8 + d];
                    if (o >= 0 && component[o] < 0) { component[o] = next; stack[top++] = o; }
                }
            }
            next++;
        }
        return component;
    }
}
