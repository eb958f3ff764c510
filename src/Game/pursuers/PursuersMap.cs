using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The pursuers walk a map baked from the level. Whatever opens a way (a door that falls, a wall broken down, a
/// board laid over a hole) or shuts one tells it here, and the map is baked again on a worker while they walk on.
/// </summary>
public static class PursuersMap
{
    public static void WayChanged(Runtime runtime) => runtime.GetSystem<NavigationSystem>()?.BakeAgainInBackground();
}
