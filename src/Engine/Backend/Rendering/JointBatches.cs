using System.Numerics;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// The moving counterpart of <see cref="StaticBatches"/>: the parts one joint carries (a figure's forearm
/// and hand, a head with its face) that share a material are merged into one mesh in the joint's own space
/// and drawn in one call with the joint's transform. A software renderer pays a fixed price per draw, and
/// the pursuers are built of dozens of small pieces. A group is rebuilt when its members or their places on
/// the joint change; one that keeps changing, or has only just changed, is drawn piece by piece.
/// </summary>
internal sealed class JointBatches : IDisposable
{
    private const int KeepUnseenFrames = 300;
    private const int RestlessChanges = 3;
    private const int RestlessWindowFrames = 120;
    // a group is merged once it has held still a few frames: the level's first frame does not wait for merging
    private const int SettleFrames = 3;

    private readonly Dictionary<(Transform Joint, Material Material), Group> groups = new();
    private readonly Dictionary<(Transform Joint, Material Material), List<(MeshRenderer Renderer, Matrix4x4 Model)>> gathering = new();
    private readonly List<(Transform, Material)> stale = new();
    private long frame;

    /// <summary>Whether a renderer may be merged with its joint's other parts.</summary>
    public static bool Takes(MeshRenderer r) =>
        !r.Static && !r.Overlay && !r.Material.Transparent && r.Transform.Parent is not null;

    /// <summary>Starts a frame's gathering.</summary>
    public void Begin()
    {
        frame++;
        foreach (var list in gathering.Values) list.Clear();
    }

    /// <summary>Puts a visible renderer in its joint's group for this frame.</summary>
    public void Add(MeshRenderer r, Matrix4x4 model)
    {
        var key = (r.Transform.Parent!, r.Material);
        if (!gathering.TryGetValue(key, out var list)) gathering[key] = list = new();
        list.Add((r, model));
    }

    /// <summary>
    /// The frame's merged groups, each with the joint's world matrix; renderers that could not be merged
    /// (alone on their joint, or in a restless group) go to <paramref name="single"/>.
    /// </summary>
    public void End(Func<Transform, Bounds, int> detailFor, Action<GpuMesh, Matrix4x4, Material, Vector3> merged,
        Action<MeshRenderer, Matrix4x4> single)
    {
        foreach (var (key, members) in gathering)
        {
            if (members.Count == 0) continue;
            if (members.Count == 1 || !Matrix4x4.Invert(key.Joint.LocalToWorld, out var toJoint))
            {
                foreach (var (r, model) in members) single(r, model);
                continue;
            }
            if (!groups.TryGetValue(key, out var group)) groups[key] = group = new Group();
            group.LastSeen = frame;
            if (!group.Matches(members, toJoint))
            {
                group.Remember(members, toJoint, frame);
                if (group.Restless(frame)) group.Forget();
            }
            if (group.Restless(frame) || frame - group.ChangedAt < SettleFrames)
            {
                foreach (var (r, model) in members) single(r, model);
                continue;
            }
            var jointWorld = key.Joint.LocalToWorld;
            int detail = detailFor(key.Joint, group.Box);
            merged(group.Mesh(detail), jointWorld, key.Material, Vector3.Abs(key.Joint.LossyScale));
        }
        stale.Clear();
        foreach (var (key, group) in groups)
            if (frame - group.LastSeen > KeepUnseenFrames) stale.Add(key);
        foreach (var key in stale)
        {
            groups[key].Dispose();
            groups.Remove(key);
            gathering.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var group in groups.Values) group.Dispose();
        groups.Clear();
        gathering.Clear();
    }

    private sealed class Group : IDisposable
    {
        private readonly List<(MeshRenderer Renderer, Matrix4x4 OnJoint)> members = new();
        private readonly GpuMesh?[] meshes = new GpuMesh?[PrimitiveGeometry.Coarsest + 1];
        private readonly Queue<long> changes = new();

