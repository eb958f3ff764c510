namespace Panselhill.Engine;

/// <summary>
/// Poses for a figure built by <see cref="HumanoidModel"/>: "walk" (legs and arms swinging), "idle"
/// (breathing, a slow look about), "search" (head and chest turning to look around), "attack" (the
/// right arm raised and struck down) and "die" (falling on its back and lying still).
/// </summary>
public sealed class HumanoidRig : AnimationRig
{
    public HumanoidRig(float walkCyclesPerSecond = 1.6f)
    {
        Define("walk", (p, t) =>
        {
            float s = Wave(t, walkCyclesPerSecond);
            p.Rotate("LegL", -28 * s).Rotate("LegR", 28 * s);
            p.Rotate("ShinL", 30 * MathF.Max(0, Wave(t, walkCyclesPerSecond, 0.25f))).Rotate("ShinR", 30 * MathF.Max(0, -Wave(t, walkCyclesPerSecond, 0.25f)));
            p.Rotate("ArmL", 22 * s).Rotate("ArmR", -22 * s);
            p.Rotate("ForearmL", -15).Rotate("ForearmR", -15);
            p.Rotate("Spine", 4, 4 * s);
            p.Move("Hips", 0, 0.025f * MathF.Abs(Wave(t, walkCyclesPerSecond * 2)), 0);
        });
        Define("idle", (p, t) =>
        {
            p.Rotate("Spine", 1.5f * Wave(t, 0.3f));
            p.Rotate("Head", 3 * Wave(t, 0.15f), 8 * Wave(t, 0.08f));
            p.Rotate("ArmL", 0, 0, 3 + 1.5f * Wave(t, 0.3f)).Rotate("ArmR", 0, 0, -3 - 1.5f * Wave(t, 0.3f));
        });
        Define("search", (p, t) =>
        {
            p.Rotate("Head", 8, 55 * Wave(t, 0.35f));
            p.Rotate("Spine", 6, 18 * Wave(t, 0.35f, -0.1f));
            p.Rotate("ArmL", -15, 0, 8).Rotate("ArmR", -15, 0, -8);
        }, 0.3f);
        Define("attack", (p, t) =>
        {
            // raise over the first part of each blow, then bring it down fast
            float phase = t * 1.4f % 1f;
            float strike = phase < 0.6f ? phase / 0.6f : 1f - (phase - 0.6f) / 0.4f;
            p.Rotate("ArmR", -40 - 120 * strike, 0, -10);
            p.Rotate("ForearmR", -20 - 30 * strike);
            p.Rotate("Spine", 10 - 12 * strike, -10 * strike);
            p.Rotate("ArmL", -25);
        }, 0.1f);
        Define("die", (p, t) =>
        {
            float fall = MathF.Min(1f, t / 0.7f);
            fall *= fall;
            p.Rotate("Body", -88 * fall);
            p.Move("Body", 0, 0.12f * fall, 0);
            p.Rotate("ArmL", -60 * fall, 0, 40 * fall).Rotate("ArmR", -60 * fall, 0, -40 * fall);
            p.Rotate("Head", -10 * fall, 20 * fall);
            p.Rotate("LegL", -8 * fall).Rotate("LegR", 6 * fall);
        }, 0.15f);
    }
}
