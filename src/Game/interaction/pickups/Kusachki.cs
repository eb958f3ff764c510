using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The wire cutters; they cut the power cable.</summary>
public sealed class Kusachki : Pickup
{
    protected override ReleaseCheck Check => ReleaseCheck.TimedWithPutDownGuard;

    public override void TakeObject() => IntoHand();
}
