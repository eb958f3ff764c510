using System.Numerics;

namespace Panselhill.Engine;

/// <summary>A text broken into lines and placed in its rectangle, all in window pixels.</summary>
public sealed class PlacedText
{
    public required float FontSize { get; init; }
    public required float LineHeight { get; init; }
    public required List<PlacedLine> Lines { get; init; }
}
