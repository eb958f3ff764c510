using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The invisible field over the whole screen that turns a drag into looking around: how far the finger
/// moved since the last frame, in pixels, y up (so dragging up looks up).
/// </summary>
public sealed class FixedTouchField : Script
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
        Pressed = true;
        PointerId = e.PointerId;
        PointerOld = e.Position;
    }

    public override void OnPointerUp(PointerEvent e) => Pressed = false;

    public override void Update()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        Vector2 position = PointerId >= 0 && PointerId < Input.TouchCount ? Input.Touches[PointerId].Position : Input.MousePosition;
        var moved = position - PointerOld;
        TouchDist = new Vector2(moved.X, -moved.Y); // screen y grows downwards
        PointerOld = position;
    }
}
