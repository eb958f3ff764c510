using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The car key, kept in the safe.</summary>
public sealed class keycar : Pickup
{
    public override void TakeObject() => IntoHand();
}
