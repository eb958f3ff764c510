using System.Numerics;
using Raylib_cs;

namespace Panselhill.Engine.Backend;

/// <summary>
/// The game's one text font as a Raylib <see cref="Font"/>, shared by the screen layer and the 3D text
/// renderer. The atlas holds printable ASCII plus every character in <see cref="TextCatalog"/>; it is
/// built at the first use (after the window opened) and rebuilt when the catalog grew. Glyphs are
/// rasterised once at <see cref="AtlasSize"/> pixels and scaled with mipmapped filtering for every size.
/// When no usable font file exists the built-in font is used and one line is logged.
/// Call only from the main thread while the window is open. Do not keep a <see cref="Font"/> across
/// frames: a rebuild unloads the old atlas. Ask again with <see cref="FontFor"/> every time you draw.
/// </summary>
public sealed class FontLibrary : IDisposable, Rendering.IFontSource
{
    private Font font;
    private bool loaded;
    private bool ownsFont;
    private int catalogVersion = -1;
    private bool searched;
    private bool warnedNoFont;
    private List<string> candidates = new();

    public Log Log { get; set; } = Log.Silent();

    /// <summary>A font file to try before fontconfig's choices (a game setting); PANSELHILL_FONT still wins.</summary>
    public string? ConfiguredPath { get; set; }

    /// <summary>The file the atlas was built from; null while using the built-in font or before the first build.</summary>
    public string? FontPath { get; private set; }

    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public int AtlasSize { get; private set; }

    public bool UsingBuiltInFont => loaded && !ownsFont;

    /// <summary>The font with every catalogued character, rebuilt first if the catalog grew.</summary>
    public Font Font => Current();

    /// <summary>The font, after making sure every character of <paramref name="text"/> has a glyph.</summary>
    public Font FontFor(string text)
    {
        TextCatalog.RegisterRunes(text);
        return Current();
    }

    /// <summary>Letter spacing in pixels at a size: none for real fonts, the built-in font's own tenth otherwise.</summary>
    public float SpacingFor(float size) => UsingBuiltInFont ? size / 10f : 0f;

    /// <summary>Size in pixels of one line of <paramref name="text"/> at <paramref name="size"/>.</summary>
    public Vector2 Measure(string text, float size)
    {
        var f = FontFor(text);
        return Raylib.MeasureTextEx(f, text, size, SpacingFor(size));
    }

    public void Draw(string text, Vector2 position, float size, Color color)
    {
        var f = FontFor(text);
        Raylib.DrawTextEx(f, text, position, size, SpacingFor(size), WindowHost.ToRaylib(color));
    }

    private Font Current()
    {
        int version = TextCatalog.Version;
        if (loaded && version == catalogVersion) return font;
        Build(version);
        return font;
    }

    private void Build(int version)
    {
        Unload();
        catalogVersion = version;
        var codepoints = TextCatalog.Snapshot();
        AtlasSize = codepoints.Length <= 900 ? 64 : 40;
        if (!searched)
        {
            candidates = FontLocator.Candidates(ConfiguredPath);
            searched = true;
        }
        var builtIn = Raylib.GetFontDefault();
        foreach (var path in candidates)
        {
            var f = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            // Raylib hands back its own font instead of failing on files it cannot read
            if (f.Texture.Id == 0 || f.Texture.Id == builtIn.Texture.Id || f.GlyphCount == 0)
            {
                Log.Warning($"font file {path} could not be loaded; trying the next");
                continue;
            }
            var texture = f.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            f.Texture = texture;
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
            font = f;
            ownsFont = true;
            loaded = true;
            if (FontPath != path) Log.Info($"text font: {path} ({codepoints.Length} characters at {AtlasSize} px)");
            FontPath = path;
            return;
        }
        if (!warnedNoFont)
            Log.Warning("no font file with the game's languages was found (install fonts-vlgothic or set PANSELHILL_FONT); using the built-in font");
        warnedNoFont = true;
        candidates.Clear();
        FontPath = null;
        font = builtIn;
        ownsFont = false;
        loaded = true;
    }

    private void Unload()
    {
        if (loaded && ownsFont) Raylib.UnloadFont(font);
        loaded = false;
        ownsFont = false;
    }

    public void Dispose()
    {
        Unload();
        catalogVersion = -1;
    }
}
