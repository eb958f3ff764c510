using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Switching the drawing of a small lamp (its bulb and its glow) on or off.</summary>
public static class Lamp
{
    public static void Light(GameObject? lamp, bool on)
    {
        if (lamp is null) return;
        foreach (var renderer in lamp.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.Enabled = on;
        foreach (var light in lamp.GetComponentsInChildren<Light>(includeInactive: true)) light.Enabled = on;
    }
}
