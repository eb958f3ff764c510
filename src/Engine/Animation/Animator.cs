using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Drives a composite model's parts from named boolean parameters ("walk", "isEat", "sawpos" …).
/// Each parameter the rig knows stands for a pose or a cycle; switching one on fades it in over
/// <see cref="BlendTime"/> while the others fade out, so switches never snap. A parameter the rig does
/// not know is ignored without an error. Runs in the animation phase, after the per-frame steps.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> weights = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Transform Part, Vector3 Position, Quaternion Rotation)> rest = new(StringComparer.Ordinal);
    private bool restTaken;
    private float[] frameWeights = Array.Empty<float>();

    public Animator(AnimationRig rig) => Rig = rig;

    public AnimationRig Rig { get; }

    /// <summary>Seconds a pose takes to fade fully in or out.</summary>
    public float BlendTime { get; set; } = 0.2f;

    /// <summary>Multiplies the speed of every cycle (a faster walker steps faster).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of animation played so far; cycles are functions of it.</summary>
    public float Clock { get; private set; }

    public void SetBool(string name, bool value)
    {
        if (!Rig.Knows(name)) return;
        values[name] = value;
    }

    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v;

    /// <summary>How much of a pose is showing now, 0 to 1.</summary>
    public float Weight(string name) => weights.TryGetValue(name, out var w) ? w : 0f;

    /// <summary>Advances the blend and the cycles and writes the parts' local poses.</summary>
    public void Tick(float deltaTime)
    {
        if (!restTaken) TakeRestPose();
        Clock += deltaTime * Speed;
        float step = BlendTime <= 0f ? 1f : deltaTime / BlendTime;
        var parameters = Rig.Parameters;
        for (int i = 0; i < parameters.Count; i++)
        {
            var name = parameters[i];
            float target = GetBool(name) ? 1f : 0f;
            float w = Weight(name);
            weights[name] = w < target ? MathF.Min(target, w + step) : MathF.Max(target, w - step);
        }

        // each pose's weight read once a frame, not once for every part
        if (frameWeights.Length != parameters.Count) frameWeights = new float[parameters.Count];
        float total = 0f;
        for (int i = 0; i < parameters.Count; i++)
        {
            frameWeights[i] = weights[parameters[i]];
            total += frameWeights[i];
        }
        float scale = total > 1f ? 1f / total : 1f;

        foreach (var (partName, restPose) in rest)
        {
            var euler = Vector3.Zero;
            var shift = Vector3.Zero;
            for (int i = 0; i < parameters.Count; i++)
            {
                float w = frameWeights[i] * scale;
                if (w <= 0f) continue;
                var offset = Rig.Offset(parameters[i], partName, Clock);
                euler += offset.Euler * w;
                shift += offset.Position * w;
            }
            restPose.Part.LocalPosition = restPose.Position + shift;
            restPose.Part.LocalRotation = restPose.Rotation * Rotations.Euler(euler);
        }
    }

    private void TakeRestPose()
    {
        restTaken = true;
        foreach (var partName in Rig.Parts)
        {
            var part = partName == AnimationRig.Self ? Transform : Transform.Find(partName);
            if (part is null) continue; // a model without this part just does not move it
            rest[partName] = (part, part.LocalPosition, part.LocalRotation);
        }
    }
}
