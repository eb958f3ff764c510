using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// An ordinary door, perhaps locked until the right key is held at a tap. A pursuer walking into it
/// opens it, locked or not, but never closes it.
/// </summary>
public sealed class Door : HingedDoor
{
    public bool Lock { get; set; }
    public string LockNameKey { get; set; } = "";

    /// <summary>"door" for the hinged-door creak; anything else gives the default door sound.</summary>
    public string typeGO { get; set; } = "door";

    protected override bool AcceptPress()
    {
        if (Lock)
        {
            if (LockNameKey != VariblesGlobal.SelectObject)
            {
                Sound("Sound/doorClose"); // the rattle is heard from anywhere
                return false;
            }
            if (!WithinReach()) return false;
            Lock = false;
            return true;
        }
        return WithinReach();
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
