using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The tap protocol every item in the levels shares: a press within reach records the time, the release
/// takes the item if the check of its kind passes. Each item class says only what differs: its check,
/// its reach and what taking it does.
/// </summary>
public abstract class Pickup : GameScript
{
    public GameObject? Player;
    public float clickTime;
    public bool ClickUI;

    protected virtual ReleaseCheck Check => ReleaseCheck.Timed;
    protected virtual float Reach => 3.0f;

    /// <summary>How near the player must stand for a tap to count (what the crosshair's prompt asks too).</summary>
    public float ReachDistance => Reach;

    /// <summary>What taking the item does; runs only from an accepted release.</summary>
    public abstract void TakeObject();

    public override void Start() => Player = Find("FPSController");

    public override void OnPointerDown(PointerEvent e)
    {
        if (Player is null) return;
        TapRule.Press(ref clickTime, Time, DistanceToPlayer() <= Reach);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (Player is null) return;
        switch (Check)
        {
            case ReleaseCheck.ReachOnly:
                if (DistanceToPlayer() > Reach) return;
                break;
            case ReleaseCheck.Timed:
                if (!TapRule.Acts(clickTime, Time, DistanceToPlayer() <= Reach)) return;
                break;
            case ReleaseCheck.TimedWithPutDownGuard:
                ClickUI = false;
                var events = EventSystem.Of(Runtime);
                if (events is not null && events.IsPointerOverUI() && events.CurrentSelectedGameObject is { Name: "IcoDropDown" })
                    ClickUI = true;
                if (ClickUI || !TapRule.Acts(clickTime, Time, DistanceToPlayer() <= Reach)) return;
                break;
        }
        TakeObject();
    }

    protected float DistanceToPlayer() => System.Numerics.Vector3.Distance(Player!.Transform.Position, Transform.Position);

    /// <summary>
    /// Puts this pickup's item (its row in <see cref="HeldItems"/>) into the hand and hides the world copy;
    /// the hand shows it from the next frame.
    /// </summary>
    protected void IntoHand(bool hide = true)
    {
        VariblesGlobal.SelectObject = HeldItems.HeldNameOf(this);
        if (hide) GameObject.SetActive(false);
    }

    protected void Message(string text) => MessageBox.Open(Scene!, text);

    /// <summary>Sets the number on a screen label if the label is on screen now.</summary>
    protected void ShowCount(string labelName, int value)
    {
        var label = Find(labelName)?.GetComponent<UIText>();
        if (label is not null) label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
