using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The dog on the character turntable: running, its steps heard.</summary>
public sealed class ChInfoDog : ChInfoFigure
{
    /// <summary>The dog's camera ("CameraDogPA"), kept under the grandmother's field name.</summary>
    public GameObject? CameraGrandMA => CameraObject;
    protected override string CameraName => "CameraDogPA";
    protected override string WalkBool => "isWalking2";
    protected override string[] AnimatorBools => DogBools;
    protected override bool MuteSteps => false;

    private static readonly string[] DogBools = { "isIdle", "isWalking", "isWalking2", "isAttacking", "isEat" };
}
