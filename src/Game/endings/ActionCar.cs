using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The broken car at the gate of the yard. It stands on its jacks without front wheels: each wheel model
/// is hidden when the level starts and shown again as the player fits it, so a wheel in the hand counts
/// as used up only once it is really on the car.
/// </summary>
public sealed class ActionCar : GameScript
{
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
}
