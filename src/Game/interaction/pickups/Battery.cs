using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>One dart for the stun gun. The counter on screen is only there while the gun is in hand.</summary>
public sealed class Battery : Pickup
{
    public override void TakeObject()
    {
        VariblesGlobal.Ammo += 1;
        ShowCount("IcoBulletText", VariblesGlobal.Ammo);
        Message(VariblesGlobalText.Text2);
        Destroy(GameObject);
    }
}
