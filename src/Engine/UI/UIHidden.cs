namespace Panselhill.Engine;

/// <summary>
/// While enabled, its element and everything under it are neither drawn nor pressed, yet stay active:
/// their scripts run and the game may show or hide them as before. For controls that only make sense
/// with one kind of device (the touch stick while playing by mouse and keys).
/// </summary>
public sealed class UIHidden : Component
{
}
