/*
 * Names layer numbers and turns one into a single-bit mask for queries.
 */
using System.Numerics;

namespace Panselhill.Engine;

public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int AllMask = ~0;
    public static int Mask(int layer) => 1 << layer;
}
