using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The meat for the dog. It stays where it is: the hand hides it while it is held.</summary>
public sealed class meat : Pickup
{
    public override void TakeObject() => IntoHand(hide: false);
}
