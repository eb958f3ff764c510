using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// A ladder up to a loft. A short tap within reach from below starts the climb: the climbing view
/// ("CameraLaddern") rises in front of the rungs and then puts the player at the top ("tp_ladder").
/// </summary>
public sealed class ladder : GameScript
{
    public const float Reach = 5.0f;

    /// <summary>From this height up the player is already at the top.</summary>
    public const float TopHeight = 3.0f;

    public GameObject? Player;
    public float clickTime = float.NegativeInfinity;
    public Vector3 CameraLadderDefaultPos;

    /// <summary>Where the climber's eyes start, in the ladder's own frame: a step in front of the rungs, at the height of a raised head.</summary>
    public Vector3 ClimbViewOffset = new(0, 2.2f, 0.39f);

    public override void Start()
    {
        Player = Find("FPSController");
        CameraLadderDefaultPos = Transform.Position + Vector3.Transform(ClimbViewOffset, Transform.Rotation);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        if (TapRule.ScreenTook(ref clickTime, e)) return;
        if (Player is not null) TapRule.Press(ref clickTime, Time, DistanceToPlayer() <= Reach);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (Player is null) return;
        if (!TapRule.Acts(clickTime, Time, DistanceToPlayer() <= Reach)) return;
        TakeObject();
    }

    public void TakeObject()
    {
        if (Player is null || Player.Transform.Position.Y >= TopHeight) return;
        Scene!.Instantiate("CameraLaddern", CameraLadderDefaultPos, Rotations.Euler(0, 90, 0));
    }

    private float DistanceToPlayer() => Vector3.Distance(Player!.Transform.Position, Transform.Position);
}
