using System.Numerics;

namespace Panselhill.Game;

/// <summary>
/// What every script shares about the grandmother, one per run: noises anywhere write <see cref="PositionGo"/>
/// and she walks there.
/// </summary>
public sealed class HumanMaFields
{
    /// <summary>Where she is walking to.</summary>
    public Vector3 PositionGo;

    /// <summary>Her position at the end of the previous frame.</summary>
    public Vector3 PositionOld;
}
