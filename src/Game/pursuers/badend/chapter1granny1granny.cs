using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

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
