using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// An on-screen stick that stays where it is placed. While a finger (or the mouse) that pressed it is
/// held, <see cref="Direction"/> points from the stick's centre to the finger, one radius away being
/// full deflection; it never grows longer than 1, so each component stays in [-1, 1]. Up on the screen is
/// +y. Released, hidden or disabled, it reads zero. A child named "Handle" follows the finger.
/// </summary>
public sealed class FixedJoystick : Script, IPointerDragHandler
{
    private int? pointerId;

    /// <summary>Deflections shorter than this (fraction of the radius) read as zero.</summary>
    public float DeadZone { get; set; }

    /// <summary>How far the handle may travel, as a fraction of the stick's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    public bool IsHeld => pointerId is not null;

    public override void OnPointerDown(PointerEvent e)
    {
        if (pointerId is not null) return;
        pointerId = e.PointerId;
        Follow(e.Position);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (e.PointerId == pointerId) Follow(e.Position);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId != pointerId) return;
        pointerId = null;
        SetDirection(Vector2.Zero);
    }

    public override void OnDisable()
    {
        pointerId = null;
        SetDirection(Vector2.Zero);
    }

    private void Follow(Vector2 pointer)
    {
        var screen = Runtime.Screen.Size;
        if (UILayout.RectOf(GameObject, screen) is not { } rect || rect.Width <= 0 || rect.Height <= 0) return;
        var radius = rect.Size * 0.5f;
        var offset = (pointer - rect.Center) / radius;
        var direction = new Vector2(offset.X, -offset.Y);
        if (direction.LengthSquared() > 1f) direction = Vector2.Normalize(direction);
        if (direction.Length() < DeadZone) direction = Vector2.Zero;
        SetDirection(direction, radius / UILayout.ScaleOf(GameObject, screen));
    }

    private void SetDirection(Vector2 direction, Vector2 radiusInReferenceUnits = default)
    {
        Direction = direction;
        if (GameObject.FindChild("Handle")?.GetComponent<UIRect>() is { } handle)
        {
            var reach = radiusInReferenceUnits * HandleRange;
            handle.AnchoredPosition = new Vector2(direction.X * reach.X, -direction.Y * reach.Y);
        }
    }
}
