using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A map of the area.</summary>
public sealed class map : Pickup
{
    public override void TakeObject() => IntoHand();
}
