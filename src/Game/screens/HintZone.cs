using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// An invisible volume that says something once, the first time the player walks in, and then goes,
/// whether or not its message could be shown.
/// </summary>
public abstract class HintZone : GameScript
{
    /// <summary>The sentence of this zone, read when the player enters.</summary>
    protected abstract string? Hint { get; }

    public override void Start()
    {
        foreach (var renderer in GameObject.GetComponents<MeshRenderer>()) renderer.Enabled = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || GameObject.IsDestroyPending) return;
        MessageBox.Open(Scene!, Hint);
        Destroy(GameObject);
    }
}
