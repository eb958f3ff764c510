using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The crouch/stand pair. Crouching shrinks the body so low gaps (the ventilation shaft) fit; standing
/// restores it and lifts the player a metre first, so the taller body is not left stuck in the floor.
/// This script holds the standing state; the movement speed reads the copy in the global state.
/// </summary>
public sealed class IcoDown : GameScript
{
    public const float CrouchedHeight = 0.2f;
    public const float StandingHeight = 1.8f;
    public const float DropPointShift = 0.7f;
    public const float StandUpLift = 1.0f;

    public GameObject? Player;
    public GameObject? FPSimpulse;
    public GameObject? icoUp;
    public GameObject? icoDown;
    public bool PositionUP = true;

    public override void Start()
    {
        Player = Find("FPSController");
        FPSimpulse = Find("FPSimpulse");
        icoUp = Find("IcoUp");
        icoDown = Find("IcoDown");
        VariblesGlobal.PositionUP = PositionUP;
        icoUp?.SetActive(false);
    }

    public void HumanDown()
    {
        if (PositionUP)
        {
            icoUp?.SetActive(true);
            icoDown?.SetActive(false);
            PositionUP = false;
            var controller = Body();
            if (controller is not null) controller.Height = CrouchedHeight;
            if (FPSimpulse is not null) FPSimpulse.Transform.Position += new Vector3(0, DropPointShift, 0);
        }
        VariblesGlobal.PositionUP = PositionUP;
    }

    public void HumanUp()
    {
        if (!PositionUP)
        {
            icoUp?.SetActive(false);
            icoDown?.SetActive(true);
            PositionUP = true;
            if (FPSimpulse is not null) FPSimpulse.Transform.Position -= new Vector3(0, DropPointShift, 0);
            var controller = Body();
            if (controller is not null)
            {
                controller.Height = StandingHeight;
                controller.Enabled = false;
                Player!.Transform.Position += new Vector3(0, StandUpLift, 0);
                controller.Enabled = true;
            }
        }
        VariblesGlobal.PositionUP = PositionUP;
    }

    private CharacterController? Body() => Player?.GetComponent<CharacterController>();
}
