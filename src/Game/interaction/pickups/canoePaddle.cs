using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The paddle of the boat.</summary>
public sealed class canoePaddle : Pickup
{
    public override void TakeObject() => IntoHand();
}
