using System.Collections.Concurrent;
using Raylib_cs;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// One texture per surface pattern. The pixels are made once per process on worker threads, all patterns
/// side by side, from the moment <see cref="Prepare"/> is called (before the window opens), so the first
/// frame only uploads them; a pattern asked for before its pixels are ready is waited for.
/// </summary>
internal sealed unsafe class PatternTextures : IDisposable
{
    private static readonly ConcurrentDictionary<SurfacePattern, Lazy<byte[]>> pixels = new();
    private readonly Dictionary<SurfacePattern, Texture2D> textures = new();

    private static int SizeOf(SurfacePattern pattern) => pattern == SurfacePattern.None ? 4 : PatternImages.DefaultSize;

    private static Lazy<byte[]> PixelsOf(SurfacePattern pattern) =>
        pixels.GetOrAdd(pattern, p => new Lazy<byte[]>(() => WithMipmaps(PatternImages.Generate(p, SizeOf(p)), SizeOf(p)), LazyThreadSafetyMode.ExecutionAndPublication));

    private static int MipmapCount(int size) => 1 + (int)Math.Log2(size);

    /// <summary>
    /// The image followed by its halvings down to one pixel (box filter, which keeps a tileable pattern
    /// tileable): made here on the worker, since the software driver compiles a shader to make them itself.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static byte[] WithMipmaps(byte[] top, int size)
    {
        int total = 0;
        for (int s = size; s >= 1; s /= 2) total += s * s * 4;
        var all = new byte[total];
        top.CopyTo(all, 0);
        int from = 0, at = size * size * 4;
        for (int s = size / 2; s >= 1; s /= 2)
        {
            int above = s * 2;
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                    for (int c = 0; c < 4; c++)
                    {
                        int a = from + ((2 * y) * above + 2 * x) * 4 + c;
                        int sum = all[a] + all[a + 4] + all[a + above * 4] + all[a + above * 4 + 4];
                        all[at + (y * s + x) * 4 + c] = (byte)((sum + 2) / 4);
                    }
            from = at;
            at += s * s * 4;
        }
        return all;
    }

    /// <summary>Starts making every pattern's pixels in the background; returns at once.</summary>
    public static void Prepare()
    {
        foreach (var pattern in Enum.GetValues<SurfacePattern>())
        {
            var lazy = PixelsOf(pattern);
            if (!lazy.IsValueCreated) ThreadPool.QueueUserWorkItem(_ => _ = lazy.Value);
        }
    }

    public Texture2D For(SurfacePattern pattern)
    {
        if (textures.TryGetValue(pattern, out var texture)) return texture;
        int size = SizeOf(pattern);
        byte[] data = PixelsOf(pattern).Value;
        fixed (byte* p = data)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = MipmapCount(size), Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        textures[pattern] = texture;
        return texture;
    }

    /// <summary>Uploads every pattern now (the renderer's first frame), rather than one by one as draws meet them.</summary>
    public void UploadAll()
    {
        foreach (var pattern in Enum.GetValues<SurfacePattern>()) For(pattern);
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
