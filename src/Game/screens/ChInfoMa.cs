/*
 * Sets up the shared turntable figure for the grandmother, with her own camera name, muted steps
 * and the animator flags borrowed from the grandfather.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The grandmother on the character turntable: walking, silent.</summary>
public sealed class ChInfoMa : ChInfoFigure
{
    public GameObject? CameraGrandMA => CameraObject;
    protected override string CameraName => "CameraGrandMA";
    protected override string WalkBool => "walk";
    protected override string[] AnimatorBools => ChInfoPa.HumanBools;
    protected override bool MuteSteps => true;
}
