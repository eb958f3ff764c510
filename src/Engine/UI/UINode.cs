using System.Numerics;

namespace Panselhill.Engine;

/// <summary>One visible screen element with its rectangle in pixels, as drawn this frame.</summary>
public readonly record struct UINode(GameObject Object, ScreenRect Rect, float Scale, Canvas Canvas);
