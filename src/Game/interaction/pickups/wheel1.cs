using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A part the car needs; taking it reminds the player what it is for.</summary>
public sealed class wheel1 : Pickup
{
    public override void TakeObject()
    {
        IntoHand();
        Message(VariblesGlobalText.Text16);
    }
}
