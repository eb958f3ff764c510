/*
 * Ends the chapter by water in two steps: a press within reach and with the paddle in hand stamps
 * clickTime, and the release acts only if TapRule finds that stamp recent and the player still
 * near. TakeObject then records the ending and loads the film.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The boat at the end of the jetty: with the paddle in hand a tap on it sails the player out of the village.</summary>
public sealed class canoe : GameScript
{
    public const float Reach = 4.0f;

    public GameObject? Player;
    public float clickTime;

    public override void Start() => Player = Find("FPSController");

    public override void OnPointerDown(PointerEvent e)
    {
        if (TapRule.ScreenTook(ref clickTime, e) || Player is null || DistanceToPlayer() > Reach) return;
        if (VariblesGlobal.SelectObject == "canoePaddle") TapRule.Press(ref clickTime, Time);
        else MessageBox.Open(Scene!, VariblesGlobalText.Text46);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (Player is null) return;
        if (TapRule.Acts(clickTime, Time, DistanceToPlayer() <= Reach)) TakeObject();
    }

    private float DistanceToPlayer() => Vector3.Distance(Player!.Transform.Position, Transform.Position);

    public void TakeObject()
    {
        VariblesGlobal.Achievement3 = 1;
        Escape.RaiseLevel(VariblesGlobal, 2);
        SaveLoadG.SaveData(Game);
        // Must be set before final2 loads: Begin compares it there, so 0 keeps Game2Canoe's
        // sequence and makes game2WalkFinish destroy its object.
        VariblesGlobal.game2_Final = 0;
        LoadingPanel.Show(Scene!);
        SoundComplete();
        Runtime.LoadScene("final2");
    }

    public void SoundComplete() => Escape.SoundComplete(Scene!);
}
