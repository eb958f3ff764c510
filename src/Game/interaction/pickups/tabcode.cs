using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The note with the door code written on it.</summary>
public sealed class tabcode : Pickup
{
    public override void TakeObject() => IntoHand();
}
