using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The wrench; it takes out the screws of the covers.</summary>
public sealed class wrench01 : Pickup
{
    protected override ReleaseCheck Check => ReleaseCheck.TimedWithPutDownGuard;

    public override void TakeObject() => IntoHand();
}
