using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The pursuit volumes are drawn only while the level is edited.</summary>
public static class PursuitZone
{
    public static void HideVolume(Component zone)
    {
        if (zone.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;
    }
}
