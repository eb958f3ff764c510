using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The first-person hand ("pistol", "keypos", "sawpos", "wood"): each pose holds the hand (the
/// animator's own object) where that kind of item is held, with a little sway so it feels alive.
/// </summary>
public sealed class HandRig : AnimationRig
{
    public static readonly HandRig Instance = new();

    private static readonly string[] parameters = { "pistol", "keypos", "sawpos", "wood" };
    private static readonly string[] parts = { Self, "Fingers" };

    public override IReadOnlyList<string> Parameters => parameters;
    public override IReadOnlyList<string> Parts => parts;

    public override PartOffset Offset(string parameter, string part, float t)
    {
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
