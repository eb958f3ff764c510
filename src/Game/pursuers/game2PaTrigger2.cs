using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A spot the grandfather watches from home: walking into it calls him to the player.</summary>
public sealed class game2PaTrigger2 : GameScript
{
    public override void Start() => PursuitZone.HideVolume(this);

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player") && HumanPa.CameraPosition) HumanPa.State2 = 1;
    }
}
