namespace Panselhill.Game;

/// <summary>A camera on its own post (the yard, the village gate): nothing in the house switches it off.</summary>
public sealed class Zone2 : CameraZone
{
}
