using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The crouch/stand pair. Crouching lowers the top of the body and the eyes with the feet kept on the floor, so low
/// gaps (the ventilation shaft) fit; standing up restores them, but only where there is room above for the full body.
/// This script holds the standing state; the movement speed reads the copy in the global state.
/// </summary>
public sealed class IcoDown : GameScript
{
    public const float CrouchedHeight = 0.2f;
    public const float StandingHeight = 1.8f;

    /// <summary>The view above the feet while crouched: under the top of the crouched body, clear of the shaft's roof.</summary>
    public const float CrouchedEyeHeight = 0.5f;

    public GameObject? Player;
    public GameObject? icoUp;
    public GameObject? icoDown;
    public bool PositionUP = true;

    public override void Start()
    {
        Player = Find("FPSController");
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
            if (Body() is { } body)
            {
                body.Height = CrouchedHeight;
                body.Center = new Vector3(0, body.BodyHeight / 2f, 0); // the bottom stays at the feet
            }
            View()?.SetEyeHeight(CrouchedEyeHeight);
        }
        VariblesGlobal.PositionUP = PositionUP;
    }

    /// <summary>Stands up where the full body fits above the feet; under a low roof the player stays crouched.</summary>
    public void HumanUp()
    {
        if (!PositionUP)
        {
            var body = Body();
            var standing = new Vector3(0, StandingHeight / 2f, 0);
            if (body is not null && !body.HasRoomFor(StandingHeight, standing))
            {
                VariblesGlobal.PositionUP = PositionUP;
                return;
            }
            icoUp?.SetActive(false);
            icoDown?.SetActive(true);
            PositionUP = true;
            if (body is not null)
            {
                body.Height = StandingHeight;
                body.Center = standing;
            }
            View()?.SetEyeHeight(PlayerRig.EyeHeight);
        }
        VariblesGlobal.PositionUP = PositionUP;
    }

    private CharacterController? Body() => Player?.GetComponent<CharacterController>();

    private FirstPersonController? View() => Player?.GetComponent<FirstPersonController>();
}
