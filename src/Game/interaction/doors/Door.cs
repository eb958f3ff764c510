using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// An ordinary door, perhaps locked until the right key is held at a tap. A pursuer walking into it
/// opens it, locked or not, but never closes it.
/// </summary>
public sealed class Door : PursuerDoor
{
    public bool Lock { get; set; }
    public string LockNameKey { get; set; } = "";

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
}
