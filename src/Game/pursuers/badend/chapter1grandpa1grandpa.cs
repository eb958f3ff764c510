using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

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
