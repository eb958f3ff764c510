using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The garage door that the keypad unlocks; until the code is right, taps do nothing at all.</summary>
public sealed class DoorCode : HingedDoor
{
    protected override bool AcceptPress() => WithinReach();

    public override void OpenClose()
    {
        if (VariblesGlobal.CODEnumberGenerateOpen != "OPEN") return;
        Swing();
        SoundAtDoor("Sound/SoundDoor2");
    }
}
