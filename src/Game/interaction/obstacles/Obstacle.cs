using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Something in the level that gives way only to the right item in hand. The item is judged at the
/// press: the wrong one shows a hint at once, the right one records the time, and a release within
/// 0.3 s and within reach carries out the effect.
/// </summary>
public abstract class Obstacle : GameScript
{
    public GameObject? Player;
    public float clickTime;

    /// <summary>The held name that opens this obstacle.</summary>
    protected abstract string Tool { get; }

    protected virtual float Reach => 5.0f;

    /// <summary>How near the player must stand for a tap to count (what the crosshair's prompt asks too).</summary>
    public float ReachDistance => Reach;

    /// <summary>The hint shown when the press comes with the wrong item; null for none.</summary>
    protected abstract string? Hint { get; }

    public abstract void TakeObject();

    public override void Start() => Player = Find("FPSController");

    protected virtual bool ToolMatches() => VariblesGlobal.SelectObject == Tool;

    public override void OnPointerDown(PointerEvent e)
    {
        if (TapRule.ScreenTook(ref clickTime, e)) return;
        if (Player is null || DistanceToPlayer() > Reach) return;
        if (ToolMatches()) TapRule.Press(ref clickTime, Time);
        else if (Hint is { } hint) MessageBox.Open(Scene!, hint);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (Player is null) return;
        if (TapRule.Acts(clickTime, Time, DistanceToPlayer() <= Reach)) TakeObject();
    }

    protected float DistanceToPlayer() => Vector3.Distance(Player!.Transform.Position, Transform.Position);

    protected GameObject? PlaySound(string path, Vector3? at = null) =>
        at is { } position ? Scene!.Instantiate(path, position: position) : Scene!.Instantiate(path);

    /// <summary>Replaces the obstacle by its broken pieces and makes the noise that the grandmother hears.</summary>
    protected void Shatter(string debrisResource, Vector3 debrisOffset, bool callGrandmother)
    {
        if (callGrandmother) HumanMa.PositionGo = Player!.Transform.Position;
        Scene!.Instantiate(debrisResource, position: Transform.Position + debrisOffset);
        PlaySound("Sound/breakwood", Transform.Position);
        Destroy(GameObject);
        PursuersMap.WayChanged(Runtime);
    }
}
