using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The village gate: it stays shut while the power runs through it, and then is an ordinary door.</summary>
public sealed class DoorGame2 : PursuerDoor
{
    public override void Start()
    {
        base.Start();
        if (Open) TurnTo(y: AngleY + Angle);
    }

    protected override bool AcceptPress()
    {
        if (VariblesGlobal.game2_OpenDoor == 1) return WithinReach();
        Hint(VariblesGlobalText.Text50);
        Sound("Sound/doorClose");
        return false;
    }
}
