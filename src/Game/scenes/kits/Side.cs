using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>One side of a room: built solid, built with openings, or left out (the neighbour builds it).</summary>
public sealed record Side(bool Built, Gap[] Gaps)
{
    public static readonly Side Solid = new(true, Array.Empty<Gap>());
    public static readonly Side None = new(false, Array.Empty<Gap>());
    public static Side With(params Gap[] gaps) => new(true, gaps);
}
