using Raylib_cs;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>One texture per surface pattern, made from <see cref="PatternImages"/> the first time it is asked for.</summary>
internal sealed unsafe class PatternTextures : IDisposable
{
    private readonly Dictionary<SurfacePattern, Texture2D> textures = new();

    public Texture2D For(SurfacePattern pattern)
    {
        if (textures.TryGetValue(pattern, out var texture)) return texture;
        int size = pattern == SurfacePattern.None ? 4 : PatternImages.DefaultSize;
        byte[] pixels = PatternImages.Generate(pattern, size);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        textures[pattern] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
