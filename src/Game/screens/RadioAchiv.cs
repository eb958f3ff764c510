using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The old radio in the living room. A tap within reach switches it on or off (its music is always
/// running; the switch is its loudness). Switching it the first time ever earns an achievement, saved at once.
/// Any release within reach counts, however long the press was.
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

    public override void OnPointerDown(PointerEvent e)
    {
        if (WithinReach()) clickTime = Time.Now;
    }

    public override void OnPointerUp(PointerEvent e)
    {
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
