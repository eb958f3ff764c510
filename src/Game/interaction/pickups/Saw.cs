using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The saw; it cuts the nailed board.</summary>
public sealed class Saw : Pickup
{
    public override void TakeObject() => IntoHand();
}
