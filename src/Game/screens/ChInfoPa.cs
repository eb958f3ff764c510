/*
 * Sets up the shared turntable figure for the grandfather with muted steps.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The grandfather on the character turntable: walking, silent.</summary>
public sealed class ChInfoPa : ChInfoFigure
{
    public GameObject? CameraGrandPA => CameraObject;
    protected override string CameraName => "CameraGrandPA";
    protected override string WalkBool => "walk";
    protected override string[] AnimatorBools => HumanBools;
    protected override bool MuteSteps => true;

    /// <summary>
    /// Also used by ChInfoMa; SetAnimate clears these before switching one on, so WalkBool must be
    /// among them.
    /// </summary>
    internal static readonly string[] HumanBools = { "die", "search", "idle", "attack", "walk" };
}
