namespace Panselhill.Engine;

/// <summary>
/// The poses a model can take, one per named boolean parameter of its <see cref="Animator"/>, plus an
/// optional base pose that is always on. Poses are procedural: functions of time that turn and shift
/// named parts of a composite model. Build one with <see cref="Define"/>, or use a ready-made rig
/// (<see cref="HumanoidRig"/>, <see cref="QuadrupedRig"/>, <see cref="HandRig"/>).
/// </summary>
public class AnimationRig
{
    internal sealed record Entry(string Parameter, PoseFunction Pose, float BlendSeconds);

    private readonly List<Entry> entries = new();
    private readonly List<string> parameters = new();

    public const float DefaultBlendSeconds = 0.2f;

    /// <summary>The parameter names in the order they were defined.</summary>
    public IReadOnlyList<string> Parameters => parameters;

    /// <summary>Always applied under the parameters' poses (breathing, a hand's sway).</summary>
    public PoseFunction? BasePose { get; set; }

    internal IReadOnlyList<Entry> Entries => entries;

    /// <summary>Adds a parameter whose pose blends in and out over <paramref name="blendSeconds"/>.</summary>
    public AnimationRig Define(string parameter, PoseFunction pose, float blendSeconds = DefaultBlendSeconds)
    {
        if (parameters.Contains(parameter)) throw new ArgumentException($"parameter \"{parameter}\" is defined twice", nameof(parameter));
        entries.Add(new Entry(parameter, pose, MathF.Max(0.001f, blendSeconds)));
        parameters.Add(parameter);
        return this;
    }

    /// <summary>A wave between -1 and 1 with <paramref name="hertz"/> cycles per second.</summary>
    protected static float Wave(float time, float hertz, float phase = 0f) => MathF.Sin((time * hertz + phase) * MathF.Tau);
}
