using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The red key of the cellar door.</summary>
public sealed class KeyRed : Pickup
{
    protected override ReleaseCheck Check => ReleaseCheck.TimedWithPutDownGuard;

    public override void TakeObject() => IntoHand();
}
