using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Whether the mouse looks around right now (the cursor captured by the window) and since which frame. The
/// first frame after the capture gives no look: the host's first relative motion can hold the jump to the centre.
/// </summary>
public sealed class CursorCapture
{
    public bool Captured { get; private set; }
    private long since;

    public static CursorCapture Of(Runtime runtime)
    {
        if (runtime.Services.TryGet<CursorCapture>() is { } capture) return capture;
        capture = new CursorCapture();
        runtime.Services.Set(capture);
        return capture;
    }

    /// <summary>Asks the host for the cursor captured or free from this frame on.</summary>
    public void Set(Runtime runtime, bool captured)
    {
        if (captured && !Captured) since = runtime.Time.FrameCount;
        Captured = captured;
        runtime.Input.CursorLockRequested = captured;
    }

    /// <summary>True when this frame's mouse motion is a look (captured, and not the frame of the capture).</summary>
    public bool MouseLooks(Runtime runtime) => Captured && runtime.Time.FrameCount > since;
}
