using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The knife; it cuts the meat off the butcher's block.</summary>
public sealed class Knife : Pickup
{
    protected override ReleaseCheck Check => ReleaseCheck.TimedWithPutDownGuard;

    public override void TakeObject() => IntoHand();
}
