namespace Panselhill.Engine;

/// <summary>The size of what the game is drawn into, in pixels. Set by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public System.Numerics.Vector2 Size => new(Width, Height);
}
