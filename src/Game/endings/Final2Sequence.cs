using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// What the two closing sequences of Chapter 2 share: each plays only for the way the player left by
/// (<c>game2_Final</c>: 0 the boat, 1 the bridge) and is gone at once otherwise; its walker or boat sets off for
/// its marker, and the view turns after a look point that the sequence pans about the sky.
/// </summary>
public abstract class Final2Sequence : GameScript
{
    public NavMeshAgent? agent;
    public float CamX1;
    public float CamY1;

    /// <summary>True when this sequence plays: the agent sent to <paramref name="marker"/>, the look point's start noted.</summary>
    protected bool Begin(int ending, string marker, GameObject? lookPoint)
    {
        if (VariblesGlobal.game2_Final != ending)
        {
            Destroy(GameObject);
            return false;
        }
        var target = Find(marker);
        if (target is not null) agent?.SetDestination(target.Transform.Position);
        if (lookPoint is not null)
        {
            CamX1 = lookPoint.Transform.Position.X;
            CamY1 = lookPoint.Transform.Position.Y;
        }
        return true;
    }

    /// <summary>Moves the look point across and up by the given amounts, keeping its depth.</summary>
    protected void PanLook(GameObject? lookPoint, float dx, float dy)
    {
        CamX1 += dx;
        CamY1 += dy;
        if (lookPoint is null) return;
        var at = lookPoint.Transform.Position;
        lookPoint.Transform.Position = new Vector3(CamX1, CamY1, at.Z);
    }
}
