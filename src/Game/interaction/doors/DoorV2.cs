using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A hatch turning about its horizontal axis. A locked one is the pursuers' alone: each bump toggles it.</summary>
public sealed class DoorV2 : DoorBase
{
    public bool Lock { get; set; }
    public float AngleX;

    public override void Start()
    {
        base.Start();
        AngleX = Transform.EulerAngles.X;
    }

    protected override bool AcceptPress() => WithinReach() && !Lock;

    protected override bool AcceptRelease() => !Lock;

    public override void OpenClose()
    {
        Open = !Open;
        TurnTo(x: Open ? AngleX + Angle : AngleX);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (IsPursuer(collision.GameObject)) OpenClose();
    }
}
