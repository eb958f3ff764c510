using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The broken car at the gate of the yard. It stands on its jacks without front wheels: each wheel model
/// is hidden when the level starts and shown again as the player fits it, so a wheel in the hand counts
/// as used up only once it is really on the car. A tap fits whatever part is in hand and then says what
/// is still missing; with both wheels on, petrol in the tank and the key in hand it drives off.
/// </summary>
public sealed class ActionCar : GameScript
{
    public const float Reach = 5.0f;

    public GameObject? Player;
    public GameObject? NormalCar1_FrontLeftWheel;
    public GameObject? NormalCar1_FrontRightWheel;
    public float clickTime;

    public override void Start()
    {
        Player = Find("FPSController");
        NormalCar1_FrontLeftWheel = TakeOffWheel("NormalCar1_FrontLeftWheel");
        NormalCar1_FrontRightWheel = TakeOffWheel("NormalCar1_FrontRightWheel");
        VariblesGlobal.carKoleso = 0;
        VariblesGlobal.carBenzin = 0;
    }

    private GameObject? TakeOffWheel(string name)
    {
        var wheel = Find(name);
        if (wheel is null) Log.Warning($"car '{Name}' has no wheel model '{name}' to hide");
        wheel?.SetActive(false);
        return wheel;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        if (TapRule.ScreenTook(ref clickTime, e) || Player is null) return;
        TapRule.Press(ref clickTime, Time, DistanceToPlayer() <= Reach);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (Player is null) return;
        if (TapRule.Acts(clickTime, Time, DistanceToPlayer() <= Reach)) TakeObject();
    }

    private float DistanceToPlayer() => Vector3.Distance(Player!.Transform.Position, Transform.Position);

    /// <summary>Fits the part in hand, then reports the first thing still missing or drives off.</summary>
    public void TakeObject()
    {
        if (VariblesGlobal.SelectObject == "wheel1") FitWheel(NormalCar1_FrontLeftWheel);
        if (VariblesGlobal.SelectObject == "wheel2") FitWheel(NormalCar1_FrontRightWheel);
        if (VariblesGlobal.SelectObject == "jerrycan")
        {
            VariblesGlobal.carBenzin += 1;
            VariblesGlobal.SelectObject = "";
            SoundComplete();
        }

        if (VariblesGlobal.carKoleso <= 1) MessageBox.Open(Scene!, VariblesGlobalText.Text5);
        else if (VariblesGlobal.carBenzin == 0) MessageBox.Open(Scene!, VariblesGlobalText.Text6);
        else if (VariblesGlobal.SelectObject == "keycar") DriveOff();
        else MessageBox.Open(Scene!, VariblesGlobalText.Text7);
    }

    private void FitWheel(GameObject? wheel)
    {
        wheel?.SetActive(true);
        VariblesGlobal.carKoleso += 1;
        VariblesGlobal.SelectObject = "";
        SoundComplete();
    }

    /// <summary>The chapter is won: the progress is saved before the closing film loads.</summary>
    private void DriveOff()
    {
        if (VariblesGlobal.Level <= 1)
        {
            VariblesGlobal.Level = 1;
            SaveLoadG.SaveData(Game);
        }
        LoadingPanel.Show(Scene!);
        SoundComplete();
        VariblesGlobal.Achievement1 = 1;
        SaveLoadG.SaveData(Game);
        Runtime.LoadScene("final");
    }

    public void SoundComplete() => Escape.SoundComplete(Scene!);
}
