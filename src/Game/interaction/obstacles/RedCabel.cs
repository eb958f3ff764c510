/*
 * Turns a tap on the cable into an effect chosen by scene name, then removes the cable. The press
 * hands TapRule the held-item test, and an accepted release runs TakeObject. Start must come
 * first: it finds the player and stores the scene.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The power cable the wire cutters cut. In the house it feeds the corridor camera; in the village,
/// the gate. The cutters stay in hand.
/// </summary>
public sealed class RedCabel : GameScript
{
    public const float Reach = 3.0f;

    public GameObject? Player;
    public GameObject? CodeDoorGreen;
    public float clickTime;
    public Scene? sceneName;

    public override void Start()
    {
        Player = Find("FPSController");
        sceneName = Scene;
        if (sceneName!.Name == "game2")
        {
            // Kept from before it is hidden, so the cut can show it again; in other scenes it
            // stays null.
            CodeDoorGreen = Find("CodeDoorGreen");
            CodeDoorGreen?.SetActive(false);
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        if (TapRule.ScreenTook(ref clickTime, e)) return;
        if (Player is null || Distance() > Reach) return;
        // The item is judged here only; the release rechecks time and reach, not the hand.
        TapRule.Press(ref clickTime, Time, VariblesGlobal.SelectObject == "Kusachki");
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (Player is null) return;
        if (TapRule.Acts(clickTime, Time, Distance() <= Reach)) TakeObject();
    }

    public void TakeObject()
    {
        switch (sceneName?.Name)
        {
            case "game":
                VariblesGlobal.Camera01 = 1;
                break;
            case "game2":
                VariblesGlobal.game2_OpenDoor = 1;
                Scene!.Instantiate("sound/SoundElectricalReset");
                CodeDoorGreen?.SetActive(true);
                break;
        }
        // Runs for any scene name, even one with no case above.
        Scene!.Destroy(GameObject);
    }

    private float Distance() => Vector3.Distance(Player!.Transform.Position, Transform.Position);
}
