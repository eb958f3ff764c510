using System.Numerics;
using Raylib_cs;

namespace Panselhill.Engine.Backend;

/// <summary>
/// The game's one text font as a Raylib <see cref="Font"/>, shared by the screen layer and the 3D text
/// renderer. The atlas holds printable ASCII plus every character in <see cref="TextCatalog"/>; it is
/// rasterised on a worker from <see cref="Prepare"/> (before the window opens), uploaded at the first use, and
/// rebuilt when the catalog grew. Glyphs are
/// rasterised once at <see cref="AtlasSize"/> pixels and scaled with mipmapped filtering for every size.
/// When no usable font file exists the built-in font is used and one line is logged.
/// Call only from the main thread while the window is open. Do not keep a <see cref="Font"/> across
/// frames: a rebuild unloads the old atlas. Ask again with <see cref="FontFor"/> every time you draw.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable, Rendering.IFontSource
{
    private Task<PreparedAtlas?>? prepared;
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

    /// <summary>
    /// Starts finding the font file and rasterising the catalogued characters, with the atlas's smaller
    /// copies, on a worker; the first use then only uploads the picture. Call after the texts are
    /// registered; a catalog that grows meanwhile is built again at the first use, as without this.
    /// </summary>
    public void Prepare()
    {
        if (prepared is not null || loaded) return;
        int version = TextCatalog.Version;
        var codepoints = TextCatalog.Snapshot();
        string? configured = ConfiguredPath;
        prepared = Task.Run(() => PreparedAtlas.Make(FontLocator.Candidates(configured), codepoints, version));
    }

    /// <summary>Glyphs and atlas made off the main thread: Raylib's font loading without its texture upload.</summary>
    private sealed class PreparedAtlas
    {
        public required string Path { get; init; }
        public required List<string> Candidates { get; init; }
        public required int Version { get; init; }
        public required int Size { get; init; }
        public required int Count { get; init; }
        public required GlyphInfo* Glyphs { get; init; }
        public required Rectangle* Recs { get; init; }
        public required Image Atlas { get; init; }

        public const int Padding = 4; // what Raylib's own loader leaves round each glyph

        public static PreparedAtlas? Make(List<string> candidates, int[] codepoints, int version)
        {
            int size = codepoints.Length <= 900 ? 64 : 40;
            foreach (var path in candidates)
            {
                byte[] data;
                try { data = File.ReadAllBytes(path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
                GlyphInfo* glyphs;
                fixed (byte* d = data)
                fixed (int* c = codepoints)
                    glyphs = Raylib.LoadFontData(d, data.Length, size, c, codepoints.Length, FontType.Default);
                if (glyphs == null) continue; // not a font Raylib can read: the main thread tries the rest
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
                if (atlas.Data == null || recs == null)
                {
                    Raylib.UnloadFontData(glyphs, codepoints.Length);
                    continue;
                }
                Raylib.ImageMipmaps(&atlas);
                return new PreparedAtlas { Path = path, Candidates = candidates, Version = version, Size = size, Count = codepoints.Length, Glyphs = glyphs, Recs = recs, Atlas = atlas };
            }
            return null;
        }

        /// <summary>Uploads the atlas; the font then owns the glyphs and rectangles (freed by UnloadFont).</summary>
        public Font Upload()
        {
            var texture = Raylib.LoadTextureFromImage(Atlas);
            Raylib.UnloadImage(Atlas);
            return new Font { BaseSize = Size, GlyphCount = Count, GlyphPadding = Padding, Texture = texture, Recs = Recs, Glyphs = Glyphs };
        }

        public void Discard()
        {
            Raylib.UnloadImage(Atlas);
            Raylib.UnloadFontData(Glyphs, Count);
            Raylib.MemFree(Recs);
        }
    }

    /// <summary>The prepared atlas, if one was made for this catalog version and uploads; false otherwise (then built the usual way).</summary>
    private bool TakePrepared(int version)
    {
        if (prepared is not { } task) return false;
        prepared = null;
        PreparedAtlas? atlas;
        try { atlas = task.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            Log.Warning($"the font could not be prepared in the background ({e.GetType().Name}: {e.Message}); loading it now");
            return false;
        }
        if (atlas is null) return false;
        if (atlas.Version != version) { atlas.Discard(); return false; }
        var f = atlas.Upload();
        if (f.Texture.Id == 0) { Raylib.UnloadFont(f); return false; }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        candidates = atlas.Candidates;
        searched = true;
        font = f;
        ownsFont = true;
        loaded = true;
        catalogVersion = version;
        AtlasSize = atlas.Size;
        if (FontPath != atlas.Path) Log.Info($"text font: {atlas.Path} ({atlas.Count} characters at {atlas.Size} px)");
        FontPath = atlas.Path;
        return true;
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
        if (TakePrepared(version)) return;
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
        if (prepared is { IsCompletedSuccessfully: true } task && task.Result is { } unused) unused.Discard();
        prepared = null;
        Unload();
        catalogVersion = -1;
    }
}
