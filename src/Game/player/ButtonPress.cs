using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// An on-screen button that acts the moment it is pressed, not on release like a menu button: during
/// a chase a tap must not wait for the finger to lift.
/// </summary>
public sealed class ButtonPress : GameScript
{
    public ButtonBinding? Operation;

    public override void OnPointerDown(PointerEvent e) => Operation?.Invoke(Log);
}
