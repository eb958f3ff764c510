using System.Numerics;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// Static geometry merged into one mesh per material and 8 m floor cell, so a level of thousands of boxes
/// costs a few dozen draws. A cell is rebuilt when one of its renderers moves, changes, hides or goes.
/// Only opaque, non-overlay, static renderers are merged; everything else is drawn one by one.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private const float CellSize = 8f;

    private readonly Dictionary<MeshRenderer, Entry> entries = new();
    private readonly Dictionary<ChunkKey, Chunk> chunks = new();
    private readonly Dictionary<(int X, int Z), GpuMesh> depthCells = new();
    // cells changed since their depth mesh was last asked for, and those whose depth mesh is out of date
    private readonly HashSet<(int X, int Z)> dirtyCells = new();
    private readonly HashSet<(int X, int Z)> staleCells = new();
    private Task<((int X, int Z) Cell, GpuMesh.Prepared? Mesh)[]>? depthBuild;
    private readonly List<MeshRenderer> gone = new();
    private int frame;

    public IEnumerable<Chunk> Chunks => chunks.Values;

    /// <summary>
    /// What the depth pass draws: each cell's static geometry of every material as one mesh (depth needs no
    /// material, so a cell costs one draw there instead of one per material). A cell whose merged mesh is
    /// being made on a worker, or is out of date, is drawn chunk by chunk meanwhile, so the first frame
    /// does not wait for the merge.
    /// </summary>
    public IEnumerable<GpuMesh> DepthMeshes
    {
        get
        {
            foreach (var (cell, mesh) in depthCells)
                if (!staleCells.Contains(cell)) yield return mesh;
            foreach (var (key, chunk) in chunks)
                if (chunk.Mesh is { } mesh && (staleCells.Contains((key.CellX, key.CellZ)) || !depthCells.ContainsKey((key.CellX, key.CellZ))))
                    yield return mesh;
        }
    }

    public static bool Takes(MeshRenderer r) => r.Static && !r.Overlay && !r.Material.Transparent && r.IsActiveAndEnabled;

    /// <summary>Brings the cells up to date with the scene's renderers; call once per drawn frame.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        Gather(renderers);
        MergeChanged();
        foreach (var (key, chunk) in chunks)
            if (chunk.UploadMerged()) dirtyCells.Add((key.CellX, key.CellZ));
        if (dirtyCells.Count > 0 || depthBuild is not null) RebuildDepthCells();
    }

    /// <summary>
    /// Merges the renderers' cells ahead of the first frame, without uploading anything: CPU work only, so a worker
    /// may do it while the window opens, as long as nothing else uses these batches meanwhile. The first
    /// <see cref="Update"/> uploads what was merged and merges again only the cells changed since. Batches that
    /// were drawn already are left alone (their meshes belong to the window's thread).
    /// </summary>
    public void Prepare(IReadOnlyList<MeshRenderer> renderers)
    {
        if (chunks.Values.Any(c => c.Mesh is not null) || depthCells.Count > 0) return;
        Gather(renderers);
        MergeChanged();
    }

    /// <summary>Files each renderer into its cell's chunk of its material; a chunk whose members changed is marked to merge again.</summary>
    private void Gather(IReadOnlyList<MeshRenderer> renderers)
    {
        frame++;
        foreach (var r in renderers)
        {
            if (!Takes(r)) continue;
            int version = r.Transform.Version;
            if (entries.TryGetValue(r, out var entry))
            {
                entry.SeenInFrame = frame;
                if (entry.Version == version && entry.Shape == r.Shape && entry.Size == r.Size && entry.Offset == r.Offset && entry.Material == r.Material)
                    continue;
                Leave(r, entry);
            }
            entry = new Entry
            {
                Version = version, Shape = r.Shape, Size = r.Size, Offset = r.Offset, Material = r.Material, SeenInFrame = frame,
            };
            var centre = Vector3.Transform(r.Offset, r.Transform.LocalToWorld);
            entry.Key = new ChunkKey(r.Material, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            entries[r] = entry;
            if (!chunks.TryGetValue(entry.Key, out var chunk)) chunks[entry.Key] = chunk = new Chunk(entry.Key.Material);
            chunk.Members.Add(r);
            chunk.Dirty = true;
        }
        foreach (var (r, entry) in entries)
            if (entry.SeenInFrame != frame) gone.Add(r);
        foreach (var r in gone)
        {
            Leave(r, entries[r]);
            entries.Remove(r);
        }
        gone.Clear();
    }

    /// <summary>Merges the changed chunks (side by side on the workers) for their next upload; empty ones go.</summary>
    private void MergeChanged()
    {
        List<ChunkKey>? empty = null;
        var dirty = new List<Chunk>();
        foreach (var (key, chunk) in chunks)
        {
            if (!chunk.Dirty) continue;
            if (chunk.Members.Count == 0) (empty ??= new()).Add(key);
            else dirty.Add(chunk);
        }
        // a level's first frame merges every chunk: the triangles are gathered side by side on the workers
        var parts = dirty.Select(c => c.Parts()).ToList();
        var built = new GpuMesh.Prepared?[dirty.Count];
        if (dirty.Count > 1) Parallel.For(0, dirty.Count, i => built[i] = Chunk.Merge(parts[i]) is { } data ? GpuMesh.Prepare(data) : null);
        else if (dirty.Count == 1) built[0] = Chunk.Merge(parts[0]) is { } data ? GpuMesh.Prepare(data) : null;
        for (int i = 0; i < dirty.Count; i++) dirty[i].Merged(built[i]);
        if (empty is null) return;
        foreach (var key in empty)
        {
            chunks.Remove(key, out var chunk);
            chunk!.Dispose();
            dirtyCells.Add((key.CellX, key.CellZ));
        }
    }

    /// <summary>Takes in the depth meshes a worker finished, and sets the changed cells merging on a worker.</summary>
    private void RebuildDepthCells()
    {
        if (depthBuild is { } running)
        {
            if (!running.IsCompleted) return;
            depthBuild = null;
            foreach (var (cell, ready) in running.Result)
            {
                if (depthCells.Remove(cell, out var old)) old.Dispose();
                if (ready is not null) depthCells[cell] = new GpuMesh(ready);
                // changed again while it was merging: it stays stale until the next merge
                if (!dirtyCells.Contains(cell)) staleCells.Remove(cell);
            }
        }
        if (dirtyCells.Count == 0) return;
        var cells = dirtyCells.ToList();
        var parts = cells.Select(_ => new List<(MeshData, Matrix4x4)>()).ToList();
        var index = cells.Select((cell, i) => (cell, i)).ToDictionary(p => p.cell, p => p.i);
        foreach (var (key, chunk) in chunks)
            if (index.TryGetValue((key.CellX, key.CellZ), out int i) && chunk.Mesh is { } mesh) parts[i].Add((mesh.Data, Matrix4x4.Identity));
        staleCells.UnionWith(cells);
        dirtyCells.Clear();
        // the chunks' data is never changed after it is made, so the worker may read it while the frame goes on
        depthBuild = Task.Run(() =>
        {
            var built = new ((int X, int Z), GpuMesh.Prepared?)[cells.Count];
            Parallel.For(0, cells.Count, i => built[i] = (cells[i], parts[i].Count == 0 ? null : GpuMesh.Prepare(MeshBuilder.Merge(parts[i]))));
            return built;
        });
    }

    private void Leave(MeshRenderer r, Entry entry)
    {
        if (chunks.TryGetValue(entry.Key, out var chunk))
        {
            chunk.Members.Remove(r);
            chunk.Dirty = true;
        }
    }

    public void Dispose()
    {
        foreach (var chunk in chunks.Values) chunk.Dispose();
        chunks.Clear();
        // a merge still running only makes CPU data; it is left to finish and thrown away
        depthBuild = null;
        foreach (var mesh in depthCells.Values) mesh.Dispose();
        depthCells.Clear();
        dirtyCells.Clear();
        staleCells.Clear();
        entries.Clear();
    }

    private sealed class Entry
    {
        public int Version;
        public PrimitiveShape Shape;
        public Vector3 Size, Offset;
        public Material Material = null!;
        public ChunkKey Key;
        public int SeenInFrame;
    }

    private readonly record struct ChunkKey(Material Material, int CellX, int CellZ);

    /// <summary>The merged geometry of one material in one cell, in world coordinates.</summary>
    internal sealed class Chunk : IDisposable
    {
        public Chunk(Material material) => Material = material;

        public Material Material { get; }
        public HashSet<MeshRenderer> Members { get; } = new();
        public bool Dirty { get; set; }

        public GpuMesh? Mesh { get; private set; }

        /// <summary>The members' unit meshes and where each stands, read from the scene (on the thread that has it).</summary>
        public List<(MeshData Unit, Matrix4x4 Model)> Parts()
        {
            var parts = new List<(MeshData, Matrix4x4)>(Members.Count);
            foreach (var r in Members.OrderBy(m => m.Order))
            {
                var unit = PrimitiveGeometry.For(r, out var scale);
                parts.Add((unit, ViewMath.Model(scale, r.Offset, r.Transform.LocalToWorld)));
            }
            return parts;
        }

        /// <summary>The parts as one mesh in world coordinates; touches nothing shared, so it may run on any thread.</summary>
        public static MeshData? Merge(List<(MeshData Unit, Matrix4x4 Model)> parts)
        {
            if (parts.Count == 0) return null;
            var data = MeshBuilder.Merge(parts);
            return data.VertexCount > 0 ? data : null;
        }

        private GpuMesh.Prepared? merged;
        private bool hasMerged;

        /// <summary>Keeps the merged vertices for the next upload; touches no GPU resource.</summary>
        public void Merged(GpuMesh.Prepared? data)
        {
            Dirty = false;
            merged = data;
            hasMerged = true;
        }

        /// <summary>Uploads what was merged last, in place of the old mesh; false when nothing waited.</summary>
        public bool UploadMerged()
        {
            if (!hasMerged) return false;
            hasMerged = false;
            Mesh?.Dispose();
            Mesh = merged is null ? null : new GpuMesh(merged);
            merged = null;
            return true;
        }

        public void Dispose()
        {
            Mesh?.Dispose();
            Mesh = null;
        }
    }
}
