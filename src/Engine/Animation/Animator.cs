using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Plays a rig's poses on the parts of its object's model (children found by name, hidden ones
/// included). Scripts switch named boolean parameters; each one blends its pose in or out over a
/// short time so switches never snap. A name the rig does not know is ignored (noted once in the
/// debug log). The pose is applied every frame in the Animate phase, after the scripts' Update.
/// </summary>
public sealed class Animator : Component
{
    private sealed class ParameterState
    {
        public required AnimationRig.Entry Entry;
        public bool Value;
        public float Weight;
        public float Time;
    }

    private sealed class BoundPart
    {
        public required Transform Transform;
        public Vector3 RestPosition;
        public Quaternion RestRotation;
        public bool Posed;
    }

    private readonly Dictionary<string, ParameterState> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BoundPart?> bound = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknownNames = new(StringComparer.Ordinal);
    private readonly PoseBuilder builder = new();
    private AnimationRig? rig;
    private float baseTime;

    public Animator() { }

    public Animator(AnimationRig rig) => Rig = rig;

    public AnimationRig? Rig
    {
        get => rig;
        set
        {
            rig = value;
            states.Clear();
            if (value is null) return;
            foreach (var e in value.Entries) states[e.Parameter] = new ParameterState { Entry = e };
        }
    }

    /// <summary>Playback speed of every cycle (1 = as defined).</summary>
    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value)
    {
        if (states.TryGetValue(name, out var state))
        {
            state.Value = value;
            return;
        }
        if (unknownNames.Add(name) && Scene is not null)
            Runtime.Log.Debug($"Animator on '{Name}' has no parameter \"{name}\"; ignored");
    }

    /// <summary>The parameter's value; false for names the rig does not know.</summary>
    public bool GetBool(string name) => states.TryGetValue(name, out var state) && state.Value;

    public bool HasParameter(string name) => states.ContainsKey(name);

    /// <summary>How far a parameter's pose is blended in (0..1), for tests and debugging.</summary>
    public float WeightOf(string name) => states.TryGetValue(name, out var state) ? state.Weight : 0f;

    /// <summary>Forgets the parts found so far and their rest poses (call after rebuilding the model).</summary>
    public void Rebind()
    {
        foreach (var part in bound.Values)
            if (part is { Posed: true }) { part.Transform.LocalPosition = part.RestPosition; part.Transform.LocalRotation = part.RestRotation; }
        bound.Clear();
    }

    /// <summary>One frame of animation; called by the animation system in the Animate phase.</summary>
    internal void Evaluate(float dt)
    {
        if (rig is null) return;
        float step = MathF.Max(0f, dt * Speed);
        builder.Clear();
        baseTime += step;
        if (rig.BasePose is { } basePose)
        {
            builder.Weight = 1f;
            basePose(builder, baseTime);
        }
        foreach (var state in states.Values)
        {
            float target = state.Value ? 1f : 0f;
            if (state.Weight == 0f && target == 0f) continue;
            if (state.Weight == 0f) state.Time = 0f;
            state.Weight = Vectors.MoveTowards(new Vector3(state.Weight, 0, 0), new Vector3(target, 0, 0), dt / state.Entry.BlendSeconds).X;
            state.Time += step;
            if (state.Weight <= 0f) continue;
            // ease the blend so a pose starts and settles softly
            builder.Weight = state.Weight * state.Weight * (3f - 2f * state.Weight);
            state.Entry.Pose(builder, state.Time);
        }
        Apply();
    }

    private void Apply()
    {
        foreach (var part in bound.Values)
            if (part is not null) part.Posed = false;
        foreach (var (name, pose) in builder.Parts)
        {
            var part = Bind(name);
            if (part is null) continue;
            part.Posed = true;
            part.Transform.LocalRotation = part.RestRotation * Rotations.Euler(pose.Angles);
            part.Transform.LocalPosition = part.RestPosition + pose.Offset;
        }
        foreach (var part in bound.Values)
        {
            if (part is null || part.Posed) continue;
            if (part.Transform.LocalRotation != part.RestRotation) part.Transform.LocalRotation = part.RestRotation;
            if (part.Transform.LocalPosition != part.RestPosition) part.Transform.LocalPosition = part.RestPosition;
        }
    }

    private BoundPart? Bind(string name)
    {
        if (bound.TryGetValue(name, out var part)) return part;
        var found = GameObject.FindChild(name)?.Transform;
        part = found is null ? null : new BoundPart { Transform = found, RestPosition = found.LocalPosition, RestRotation = found.LocalRotation };
        bound[name] = part;
        return part;
    }
}
