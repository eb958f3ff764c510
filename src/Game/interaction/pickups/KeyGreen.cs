using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The green key of the door to the yard.</summary>
public sealed class KeyGreen : Pickup
{
    protected override ReleaseCheck Check => ReleaseCheck.TimedWithPutDownGuard;

    public override void TakeObject() => IntoHand();
}
