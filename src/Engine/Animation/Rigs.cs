/*
 * Describes the poses of three kinds of model as pure functions from parameter, part and time to
 * an offset from the rest pose. Animator asks a rig for its parts once and for its parameters each
 * Tick, then calls Offset for each listed part under each pose whose weight is above zero, and
 * adds up the weighted results. Fading is therefore left to the animator, and the values here are
 * full-strength. A pair without an entry yields PartOffset.None, so a misspelt name gives no
 * movement and no error.
 */
namespace Panselhill.Engine;

/// <summary>
/// An upright figure ("walk", "idle", "search", "attack", "die"). Parts: "Body" (the pivot at the feet
/// that lying down turns), "Torso", "Head", "ArmL", "ArmR", "LegL", "LegR" — arms and legs pivot at
/// the shoulder and the hip.
/// </summary>
public sealed class HumanoidRig : AnimationRig
{
    /// <summary>
    /// One instance can serve many animators, since time is passed in. Static fields initialise in
    /// textual order, so this runs before the arrays below are filled and a constructor must not
    /// read them.
    /// </summary>
    public static readonly HumanoidRig Instance = new();

    private static readonly string[] parameters = { "walk", "idle", "search", "attack", "die" };
    /// <summary>
    /// Animator poses only the parts listed here; an entry in Offset for an unlisted part is never
    /// requested by it.
    /// </summary>
    private static readonly string[] parts = { "Body", "Torso", "Head", "ArmL", "ArmR", "LegL", "LegR" };

    public override IReadOnlyList<string> Parameters => parameters;
    public override IReadOnlyList<string> Parts => parts;

    /// <summary>
    /// In "walk" each arm swings against the leg on its side: at the wave's peak LegL is at 28 and
    /// ArmL at -22. In "search" the torso trails the head by a tenth of a cycle. "die" is constant,
    /// so the fall itself comes from the animator's fade-in. Weights adding up to more than 1 are
    /// scaled down, so "die" and "walk" both fully on would turn the body only -45 degrees; switch
    /// the others off.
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
        // The arm stays raised for 0.7 s, then one half sine brings it down and back up: at phase
        // 0.85 the result is 1 and ArmR goes from -150 to -20. A negative time leaves a negative
        // phase, which counts as raised.
        float phase = t % 1f;
        return phase < 0.7f ? 0f : MathF.Sin((phase - 0.7f) / 0.3f * MathF.PI);
    }
}

/// <summary>
/// A four-legged figure ("isIdle", "isWalking", "isWalking2" running, "isAttacking", "isEat"). Parts:
/// "Body", "Head", "Tail", "LegFL", "LegFR", "LegBL", "LegBR" (legs pivot at the hip).
/// </summary>
public sealed class QuadrupedRig : AnimationRig
{
    public static readonly QuadrupedRig Instance = new();

    private static readonly string[] parameters = { "isIdle", "isWalking", "isWalking2", "isAttacking", "isEat" };
    private static readonly string[] parts = { "Body", "Head", "Tail", "LegFL", "LegFR", "LegBL", "LegBR" };

    public override IReadOnlyList<string> Parameters => parameters;
    public override IReadOnlyList<string> Parts => parts;

    /// <summary>
    /// "isWalking" pairs diagonal legs, while "isWalking2" sets the front pair against the back
    /// pair. In "isAttacking" the head follows the whole wave, from -40 to 10 degrees, but body and
    /// front legs use only its positive half and rest in between.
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

/// <summary>
/// The first-person hand ("pistol", "keypos", "sawpos", "wood"): each pose holds the hand (the
/// animator's own object) where that kind of item is held, with a little sway so it feels alive.
/// </summary>
public sealed class HandRig : AnimationRig
{
    public static readonly HandRig Instance = new();

    private static readonly string[] parameters = { "pistol", "keypos", "sawpos", "wood" };
    /// <summary>
    /// Self makes the animator write its own object's local pose on each Tick, overwriting whatever
    /// else moved that object.
    /// </summary>
    private static readonly string[] parts = { Self, "Fingers" };

    public override IReadOnlyList<string> Parameters => parameters;
    public override IReadOnlyList<string> Parts => parts;

    public override PartOffset Offset(string parameter, string part, float t)
    {
        // The two rates differ, so the path repeats only every 20 s. Each hand pose adds the same
        // sway, so it stays at full strength while one pose fades into another: 0.5 + 0.5 = 1.
        // With no pose on there is none.
        var sway = PartOffset.Shift(0.004f * Wave(t, 0.5f), 0.006f * Wave(t, 0.35f), 0);
        return (parameter, part) switch
        {
            ("pistol", Self) => new PartOffset(new(-2f, -4f, 0), new(0.02f, 0.03f, 0.06f)).And(sway),
            ("keypos", Self) => new PartOffset(new(-12f, 8f, -25f), new(-0.04f, 0.06f, -0.04f)).And(sway),
            ("sawpos", Self) => new PartOffset(new(-18f, -10f, 8f), new(0.05f, -0.02f, 0.02f)).And(sway),
            ("wood", Self) => new PartOffset(new(-8f, -22f, 0), new(-0.14f, -0.05f, 0.08f)).And(sway),
            ("pistol", "Fingers") or ("sawpos", "Fingers") => PartOffset.Turn(70f),
            ("keypos", "Fingers") => PartOffset.Turn(40f),
            ("wood", "Fingers") => PartOffset.Turn(55f),
            _ => PartOffset.None,
        };
    }
}
