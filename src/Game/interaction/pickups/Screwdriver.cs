using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The screwdriver; it breaks the safe. It says so on every take.</summary>
public sealed class Screwdriver : Pickup
{
    protected override ReleaseCheck Check => ReleaseCheck.TimedWithPutDownGuard;

    public override void TakeObject()
    {
        Message(VariblesGlobalText.Text21);
        IntoHand();
    }
}
