using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The safe in the living room; the screwdriver opens and closes it as often as needed.</summary>
public sealed class DoorSafe : HingedDoor
{
    protected override bool AcceptPress()
    {
        if (!WithinReach()) return false;
        if (VariblesGlobal.SelectObject == "Screwdriver") return true;
        Hint(VariblesGlobalText.Text12);
        return false;
    }

    public override void OpenClose()
    {
        Swing();
        Transform.Position += new Vector3(Open ? 1.34f : -1.34f, 0f, 0f);
        SoundAtDoor("Sound/safeclick");
    }
}
