namespace Panselhill.Game;

/// <summary>A named part of a level: a box on the floor plan between two heights. The first area that holds a point owns it.</summary>
public sealed record ChainArea(string Name, float X0, float Z0, float X1, float Z1, float Y0, float Y1)
{
    public bool Holds(System.Numerics.Vector3 p) => p.X >= X0 && p.X <= X1 && p.Z >= Z0 && p.Z <= Z1 && p.Y >= Y0 && p.Y <= Y1;
}
