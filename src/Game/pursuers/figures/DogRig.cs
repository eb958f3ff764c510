/*
 * Adds a motionless "die" pose to the four-legged set: Offset answers "die" itself, ignoring time,
 * and passes other parameters to QuadrupedRig.Instance, so a change there also changes the dog.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The dog's poses: the four-legged ones, and "die", where a stunned dog lies on its side.</summary>
public sealed class DogRig : AnimationRig
{
    public static readonly DogRig Instance = new();

    /// <summary>
    /// Append leaves the shared list untouched; the result is a separate array of six names, built
    /// once.
    /// </summary>
    private static readonly string[] parameters = QuadrupedRig.Instance.Parameters.Append("die").ToArray();

    public override IReadOnlyList<string> Parameters => parameters;
    public override IReadOnlyList<string> Parts => QuadrupedRig.Instance.Parts;

    public override PartOffset Offset(string parameter, string part, float time) => (parameter, part) switch
    {
        ("die", "Body") => PartOffset.Turn(0, 0, 80f).And(PartOffset.Shift(0, -0.38f, 0)),
        ("die", "LegFL") or ("die", "LegBL") => PartOffset.Turn(20f),
        ("die", "LegFR") or ("die", "LegBR") => PartOffset.Turn(-15f),
        ("die", "Head") => PartOffset.Turn(10f, 0, -20f),
        ("die", _) => PartOffset.None,
        _ => QuadrupedRig.Instance.Offset(parameter, part, time),
    };
}
