using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The on-screen "JoyButton": true between press and release. Nothing reads it; the player cannot jump.</summary>
public sealed class FixedButton : GameScript
{
    public bool Pressed;

    public override void OnPointerDown(PointerEvent e) => Pressed = true;

    public override void OnPointerUp(PointerEvent e) => Pressed = false;
}
