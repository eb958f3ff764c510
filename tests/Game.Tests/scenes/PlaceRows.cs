using System.Numerics;

namespace Panselhill.Game.Tests;

/// <summary>Lets a table of places take a point of a level's own tables (a room's <see cref="RoomPlan.At"/>) as one cell.</summary>
public static class PlaceRows
{
    public static void Add(this TheoryData<string, string, float, float, float> rows, string level, string name, Vector3 at) =>
        rows.Add(level, name, at.X, at.Y, at.Z);
}
