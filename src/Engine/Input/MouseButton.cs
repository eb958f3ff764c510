/*
 * The values index the three-slot button arrays, so Middle is slot 2.
 */
using System.Numerics;

namespace Panselhill.Engine;

public enum MouseButton { Left, Right, Middle }
