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

/// <summary>
/// The grandfather who drags the player: he walks backwards with him until he lets go (cue 1), steps back,
/// looks about (cue 2) and stands (cue 3).
/// </summary>
public sealed class chapter1grandpa1grandpa : BadEndFigure
{
    /// <summary>His cue, written by the view.</summary>
    public int Action { get => Game.BadEnd.GrandpaAction; set => Game.BadEnd.GrandpaAction = value; }
    public float Timer1 = 2.0f;
    public float Timer2 = 2.0f;
    public Vector3 Pos;

    /// <summary>How fast he walks backwards while he drags; the same as the view is dragged.</summary>
    public const float DragSpeed = 0.8f;

    protected override int BadEndNumber => 1;

    public override void Start()
    {
        base.Start();
        if (GameObject.IsDestroyPending) return;
        Action = 0;
        Pos = Transform.Position;
    }

    public override void Update()
    {
        FacePlayer();
        switch (Action)
        {
            case 0:
                // dragging: he keeps his distance from the dragged view, stepping backwards with it
                SetAnimate("walk");
                Pos.Z -= DragSpeed * Time.DeltaTime;
                Transform.Position = Pos;
                break;
            case 1:
                SetAnimate("walk");
                Pos.Z -= Time.DeltaTime;
                Timer1 -= Time.DeltaTime;
                if (Timer1 <= 0) Action = 2;
                Transform.Position = Pos;
                break;
            case 2:
                SetAnimate("search");
                Timer2 -= Time.DeltaTime;
                if (Timer2 <= 0)
                {
                    Action = 3;
                    SetAnimate("idle");
                }
                break;
            case 3:
                SetAnimate("idle");
                break;
        }
    }
}

/// <summary>The grandmother waiting at the end of the drag; at her cue she strikes.</summary>
public sealed class chapter1granny1granny : BadEndFigure
{
    /// <summary>Her cue, written by the view.</summary>
    public int Action { get => Game.BadEnd.GrannyAction; set => Game.BadEnd.GrannyAction = value; }

    protected override int BadEndNumber => 0;

    public override void Start()
    {
        base.Start();
        if (GameObject.IsDestroyPending) return;
        Action = 0;
        SetAnimate("idle");
    }

    public override void Update()
    {
        FacePlayer();
        if (Action == 1) SetAnimate("attack");
    }
}
