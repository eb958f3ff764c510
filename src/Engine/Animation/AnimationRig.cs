using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// The poses of one kind of model: which parameters it knows, which named parts it moves and how each
/// parameter moves each part over time. Rigs are shared, stateless descriptions.
/// </summary>
public abstract class AnimationRig
{
    /// <summary>The part name that stands for the animator's own object.</summary>
    public const string Self = ".";

    public abstract IReadOnlyList<string> Parameters { get; }
    public abstract IReadOnlyList<string> Parts { get; }

    public bool Knows(string parameter)
    {
        foreach (var p in Parameters)
            if (p == parameter) return true;
        return false;
    }

    /// <summary>The offset of <paramref name="part"/> under <paramref name="parameter"/> at <paramref name="time"/> seconds.</summary>
    public abstract PartOffset Offset(string parameter, string part, float time);

    protected static float Wave(float time, float hertz, float phase = 0f) => MathF.Sin((time * hertz + phase) * MathF.Tau);
}
