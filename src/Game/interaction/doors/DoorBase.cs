using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// What every door shares: a tap within 4.0 units, a release within 0.3 s, and turning at once to the
/// open or the closed angle (there is no swinging). Each door class says when a press is accepted.
/// </summary>
public abstract class DoorBase : GameScript
{
    public const float Reach = 4.0f;

    public GameObject? Player;
    public bool Open { get; set; }

    /// <summary>How far the door turns when it opens, in degrees.</summary>
    public float Angle { get; set; } = 90f;

    public float clickTime;

    public abstract void OpenClose();

    /// <summary>The door's angles as it stood at start; a turn changes one of them and keeps the other two.</summary>
    private Vector3 restAngles;

    public override void Start()
    {
        Player = Find("FPSController");
        restAngles = Transform.EulerAngles;
    }

    /// <summary>Whether the press counts; accepted presses record their time.</summary>
    protected abstract bool AcceptPress();

    /// <summary>A last check at the release (the grating wants the crowbar again).</summary>
    protected virtual bool AcceptRelease() => true;

    public override void OnPointerDown(PointerEvent e)
    {
        if (TapRule.ScreenTook(ref clickTime, e)) return;
        if (Player is null) return;
        TapRule.Press(ref clickTime, Time, AcceptPress());
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (Player is null) return;
        if (!TapRule.Acts(clickTime, Time, WithinReach())) return;
        if (!AcceptRelease()) return;
        OpenClose();
    }

    protected bool WithinReach() => Player is not null && Vector3.Distance(Player.Transform.Position, Transform.Position) <= Reach;

    /// <summary>
    /// Sets one Euler angle of the door's rotation, keeping the other two as they were at start. Read back from a
    /// hatch turned past the upright, the angles would name the same turn as (180 − x, y + 180, z + 180), and
    /// closing with those would leave the hatch upside down.
    /// </summary>
    protected void TurnTo(float? x = null, float? y = null) =>
        Transform.EulerAngles = new Vector3(x ?? restAngles.X, y ?? restAngles.Y, restAngles.Z);

    protected void Hint(string text) => MessageBox.Open(Scene!, text);

    protected void SoundAtDoor(string path) => Scene!.Instantiate(path, position: Transform.Position, rotation: Quaternion.Identity);

    protected void Sound(string path) => Scene!.Instantiate(path);

    protected static bool IsPursuer(GameObject other) => other.CompareTag("Bot");
}
