namespace Panselhill.Engine;

/// <summary>What the player last played with.</summary>
public enum InputDevice { None, KeyboardMouse, Touch, Gamepad }
