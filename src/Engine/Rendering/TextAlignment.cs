/*
 * Alignment choices for a TextMesh, which starts out as Center.
 */
using System.Numerics;

namespace Panselhill.Engine;

public enum TextAlignment { Left, Center, Right }
