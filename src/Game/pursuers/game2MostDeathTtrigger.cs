using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Under the bridge: a player who falls into the river is put back at "SpawnPoint", as often as he falls.</summary>
public sealed class game2MostDeathTtrigger : GameScript
{
    public GameObject? Player;
    public float Timer;

    public override void Start()
    {
        PursuitZone.HideVolume(this);
        Player = Find("FPSController");
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) PursuerCatch.RespawnPlayer(this);
    }
}
