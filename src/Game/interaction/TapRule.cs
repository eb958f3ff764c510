using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The tap every tappable thing of the levels shares (pickups, obstacles, doors, wardrobes, ladders, the keypad
/// and the cable): a press that counts (within reach, and whatever else the thing asks) records the time in the
/// thing's own <c>clickTime</c>; the release acts when it comes within <see cref="Window"/> of it and within reach.
/// A longer hold, or a release after walking out of reach, does nothing.
/// </summary>
public static class TapRule
{
    public const float Window = 0.3f;

    /// <summary>
    /// At a press, first: true when a screen button over the thing took the press (see <see cref="ScreenControls"/>);
    /// the thing then forgets any earlier press and does nothing.
    /// </summary>
    public static bool ScreenTook(ref float clickTime, PointerEvent e)
    {
        if (!ScreenControls.TookPress(e)) return false;
        clickTime = float.NegativeInfinity;
        return true;
    }

    /// <summary>At a press: records the time when the press counts.</summary>
    public static void Press(ref float clickTime, GameTime time, bool counts = true)
    {
        if (counts) clickTime = time.Now;
    }

    /// <summary>At the release: whether the tap acts.</summary>
    public static bool Acts(float clickTime, GameTime time, bool withinReach) => time.Now - clickTime <= Window && withinReach;
}
