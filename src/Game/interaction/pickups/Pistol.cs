using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The assembled stun gun. Only the first take of this gun explains it.</summary>
public sealed class Pistol : Pickup
{
    public int StateText;

    protected override ReleaseCheck Check => ReleaseCheck.TimedWithPutDownGuard;

    public override void TakeObject()
    {
        IntoHand();
        if (StateText == 0)
        {
            StateText = 1;
            Message(VariblesGlobalText.Text3);
        }
    }
}
