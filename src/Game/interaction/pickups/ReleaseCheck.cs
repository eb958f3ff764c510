using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>How a pickup decides, at the release, whether the tap counts.</summary>
public enum ReleaseCheck
{
    /// <summary>Only the distance at the release matters; a long press still takes (the axe).</summary>
    ReachOnly,

    /// <summary>The release must come at most 0.3 s after a press made within reach.</summary>
    Timed,

    /// <summary>Timed, and a tap that belongs to the put-down button does not take what lies behind it.</summary>
    TimedWithPutDownGuard,
}
