using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Ray queries against the active scene's colliders. The physics system implements it; the pointer
/// router uses it for world taps. Find it with <c>runtime.Systems.OfType&lt;IRaycaster&gt;()</c>.
/// </summary>
public interface IRaycaster
{
    /// <summary>The first enabled collider hit within <paramref name="maxDistance"/>, skipping colliders that
    /// contain the origin, layers outside <paramref name="layerMask"/>, the ignore-rays layer, and
    /// triggers unless <paramref name="hitTriggers"/>.</summary>
    bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, bool hitTriggers = false);
}
