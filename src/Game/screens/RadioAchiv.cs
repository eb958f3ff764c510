using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The old radio in the living room. A tap within reach switches it on or off (its music is always
/// running; the switch is its loudness). Switching it the first time ever earns an achievement, saved at once.
/// Any release within reach counts, however long the press was; a tap on a screen button in front of it is the button's.
/// </summary>
public sealed class RadioAchiv : GameScript
{
    public const float Reach = 3.0f;

    public GameObject? Player;
    public float clickTime;
    public AudioSource? AudioSource1;

    public override void Start()
    {
        Player = Find("FPSController");
        AudioSource1 = GameObject.GetComponent<AudioSource>();
        if (AudioSource1 is not null) AudioSource1.Volume = 0f;
    }

    /// <summary>True from a press a screen button took until its release: that tap was meant for the button.</summary>
    private bool pressForTheScreen;

    public override void OnPointerDown(PointerEvent e)
    {
        pressForTheScreen = TapRule.ScreenTook(ref clickTime, e);
        if (pressForTheScreen) return;
        TapRule.Press(ref clickTime, Time, WithinReach());
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (pressForTheScreen)
        {
            pressForTheScreen = false;
            return;
        }
        if (WithinReach()) TakeObject();
    }

    public void TakeObject()
    {
        if (VariblesGlobal.Achievement4 == 0)
        {
            VariblesGlobal.Achievement4 = 1;
            SaveLoadG.SaveData(Game);
        }
        if (AudioSource1 is null) return;
        AudioSource1.Volume = AudioSource1.Volume == 0f ? 1f : 0f;
    }

    private bool WithinReach() => Player is not null && Vector3.Distance(Player.Transform.Position, Transform.Position) <= Reach;
}
