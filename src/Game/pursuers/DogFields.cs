using System.Numerics;

namespace Panselhill.Game;

/// <summary>What the dog keeps across its frames, one per run.</summary>
public sealed class DogFields
{
    /// <summary>Where it is walking to.</summary>
    public Vector3 PositionGo;

    /// <summary>Its position at the end of the previous frame.</summary>
    public Vector3 PositionOld;
}
