namespace Panselhill.Engine;

/// <summary>
/// Poses for an animal built by <see cref="QuadrupedModel"/>: "isIdle" (breathing, tail wagging),
/// "isWalking" (a trot, diagonal legs together), "isWalking2" (a faster run with the back bounding),
/// "isAttacking" (lunging and snapping) and "isEat" (the head down at the bowl).
/// </summary>
public sealed class QuadrupedRig : AnimationRig
{
    public QuadrupedRig()
    {
        Define("isIdle", (p, t) =>
        {
            p.Move("Body", 0, 0.005f * Wave(t, 0.5f), 0);
            p.Rotate("Tail", 0, 25 * Wave(t, 1.2f));
            p.Rotate("Head", 4 * Wave(t, 0.2f), 10 * Wave(t, 0.1f));
        });
        Define("isWalking", (p, t) => Gait(p, t, hertz: 2f, swing: 25f, bounce: 0.015f));
        Define("isWalking2", (p, t) =>
        {
            Gait(p, t, hertz: 3.5f, swing: 42f, bounce: 0.04f);
            p.Rotate("Body", 6 * Wave(t, 3.5f));
            p.Rotate("Head", -8);
        });
        Define("isAttacking", (p, t) =>
        {
            float snap = MathF.Max(0, Wave(t, 2.5f));
            p.Rotate("Head", -15 + 20 * snap).Move("Head", 0, 0, 0.06f * snap);
            p.Rotate("Jaw", 30 * snap);
            p.Rotate("Body", -5).Rotate("LegFL", -15).Rotate("LegFR", -15);
            p.Rotate("Tail", 30, 0);
        }, 0.1f);
        Define("isEat", (p, t) =>
        {
            p.Rotate("Neck", 55).Rotate("Head", 15 + 5 * Wave(t, 2f));
            p.Rotate("Jaw", 12 * MathF.Max(0, Wave(t, 2f)));
            p.Rotate("Tail", 0, 15 * Wave(t, 0.8f));
        }, 0.3f);
    }

    private static void Gait(PoseBuilder p, float t, float hertz, float swing, float bounce)
    {
        float s = Wave(t, hertz);
        p.Rotate("LegFL", swing * s).Rotate("LegBR", swing * s);
        p.Rotate("LegFR", -swing * s).Rotate("LegBL", -swing * s);
        p.Move("Body", 0, bounce * MathF.Abs(Wave(t, hertz * 2)), 0);
        p.Rotate("Tail", 10, 15 * Wave(t, hertz));
        p.Rotate("Head", 3 * Wave(t, hertz * 2));
    }
}
