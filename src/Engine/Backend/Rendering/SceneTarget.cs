using Raylib_cs;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// The off-screen picture the 3D scene is drawn into at its own resolution (colour and depth), then
/// stretched over the window with bilinear filtering before the screen layer is drawn at full resolution.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D target;

    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;

    /// <summary>Makes the target <paramref name="width"/>×<paramref name="height"/> if it is not that already, and starts drawing into it.</summary>
    public bool Begin(int width, int height, Color background)
    {
        if (target.Id == 0 || Width != width || Height != height)
        {
            Dispose();
            target = Raylib.LoadRenderTexture(width, height);
            if (target.Id == 0 || !Raylib.IsRenderTextureValid(target)) { Dispose(); return false; }
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(WindowHost.ToRaylib(background));
        return true;
    }

    /// <summary>Ends drawing into the target and covers the window with it.</summary>
    public void EndAndShow(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        // render textures are stored bottom-up: read it with a negative height
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        // copied as it stands: blended see-through surfaces left the target's alpha below one
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
