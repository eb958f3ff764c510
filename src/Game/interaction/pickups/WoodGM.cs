using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The loose board from the shed, long enough to be taken from further away.</summary>
public sealed class WoodGM : Pickup
{
    protected override float Reach => 5.0f;

    public override void TakeObject() => IntoHand(hide: false);
}
