using System.Numerics;

namespace Panselhill.Engine;

/// <summary>One laid-out line: its text, its top left corner and width in pixels.</summary>
public readonly record struct PlacedLine(string Text, Vector2 Position, float Width);
