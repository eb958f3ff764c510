using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The yard gate in the drive-out: its two leaves burst open outwards the moment the car's nose reaches them,
/// and swing back a little on their hinges.
/// </summary>
public sealed class GateBurst : GameScript
{
    public string Car = "BMWX54";
    public float NoseAhead = 2.1f;
    public GameObject? LeafLeft;
    public GameObject? LeafRight;

    private GameObject? car;
    private float sinceHit = -1f;

    public override void Start() => car = Find(Car);

    public override void Update()
    {
        if (car is null || LeafLeft is null || LeafRight is null) return;
        if (sinceHit < 0f)
        {
            if (car.Transform.Position.X + NoseAhead < Transform.Position.X) return;
            sinceHit = 0f;
        }
        sinceHit += Time.DeltaTime;
        // a hard swing out to 115 degrees, then a slow sag back towards 95
        float t = sinceHit;
        float open = t < 0.18f ? 115f * t / 0.18f : 95f + 20f * MathF.Exp(-(t - 0.18f) * 2.5f) * MathF.Cos((t - 0.18f) * 7f);
        LeafLeft.Transform.LocalRotation = Rotations.Euler(0, -open, 0);
        LeafRight.Transform.LocalRotation = Rotations.Euler(0, open, 0);
    }
}
