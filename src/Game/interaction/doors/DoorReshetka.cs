/*
 * Opens for a player holding the Crowbar, checked at the press and again at the release, so
 * switching items in between cancels the tap. Opening turns the grating, lowers it, disables its
 * collider and notifies PursuersMap.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The cellar grating: the crowbar forces it open once, and it drops out of the way for good.</summary>
public sealed class DoorReshetka : DoorBase
{
    public float AngleX;

    public override void Start()
    {
        base.Start();
        AngleX = Transform.EulerAngles.X;
    }

    protected override bool AcceptPress()
    {
        if (!WithinReach()) return false;
        if (VariblesGlobal.SelectObject == "Crowbar") return true;
        Hint(VariblesGlobalText.Text20);
        return false;
    }

    protected override bool AcceptRelease() => VariblesGlobal.SelectObject == "Crowbar";

    public override void OpenClose()
    {
        Open = !Open;
        if (!Open) return;
        // Adds to the angle noted at start, not the current one: from 0 with the default Angle, x
        // becomes 90.
        TurnTo(x: AngleX + Angle);
        Transform.Position -= new Vector3(0f, 0.62f, 0f);
        var box = GameObject.GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = false;
        PursuersMap.WayChanged(Runtime);
        SoundAtDoor("Sound/OpenMetal");
    }
}
