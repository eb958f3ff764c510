/*
 * Plays fingers on a headless 1920×1080 screen with a joystick at the bottom left and a look-drag
 * field, and checks what both report. Controls builds the scene and hands back the joystick and
 * the DragField script. The tests put finger events into host.Input and then call host.Step(),
 * because the controls see the input only when a frame runs. DragField remembers a finger at its
 * press, adds up its movement in Update and forgets it when that same finger lifts.
 */
using System.Numerics;

namespace Panselhill.Engine.Tests.UI;

/// <summary>A look-drag field as the game writes it: remembers its finger and measures how far it moved each frame.</summary>
public sealed class DragField : Script
{
    /// <summary>
    /// Null while no finger is held; Update adds nothing then.
    /// </summary>
    public int? PointerId;
    public Vector2 Last;
    public Vector2 TotalDrag;

    /// <summary>
    /// Last starts at the press position, so the first Update adds only the movement since the
    /// press and not the distance from the screen's origin.
    /// </summary>
    public override void OnPointerDown(PointerEvent e) { PointerId = e.PointerId; Last = e.Position; }
    public override void OnPointerUp(PointerEvent e) { if (e.PointerId == PointerId) PointerId = null; }

    public override void Update()
    {
        // Without a held finger, or with no position known for it, the frame is skipped and both
        // Last and TotalDrag keep their values.
        if (PointerId is not { } id || EventSystem.Of(Runtime)!.PointerPosition(id) is not { } now) return;
        TotalDrag += now - Last;
        Last = now;
    }
}

public class TouchControlsTests
{
    // 1920×1080 window: the stick's centre is at (300, 780), radius 150 px
    private static readonly Vector2 StickCentre = new(300, 780);

    private static HeadlessHost Controls(out FixedJoystick stick, out DragField field)
    {
        // A lambda cannot capture an out parameter, so the script is kept in a local and handed
        // out after the build.
        DragField? f = null;
        var host = UiTestScene.Build(1920, 1080, (scene, canvas) =>
        {
            f = new DragField();
            Ui.TouchField(canvas).AddComponent(f);
            // The 300 px square starts 150 px from the left and bottom edges, so its centre is at
            // 150 + 150 = 300 across and 1080 - 150 - 150 = 780 down.
            Ui.Joystick(canvas, "Stick", rect: UIRect.Anchored(new(0, 1), new(300, 300), new(150, -150)));
        });
        stick = host.Scene.Find("Stick")!.GetComponent<FixedJoystick>()!;
        field = f!;
        return host;
    }

    /// <summary>
    /// Offsets are divided by the 150 px radius and y is flipped: 75 px right gives 0.5. The offset
    /// (300, -300) gives (2, 2), which is longer than 1 and is cut back to 0.7071 on both axes.
    /// </summary>
    [Theory]
    [InlineData(75, 0, 0.5f, 0f)]        // half way right
    [InlineData(0, -150, 0f, 1f)]        // full up (screen y grows down)
    [InlineData(0, 300, 0f, -1f)]        // beyond the rim: clamped
    [InlineData(300, -300, 0.7071f, 0.7071f)] // diagonal beyond the rim keeps length 1
    public void StickReadsTheFingerRelativeToItsCentre(float dx, float dy, float x, float y)
    {
        var host = Controls(out var stick, out _);
        host.Input.FingerDown(0, StickCentre);
        host.Step();
        host.Input.FingerMove(0, StickCentre + new Vector2(dx, dy));
        host.Step();

        Assert.Equal(x, stick.Horizontal, 3);
        Assert.Equal(y, stick.Vertical, 3);
        Assert.InRange(stick.Direction.Length(), 0f, 1.0001f);
    }

    [Fact]
    public void StickAndLookDragFollowTwoFingersAtOnce()
    {
        var host = Controls(out var stick, out var field);

        host.Input.FingerDown(0, StickCentre);
        host.Input.FingerDown(1, new Vector2(1400, 500));
        host.Step();
        Assert.Equal(1, field.PointerId);

        host.Input.FingerMove(0, StickCentre + new Vector2(0, -150));
        host.Input.FingerMove(1, new Vector2(1430, 490));
        host.Step();
        // The drag adds up over two frames: (30, -10) and then (20, -10) make (50, -20).
        host.Input.FingerMove(1, new Vector2(1450, 480));
        host.Step();

        Assert.Equal(new Vector2(0, 1), stick.Direction);
        Assert.Equal(new Vector2(50, -20), field.TotalDrag);

        // lifting the stick finger zeroes the stick and leaves the drag going
        host.Input.FingerUp(0);
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(1, field.PointerId);
        host.Input.FingerMove(1, new Vector2(1460, 480));
        host.Step();
        Assert.Equal(new Vector2(60, -20), field.TotalDrag);

        host.Input.FingerUp(1);
        host.Step();
        Assert.Null(field.PointerId);
    }

    [Fact]
    public void StickHandleFollowsAndASecondFingerDoesNotStealTheStick()
    {
        var host = Controls(out var stick, out _);
        var handle = host.Scene.Find("Handle")!.GetComponent<UIRect>()!;

        host.Input.FingerDown(0, StickCentre + new Vector2(120, 0));
        host.Step();
        // This finger lands on the stick's other side; if it took the stick over, Horizontal would
        // turn from 0.8 (120 / 150) to -0.8.
        host.Input.FingerDown(1, StickCentre + new Vector2(-120, 0));
        host.Step();

        Assert.Equal(0.8f, stick.Horizontal, 3);
        Assert.Equal(120f, handle.AnchoredPosition.X, 2);

        host.Input.FingerUp(1);
        host.Step();
        Assert.Equal(0.8f, stick.Horizontal, 3);
    }

    [Fact]
    public void HidingTheStickWhileHeldZeroesIt()
    {
        var host = Controls(out var stick, out _);
        host.Input.FingerDown(0, StickCentre + new Vector2(120, 0));
        host.Step();
        Assert.True(stick.IsHeld);
        // No frame is stepped after hiding, so the direction has to read zero at once, with the
        // finger still down.
        stick.GameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
