using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A grandparent in a bad-end sequence: it keeps turning to face the player and plays what its cue asks.</summary>
public abstract class BadEndFigure : GameScript
{
    /// <summary>Turned towards this share of the remaining angle each frame.</summary>
    public const float TurnFactor = 0.1f;

    private static readonly string[] Booleans = { "die", "search", "idle", "attack", "walk" };

    public GameObject? Player;
    public string? AnimT2;

    protected abstract int BadEndNumber { get; }

    public override void Start()
    {
        if (VariblesGlobal.BadEndNumber != BadEndNumber) Destroy(GameObject);
    }

    /// <summary>Turns towards the player, upright: an old body does not tip over to look down at him.</summary>
    protected void FacePlayer()
    {
        if (Player is null) return;
        var to = Player.Transform.Position - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(to), TurnFactor);
    }

    public void SetAnimate(string AnimT)
    {
        if (AnimT == AnimT2) return;
        AnimT2 = AnimT;
        if (GetComponent<Animator>() is not { } animator) return;
        foreach (var name in Booleans) animator.SetBool(name, false);
        animator.SetBool(AnimT, true);
    }
}
