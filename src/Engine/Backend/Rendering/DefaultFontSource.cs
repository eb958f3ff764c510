/*
 * Asks Raylib for its built-in font on every read, caching nothing.
 */
using Raylib_cs;

namespace Panselhill.Engine.Backend.Rendering;

public sealed class DefaultFontSource : IFontSource
{
    public Font Font => Raylib.GetFontDefault();
}
