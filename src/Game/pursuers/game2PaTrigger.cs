using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The grandfather's post in the village: the first pursuer to reach it tells the dog to guard its own posts.</summary>
public sealed class game2PaTrigger : GameScript
{
    public override void Start() => PursuitZone.HideVolume(this);

    public override void OnTriggerEnter(Collider other) => Reached(other.GameObject);

    public override void OnCollisionEnter(Collision collision) => Reached(collision.GameObject);

    private void Reached(GameObject other)
    {
        if (!other.CompareTag("Bot") || GameObject.IsDestroyPending) return;
        VariblesGlobal.game2_PosGrandPA = 1;
        Destroy(GameObject);
    }
}
