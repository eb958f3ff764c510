using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Whether a press on a thing in the world began on one of the on-screen controls (a button, the stick).
/// The engine hands such a press to whatever lies behind the control as well; the wardrobes, the ladder, the
/// doors, the obstacles, the keypad and the cable let it pass, so a tap on the crouch button never also hides
/// the player in the wardrobe behind it. The look field under everything is no control: a press there is a
/// tap on the world. (The pickups keep their own older rule, the put-down button's guard.)
/// </summary>
public static class ScreenControls
{
    public static bool TookPress(PointerEvent e) =>
        e.ScreenTarget is { } element && element.GetComponent<FixedTouchField>() is null;
}
