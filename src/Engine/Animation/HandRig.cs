namespace Panselhill.Engine;

/// <summary>
/// Poses for the first-person arm built by <see cref="HandModel"/>: "pistol" (held out, fingers round
/// the grip), "keypos" (a key held up between thumb and finger, turned), "sawpos" (a saw held low and
/// worked to and fro) and "wood" (a plank carried low across the view). The arm always sways a little
/// as the player breathes.
/// </summary>
public sealed class HandRig : AnimationRig
{
    public HandRig()
    {
        BasePose = (p, t) => p.Move("Arm", 0.004f * Wave(t, 0.25f), 0.006f * Wave(t, 0.5f), 0);
        Define("pistol", (p, _) =>
        {
            p.Rotate("Arm", -8, -6).Move("Arm", -0.02f, 0.04f, 0.06f);
            p.Rotate("Hand", 0, 0, -5);
            p.Rotate("Fingers", 80).Rotate("Thumb", 30, 0, -20);
        });
        Define("keypos", (p, _) =>
        {
            p.Rotate("Arm", -15, -10).Move("Arm", -0.03f, 0.05f, 0.05f);
            p.Rotate("Hand", 0, 0, 70);
            p.Rotate("Fingers", 45).Rotate("Thumb", 20, 0, -35);
        });
        Define("sawpos", (p, t) =>
        {
            p.Rotate("Arm", 10, -12).Move("Arm", 0, -0.06f, 0.05f * Wave(t, 1.2f));
            p.Rotate("Hand", -10);
            p.Rotate("Fingers", 85).Rotate("Thumb", 40);
        });
        Define("wood", (p, _) =>
        {
            p.Rotate("Arm", 12, -25, 15).Move("Arm", -0.06f, -0.08f, 0);
            p.Rotate("Hand", 0, 0, -30);
            p.Rotate("Fingers", 70).Rotate("Thumb", 25);
        });
    }
}
