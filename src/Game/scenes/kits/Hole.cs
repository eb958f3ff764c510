using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A rectangle cut out of a floor slab (stairwells, the rotten floor, the lake).</summary>
public readonly record struct Hole(float X0, float Z0, float X1, float Z1);
