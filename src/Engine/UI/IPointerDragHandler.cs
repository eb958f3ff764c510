namespace Panselhill.Engine;

/// <summary>
/// A script on a screen element that follows a held pointer. After the element got a press, it gets
/// <see cref="OnPointerDrag"/> once per frame, in the pointer-events phase, until the pointer is released.
/// </summary>
public interface IPointerDragHandler
{
    void OnPointerDrag(PointerEvent e);
}
