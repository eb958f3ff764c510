using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The invisible field over the whole screen that turns a drag into looking around: how far the finger
/// moved since the last frame, in pixels, y up (so dragging up looks up).
/// </summary>
public sealed class FixedTouchField : GameScript
{
    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public int PointerId;
    public bool Pressed;

    public override void Start()
    {
        var image = GameObject.GetComponent<UIImage>();
        if (image is not null) image.Color = image.Color.WithAlpha(0f); // invisible, still takes presses
    }

    public override void OnPointerDown(PointerEvent e)
    {
        // a finger, or the free mouse; the captured mouse looks by its own motion and a use key is no drag
        if (e.PointerId < -1 || (e.PointerId == -1 && Input.CursorLockRequested)) return;
        Pressed = true;
        PointerId = e.PointerId;
        PointerOld = e.Position;
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId == PointerId) Pressed = false;
    }

    public override void Update()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        Vector2 position = PositionOfPointer();
        var moved = position - PointerOld;
        TouchDist = new Vector2(moved.X, -moved.Y); // screen y grows downwards
        PointerOld = position;
    }

    /// <summary>
    /// Where the finger that pressed the field is now. Fingers are found by their id, not by their place
    /// in the touch list: when another finger lifts, the list closes up and the view must not jump.
    /// A finger that is gone leaves the view where it was.
    /// </summary>
    private Vector2 PositionOfPointer()
    {
        if (PointerId < 0) return Input.MousePosition;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == PointerId) return touches[i].Position;
        return PointerOld;
    }
}
