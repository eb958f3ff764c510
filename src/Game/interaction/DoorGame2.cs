/*
 * Holds back the player's taps until game2_OpenDoor is 1, while a pursuer's touch calls OpenClose
 * directly and so opens the gate whatever that flag says. Both contact handlers test Open first,
 * so a further bump leaves an open gate alone.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The village gate: it stays shut while the power runs through it, and then is an ordinary door.</summary>
public sealed class DoorGame2 : HingedDoor
{
    public string typeGO { get; set; } = "door";

    public override void Start()
    {
        base.Start();
        if (Open) TurnTo(y: AngleY + Angle);
    }

    protected override bool AcceptPress()
    {
        // Reach matters only once the flag is 1; before that, a press from any distance gets the
        // hint and the rattle.
        if (VariblesGlobal.game2_OpenDoor == 1) return WithinReach();
        Hint(VariblesGlobalText.Text50);
        Sound("Sound/doorClose");
        return false;
    }

    public override void OpenClose()
    {
        Swing();
        if (typeGO == "door") SoundAtDoor("Sound/SoundDoor2");
        else Sound("Sound/doorOpen");
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (IsPursuer(collision.GameObject) && !Open) OpenClose();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (IsPursuer(other.GameObject) && !Open) OpenClose();
    }
}
