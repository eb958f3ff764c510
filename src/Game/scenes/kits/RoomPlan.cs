using System.Numerics;

namespace Panselhill.Game;

/// <summary>
/// A room of a level: its floor plan from (<paramref name="X0"/>, <paramref name="Z0"/>) to (<paramref name="X1"/>,
/// <paramref name="Z1"/>), the height of its floor and the height up to its ceiling.
/// </summary>
public sealed record RoomPlan(string Name, float X0, float Z0, float X1, float Z1, float FloorY, float Height)
{
    /// <summary>The middle of the room, on its floor.</summary>
    public Vector3 Centre => new((X0 + X1) / 2, FloorY, (Z0 + Z1) / 2);

    /// <summary>A point given from the room's south-west corner on its floor (room-local), in the level's coordinates.</summary>
    public Vector3 At(float x, float y, float z) => new(X0 + x, FloorY + y, Z0 + z);

    /// <summary>An x of the level from one measured from the room's west wall.</summary>
    public float X(float local) => X0 + local;

    /// <summary>A z of the level from one measured from the room's south wall.</summary>
    public float Z(float local) => Z0 + local;

    /// <summary>Whether <paramref name="point"/> lies inside the room, between its floor and its ceiling (half a metre either way).</summary>
    public bool Contains(Vector3 point) =>
        point.X >= X0 && point.X <= X1 && point.Z >= Z0 && point.Z <= Z1 && point.Y >= FloorY - 0.5f && point.Y <= FloorY + Height + 0.5f;

    /// <summary>The room as an area of an escape chain, between two heights.</summary>
    public ChainArea Area(float y0, float y1) => new(Name, X0, Z0, X1, Z1, y0, y1);
}
