using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The crowbar; it forces the cellar grating.</summary>
public sealed class Crowbar : Pickup
{
    public override void TakeObject() => IntoHand();
}
