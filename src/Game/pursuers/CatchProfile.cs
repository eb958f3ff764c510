using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>How one pursuer's catch differs from the others'; everything else about a catch is shared.</summary>
public sealed record CatchProfile
{
    /// <summary>Seconds the attack is seen before the kick (the dog bites longer).</summary>
    public float AttackTime { get; init; } = 1.0f;

    /// <summary>The push given to the catch camera; null takes the mode's <see cref="Game.VariblesGlobal.SpeedKick"/>.</summary>
    public float? KickForce { get; init; }

    public string AttackAnimation { get; init; } = "attack";

    /// <summary>Requested when the kick lands (the dog lets go and stands); null keeps the attack.</summary>
    public string? AnimationAfterKick { get; init; }

    /// <summary>The blood shows from the first frame of the bite, not only from the kick.</summary>
    public bool BloodDuringAttack { get; init; }

    public bool KickSound { get; init; } = true;

    /// <summary>One draw over these at the kick; a null entry is no laugh.</summary>
    public IReadOnlyList<string?> Laughs { get; init; } = Array.Empty<string?>();

    /// <summary>State after the pause: 0 walks on towards the catch spot, 1 waits and then picks a new target.</summary>
    public int StateAfterPause { get; init; }

    /// <summary>Who the bad end shows after a hard-mode catch; null for no bad end.</summary>
    public int? BadEndNumber { get; init; }

    /// <summary>Seconds a dart keeps it down.</summary>
    public float StunTime { get; init; }

    /// <summary>Agent speed at which the walk cycle plays at its own pace.</summary>
    public float StrideSpeed { get; init; } = 2.2f;
}