        public long LastSeen;
        public long ChangedAt;

        /// <summary>The members' box in the joint's space.</summary>
        public Bounds Box { get; private set; }

        public bool Matches(List<(MeshRenderer Renderer, Matrix4x4 Model)> now, Matrix4x4 toJoint)
        {
            if (now.Count != members.Count) return false;
            for (int i = 0; i < now.Count; i++)
            {
                if (!ReferenceEquals(now[i].Renderer, members[i].Renderer)) return false;
                if (!Near(now[i].Model * toJoint, members[i].OnJoint)) return false;
            }
            return true;
        }

        public void Remember(List<(MeshRenderer Renderer, Matrix4x4 Model)> now, Matrix4x4 toJoint, long frame)
        {
            Forget();
            members.Clear();
            foreach (var (r, model) in now) members.Add((r, model * toJoint));
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var (r, onJoint) in members)
            {
                var (lo, hi) = Corners(PrimitiveGeometry.For(r, out _), onJoint);
                min = Vector3.Min(min, lo); max = Vector3.Max(max, hi);
            }
            Box = new Bounds(min, max);
            changes.Enqueue(frame);
            ChangedAt = frame;
        }

        /// <summary>Changed more than a few times lately: merging it would cost more than it saves.</summary>
        public bool Restless(long frame)
        {
            while (changes.Count > 0 && frame - changes.Peek() > RestlessWindowFrames) changes.Dequeue();
            return changes.Count > RestlessChanges;
        }

        public GpuMesh Mesh(int detail)
        {
            if (meshes[detail] is { } mesh) return mesh;
            var parts = new List<(MeshData, Matrix4x4)>(members.Count);
            foreach (var (r, onJoint) in members)
            {
                // the size and offset are in the member's place on the joint already: only the unit mesh's detail differs
                parts.Add((PrimitiveGeometry.For(r, out _, detail), onJoint));
            }
            return meshes[detail] = new GpuMesh(MeshBuilder.Merge(parts));
        }

        public void Forget()
        {
            for (int i = 0; i < meshes.Length; i++)
            {
                meshes[i]?.Dispose();
                meshes[i] = null;
            }
        }

        public void Dispose() => Forget();

        private static bool Near(Matrix4x4 a, Matrix4x4 b)
        {
            const float tolerance = 1e-4f;
            return MathF.Abs(a.M11 - b.M11) < tolerance && MathF.Abs(a.M12 - b.M12) < tolerance && MathF.Abs(a.M13 - b.M13) < tolerance
                && MathF.Abs(a.M21 - b.M21) < tolerance && MathF.Abs(a.M22 - b.M22) < tolerance && MathF.Abs(a.M23 - b.M23) < tolerance
                && MathF.Abs(a.M31 - b.M31) < tolerance && MathF.Abs(a.M32 - b.M32) < tolerance && MathF.Abs(a.M33 - b.M33) < tolerance
                && MathF.Abs(a.M41 - b.M41) < tolerance && MathF.Abs(a.M42 - b.M42) < tolerance && MathF.Abs(a.M43 - b.M43) < tolerance;
        }

        private static (Vector3, Vector3) Corners(MeshData data, Matrix4x4 model)
        {
            var centre = Vector3.Transform((data.Min + data.Max) * 0.5f, model);
            var half = (data.Max - data.Min) * 0.5f;
            var reach = new Vector3(
                MathF.Abs(model.M11) * half.X + MathF.Abs(model.M21) * half.Y + MathF.Abs(model.M31) * half.Z,
                MathF.Abs(model.M12) * half.X + MathF.Abs(model.M22) * half.Y + MathF.Abs(model.M32) * half.Z,
                MathF.Abs(model.M13) * half.X + MathF.Abs(model.M23) * half.Y + MathF.Abs(model.M33) * half.Z);
            return (centre - reach, centre + reach);
        }
    }
}
