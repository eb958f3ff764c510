/*
 * Poses a standing figure by formula rather than stored clips: Offset takes an animation name, a
 * part name and a time t, and gives that part's offset. Looping motion comes from Wave, the
 * attack's blow from Strike, and the other values are fixed. Nothing is remembered between calls,
 * so the parts of one figure stay in step only when asked with the same t.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// An upright figure ("walk", "idle", "search", "attack", "die"). Parts: "Body" (the pivot at the feet
/// that lying down turns), "Torso", "Head", "ArmL", "ArmR", "LegL", "LegR" — arms and legs pivot at
/// the shoulder and the hip.
/// </summary>
public sealed class HumanoidRig : AnimationRig
{
    public static readonly HumanoidRig Instance = new();

    /// <summary>
    /// HumanPa and HumanMa switch by these same five names, and Offset matches them as exact
    /// strings, so a rename has to reach all of them.
    /// </summary>
    private static readonly string[] parameters = { "walk", "idle", "search", "attack", "die" };
    private static readonly string[] parts = { "Body", "Torso", "Head", "ArmL", "ArmR", "LegL", "LegR" };

    public override IReadOnlyList<string> Parameters => parameters;
    public override IReadOnlyList<string> Parts => parts;

    /// <summary>
    /// A pair with no arm falls through to None without an error, so a misspelt name simply leaves
    /// the part unmoved. In "walk" each arm takes the opposite sign to the leg on its side.
    /// </summary>
    public override PartOffset Offset(string parameter, string part, float t) => (parameter, part) switch
    {
        ("walk", "LegL") => PartOffset.Turn(28f * Wave(t, 1.4f)),
        ("walk", "LegR") => PartOffset.Turn(-28f * Wave(t, 1.4f)),
        ("walk", "ArmL") => PartOffset.Turn(-22f * Wave(t, 1.4f)),
        ("walk", "ArmR") => PartOffset.Turn(22f * Wave(t, 1.4f)),
        ("walk", "Torso") => PartOffset.Turn(6f, 4f * Wave(t, 1.4f)).And(PartOffset.Shift(0, 0.03f * MathF.Abs(Wave(t, 1.4f)), 0)),
        ("walk", "Head") => PartOffset.Turn(-4f),

        ("idle", "Torso") => PartOffset.Turn(2f * Wave(t, 0.25f)),
        ("idle", "Head") => PartOffset.Turn(3f * Wave(t, 0.2f, 0.3f), 10f * Wave(t, 0.07f)),
        ("idle", "ArmL") => PartOffset.Turn(0, 0, 4f),
        ("idle", "ArmR") => PartOffset.Turn(0, 0, -4f),

        ("search", "Head") => PartOffset.Turn(8f, 55f * Wave(t, 0.3f)),
        ("search", "Torso") => PartOffset.Turn(10f, 18f * Wave(t, 0.3f, -0.1f)),
        ("search", "ArmL") => PartOffset.Turn(-35f, 0, 10f),
        ("search", "ArmR") => PartOffset.Turn(-35f, 0, -10f),

        ("attack", "ArmR") => PartOffset.Turn(-150f + 130f * Strike(t), 0, -10f),
        ("attack", "ArmL") => PartOffset.Turn(-40f, 0, 15f),
        ("attack", "Torso") => PartOffset.Turn(12f + 10f * Strike(t), -10f),
        ("attack", "Head") => PartOffset.Turn(-10f),
        ("attack", "LegL") => PartOffset.Turn(-15f),
        ("attack", "LegR") => PartOffset.Turn(10f),

        ("die", "Body") => PartOffset.Turn(-90f).And(PartOffset.Shift(0, 0.15f, 0)),
        ("die", "ArmL") => PartOffset.Turn(-160f, 0, 20f),
        ("die", "ArmR") => PartOffset.Turn(-150f, 0, -25f),
        ("die", "Head") => PartOffset.Turn(0, 25f),
        _ => PartOffset.None,
    };

    /// <summary>A raised arm that comes down hard, once a second.</summary>
    private static float Strike(float t)
    {
        float phase = t % 1f;
        // Zero for the first 0.7 s, then half a sine: at phase 0.85 it peaks at 1, bringing ArmR
        // from -150 to -20, and it is back near 0 as the second ends, so the loop has no jump.
        return phase < 0.7f ? 0f : MathF.Sin((phase - 0.7f) / 0.3f * MathF.PI);
    }
}
