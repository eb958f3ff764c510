using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Copies the on-screen stick and the look drag into the controller each frame; a hidden player cannot
/// walk but can look. At a desktop the walking keys, the mouse and a pad do the same (see <see cref="PlayerLook"/>).
/// </summary>
public sealed class MoveScript : GameScript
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
        controller.RunAxis = VariblesGlobal.PlayerHide != 0
            ? System.Numerics.Vector2.Zero
            : PlayerLook.Walk(Runtime, MoveJoystick?.Direction ?? System.Numerics.Vector2.Zero);
        controller.m_MouseLook.LookAxis = PlayerLook.Look(Runtime, TouchField);
    }
}
