using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Copies the on-screen stick and the look drag into the controller each frame; a hidden player cannot walk but can look.</summary>
public sealed class MoveScript : Script
{
    public FixedJoystick? MoveJoystick;
    public FixedTouchField? TouchField;
    public GameObject? JoyButton;
    private FirstPersonController? controller;

    public override void Start()
    {
        MoveJoystick = Find("Fixed Joystick")?.GetComponent<FixedJoystick>();
        TouchField = Find("TouchField")?.GetComponent<FixedTouchField>();
        JoyButton = Find("JoyButton");
        controller = GameObject.GetComponent<FirstPersonController>();
    }

    public override void Update()
    {
        if (controller is null) return;
        controller.RunAxis = VariblesGlobal.PlayerHide != 0 ? System.Numerics.Vector2.Zero : MoveJoystick?.Direction ?? System.Numerics.Vector2.Zero;
        controller.m_MouseLook.LookAxis = TouchField?.TouchDist ?? System.Numerics.Vector2.Zero;
    }
}
