using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Compass headings as yaw angles: the way a piece of furniture faces, or a stair climbs.</summary>
public static class Facing
{
    public const float North = 0f;   // +z
    public const float East = 90f;   // +x
    public const float South = 180f; // -z
    public const float West = 270f;  // -x

    public static Vector3 Direction(float yaw) =>
        Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, yaw, 0));
}
