using Raylib_cs;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// Where 3D text gets its glyphs. The game's font library implements it with a font covering all six
/// languages; until then <see cref="DefaultFontSource"/> gives raylib's built-in font (ASCII only).
/// <see cref="Font"/> is read while drawing, after the window is open, never before.
/// </summary>
public interface IFontSource
{
    Font Font { get; }
}
