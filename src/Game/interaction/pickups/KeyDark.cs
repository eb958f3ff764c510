using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The dark key of the village house.</summary>
public sealed class KeyDark : Pickup
{
    protected override ReleaseCheck Check => ReleaseCheck.TimedWithPutDownGuard;

    public override void TakeObject() => IntoHand();
}
