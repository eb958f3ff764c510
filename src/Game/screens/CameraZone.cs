using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// A stretch watched by a camera. Each time the player walks in while the grandfather stands at his post, the
/// warning comes up on the screen (once: a second entry leaves the one icon) and he is sent to where the player is.
/// Away from his post he hears nothing. The volume stays for the whole level.
/// </summary>
public abstract class CameraZone : GameScript
{
    /// <summary>True while this camera still watches (the corridor's goes blind once the cable is cut).</summary>
    protected virtual bool Watching => true;

    public override void Start()
    {
        foreach (var renderer in GameObject.GetComponents<MeshRenderer>()) renderer.Enabled = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (!HumanPa.CameraPosition || !Watching) return;
        IcoCamera.ShowOnce(Scene!);
        HumanPa.State2 = 1;
    }
}
