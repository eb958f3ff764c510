using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The hammer; it breaks the wall and mends the ladder.</summary>
public sealed class Molotok : Pickup
{
    public override void TakeObject() => IntoHand();
}
