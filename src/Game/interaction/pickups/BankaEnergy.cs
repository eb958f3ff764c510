using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>An energy drink; the first one puts the drink button on the screen.</summary>
public sealed class BankaEnergy : Pickup
{
    public override void TakeObject()
    {
        VariblesGlobal.BankaEnergy += 1;
        ShowCount("TextBankaEnergy", VariblesGlobal.BankaEnergy);
        Message(VariblesGlobalText.Text57);
        if (Find("IcoBankaEnergy") is null)
        {
            var button = Scene!.Instantiate("UI/IcoBankaEnergy", parent: Find("Canvas"), keepWorldPosition: false);
            if (button is not null) button.Name = "IcoBankaEnergy";
        }
        Destroy(GameObject);
    }
}
