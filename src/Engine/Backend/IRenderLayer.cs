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
