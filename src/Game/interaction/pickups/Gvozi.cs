using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The nails that, with the hammer, mend the broken ladder.</summary>
public sealed class Gvozi : Pickup
{
    public override void TakeObject()
    {
        Message(VariblesGlobalText.Text45);
        VariblesGlobal.game2_Gvozdi = 1;
        Destroy(GameObject);
    }
}
