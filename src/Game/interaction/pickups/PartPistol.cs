using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A part of the stun gun hidden in the cellar; two of them make the gun at the workbench.</summary>
public sealed class PartPistol : Pickup
{
    public override void TakeObject()
    {
        int before = VariblesGlobal.PartPistol;
        VariblesGlobal.PartPistol += 1;
        if (before == 0) Message(VariblesGlobalText.Text9);
        if (VariblesGlobal.PartPistol == 2) Message(VariblesGlobalText.Text10);
        Destroy(GameObject);
    }
}
