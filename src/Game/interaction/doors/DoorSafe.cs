using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The safe in the living room; the screwdriver opens and closes it as often as needed.</summary>
public sealed class DoorSafe : HingedDoor
{
    /// <summary>How far the door slides along the world x axis as it opens.</summary>
    public const float Shift = 1.34f;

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
        Transform.Position += new Vector3(Open ? Shift : -Shift, 0f, 0f);
        SoundAtDoor("Sound/safeclick");
    }
}
