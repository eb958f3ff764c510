namespace Panselhill.Engine.Backend;

/// <summary>Something drawn each frame, in order: the 3D scene first, then screen layers over it.</summary>
public interface IRenderLayer
{
    /// <summary>
    /// Called each window frame between BeginDrawing and EndDrawing, after the frame's game steps, with a
    /// read-only view of the frame: drawing never changes game state.
    /// </summary>
    void Draw(FrameView frame);
}

/// <summary>
/// A layer with work of its own to do on the window's thread while the game is still being built on a worker
/// (shaders, textures, the driver's first draws). It must touch nothing of the game's: the worker has it.
/// </summary>
internal interface IWarmsUp
{
    void WarmUp(Log log, int width, int height);
}
