using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The energy drink button with the count of drinks carried. A drink works for a minute (the hand display
/// runs the countdown); a press while one still works is ignored. The last drink takes the button away.
/// </summary>
public sealed class IcoBankaEnergy : GameScript
{
    public const float DrinkTime = 60.0f;

    public GameObject? TextBankaEnergy;

    public override void Start()
    {
        TextBankaEnergy = Find("TextBankaEnergy");
        ShowCount();
    }

    public override void OnPointerDown(PointerEvent e) => StartEnergy();

    public void StartEnergy()
    {
        if (VariblesGlobal.BankaEnergyTime > 0f) return;
        VariblesGlobal.BankaEnergyTime = DrinkTime;
        VariblesGlobal.BankaEnergy -= 1;
        ShowCount();
        Scene!.Instantiate("Sound/SoundDrink");
        if (VariblesGlobal.BankaEnergy <= 0) Destroy(GameObject);
    }

    private void ShowCount()
    {
        var label = TextBankaEnergy?.GetComponent<UIText>();
        if (label is not null) label.Text = VariblesGlobal.BankaEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
