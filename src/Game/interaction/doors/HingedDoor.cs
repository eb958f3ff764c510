using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A door turning about the vertical axis: closed at the angle it had at start, open at that plus <see cref="DoorBase.Angle"/>.</summary>
public abstract class HingedDoor : DoorBase
{
    public float AngleY;

    public override void Start()
    {
        base.Start();
        AngleY = Transform.EulerAngles.Y;
    }

    protected void Swing()
    {
        Open = !Open;
        TurnTo(y: Open ? AngleY + Angle : AngleY);
    }
}
