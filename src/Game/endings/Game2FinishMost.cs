using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The far end of the bridge, an invisible volume: whoever walks in has left the village on foot.</summary>
public sealed class Game2FinishMost : GameScript
{
    public GameObject? Player;

    public override void Start()
    {
        Player = Find("FPSController");
        foreach (var renderer in GameObject.GetComponents<MeshRenderer>()) renderer.Enabled = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        VariblesGlobal.Achievement2 = 1;
        Escape.RaiseLevel(VariblesGlobal, 2);
        SaveLoadG.SaveData(Game);
        VariblesGlobal.game2_Final = 1;
        LoadingPanel.Show(Scene!);
        SoundComplete();
        Runtime.LoadScene("final2");
    }

    public void SoundComplete() => Escape.SoundComplete(Scene!);
}
