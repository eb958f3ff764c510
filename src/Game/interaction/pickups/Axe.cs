using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The axe in the kitchen; it breaks barrels and boxes.</summary>
public sealed class Axe : Pickup
{
    protected override ReleaseCheck Check => ReleaseCheck.ReachOnly;

    public override void TakeObject() => IntoHand();
}
