/*
 * Poses a four-legged figure by pure lookup: Offset takes an animation parameter, a part name and
 * a time, and returns that part's PartOffset, keeping nothing between calls. Moving poses scale
 * Wave by an amplitude, while constant ones hold a part tilted. DogRig takes its parts from the
 * shared Instance, extends its parameter list and hands back every pose but its own.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// A four-legged figure ("isIdle", "isWalking", "isWalking2" running, "isAttacking", "isEat"). Parts:
/// "Body", "Head", "Tail", "LegFL", "LegFR", "LegBL", "LegBR" (legs pivot at the hip).
/// </summary>
public sealed class QuadrupedRig : AnimationRig
{
    /// <summary>
    /// Static initialisers run in textual order, so this object is built while the two arrays below
    /// are still null; a constructor added here must not read them.
    /// </summary>
    public static readonly QuadrupedRig Instance = new();

    private static readonly string[] parameters = { "isIdle", "isWalking", "isWalking2", "isAttacking", "isEat" };
    private static readonly string[] parts = { "Body", "Head", "Tail", "LegFL", "LegFR", "LegBL", "LegBR" };

    public override IReadOnlyList<string> Parameters => parameters;
    public override IReadOnlyList<string> Parts => parts;

    /// <summary>
    /// Walking swings diagonal legs together (LegFL with LegBR at +25, the other pair at -25),
    /// while running pairs front against back at 45. Max(0, Wave) lets an attack tip the body one
    /// way only. A pair with no arm, such as "isIdle" with "LegFL", or a misspelt name, gives
    /// PartOffset.None and no error.
    /// </summary>
    public override PartOffset Offset(string parameter, string part, float t) => (parameter, part) switch
    {
        ("isIdle", "Tail") => PartOffset.Turn(0, 25f * Wave(t, 1.2f)),
        ("isIdle", "Head") => PartOffset.Turn(4f * Wave(t, 0.3f), 12f * Wave(t, 0.1f)),
        ("isIdle", "Body") => PartOffset.Shift(0, 0.01f * Wave(t, 0.4f), 0),

        ("isWalking", "LegFL") or ("isWalking", "LegBR") => PartOffset.Turn(25f * Wave(t, 1.8f)),
        ("isWalking", "LegFR") or ("isWalking", "LegBL") => PartOffset.Turn(-25f * Wave(t, 1.8f)),
        ("isWalking", "Tail") => PartOffset.Turn(-10f, 15f * Wave(t, 1.8f)),
        ("isWalking", "Head") => PartOffset.Turn(3f * Wave(t, 3.6f)),

        ("isWalking2", "LegFL") or ("isWalking2", "LegFR") => PartOffset.Turn(45f * Wave(t, 3.2f)),
        ("isWalking2", "LegBL") or ("isWalking2", "LegBR") => PartOffset.Turn(-45f * Wave(t, 3.2f)),
        ("isWalking2", "Body") => PartOffset.Turn(6f * Wave(t, 3.2f, 0.25f)).And(PartOffset.Shift(0, 0.06f * MathF.Abs(Wave(t, 3.2f)), 0)),
        ("isWalking2", "Head") => PartOffset.Turn(-8f),
        ("isWalking2", "Tail") => PartOffset.Turn(-30f),

        ("isAttacking", "Head") => PartOffset.Turn(-15f + 25f * Wave(t, 2.5f)).And(PartOffset.Shift(0, 0, 0.1f * Wave(t, 2.5f))),
        ("isAttacking", "Body") => PartOffset.Turn(-12f * MathF.Max(0f, Wave(t, 2.5f))),
        ("isAttacking", "LegFL") or ("isAttacking", "LegFR") => PartOffset.Turn(-30f * MathF.Max(0f, Wave(t, 2.5f))),
        ("isAttacking", "Tail") => PartOffset.Turn(-35f),

        ("isEat", "Head") => PartOffset.Turn(45f + 6f * Wave(t, 2f)).And(PartOffset.Shift(0, -0.08f, 0.05f)),
        ("isEat", "Tail") => PartOffset.Turn(0, 30f * Wave(t, 2.2f)),
        ("isEat", "LegFL") => PartOffset.Turn(-8f),
        ("isEat", "LegFR") => PartOffset.Turn(-8f),
        _ => PartOffset.None,
    };
}
