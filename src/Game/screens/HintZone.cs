using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// An invisible volume that says something (or puts up a panel) once, the first time the player walks in, and then goes,
/// whether or not its message could be shown.
/// </summary>
public abstract class HintZone : GameScript
{
    /// <summary>The sentence of this zone, read when the player enters.</summary>
    protected virtual string? Hint => null;

    /// <summary>What the zone does for the player who walks in: by default it says its sentence.</summary>
    protected virtual void Show() => MessageBox.Open(Scene!, Hint);

    public override void Start()
    {
        foreach (var renderer in GameObject.GetComponents<MeshRenderer>()) renderer.Enabled = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || GameObject.IsDestroyPending) return;
        Show();
        Destroy(GameObject);
    }
}
