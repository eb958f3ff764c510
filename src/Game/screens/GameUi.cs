namespace Panselhill.Game;

/// <summary>The names the game's scripts find its screen layer and its stick by.</summary>
public static class GameUi
{
    /// <summary>Every level and screen has one screen layer of this name at its root; panels and icons go under it.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>The walking stick, bottom left.</summary>
    public const string JoystickName = "Fixed Joystick";
}
