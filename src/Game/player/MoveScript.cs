using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Copies the on-screen stick and the look drag into the controller each frame; a hidden player cannot
/// walk but can look. At a desktop, W/A/S/D or the arrow keys walk while the stick is left alone.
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
        controller.RunAxis = VariblesGlobal.PlayerHide != 0 ? System.Numerics.Vector2.Zero : StickOrKeys();
        controller.m_MouseLook.LookAxis = TouchField?.TouchDist ?? System.Numerics.Vector2.Zero;
    }

    private System.Numerics.Vector2 StickOrKeys()
    {
        var stick = MoveJoystick?.Direction ?? System.Numerics.Vector2.Zero;
        if (stick != System.Numerics.Vector2.Zero) return stick;
        float Axis(Key plus, Key plusToo, Key minus, Key minusToo) =>
            (Input.IsKeyDown(plus) || Input.IsKeyDown(plusToo) ? 1f : 0f) - (Input.IsKeyDown(minus) || Input.IsKeyDown(minusToo) ? 1f : 0f);
        return new System.Numerics.Vector2(Axis(Key.D, Key.Right, Key.A, Key.Left), Axis(Key.W, Key.Up, Key.S, Key.Down));
    }
}
