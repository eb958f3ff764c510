using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Removes its object once <see cref="DestroyTimer"/> seconds have run out (a fallen cover or door).</summary>
public sealed class Destroy : GameScript
{
    public float DestroyTimer;

    public override void Update()
    {
        DestroyTimer -= Time.DeltaTime;
        if (DestroyTimer > 0f) return;
        Scene!.Destroy(GameObject);
        Enabled = false; // the removal happens at the end of the frame; ask only once
    }
}
