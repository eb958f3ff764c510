using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The one pause of play at a desktop: game time stops (the pursuers, every timer, the physics, the sounds), the
/// screen layer goes on. Built on the engine's time scale, so nothing of the level needs to know about it.
/// </summary>
public static class GamePause
{
    public static bool IsPaused(Runtime runtime) => runtime.Time.Paused;

    public static void Pause(Runtime runtime) => runtime.Time.TimeScale = 0f;

    public static void Resume(Runtime runtime) => runtime.Time.TimeScale = 1f;
}
