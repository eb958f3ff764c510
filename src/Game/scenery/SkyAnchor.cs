using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Keeps what hangs in the sky (the moon) centred on the shown camera, so it stays where the sky puts it however
/// far the player walks, as a thing a great way off does.
/// </summary>
public sealed class SkyAnchor : Script
{
    public override void LateUpdate()
    {
        if (Camera.Shown(Scene!) is { } camera) Transform.Position = camera.Transform.Position;
    }
}
