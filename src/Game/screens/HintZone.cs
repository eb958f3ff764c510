using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// An invisible volume that says something (or puts up a panel) once, the first time the player walks in, and then goes,
/// whether or not its message could be shown.
/// </summary>
public abstract class HintZone : Script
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

/// <summary>By the broken car: it can be repaired.</summary>
public sealed class HelpCar : HintZone { protected override string? Hint => VariblesGlobalText.Text14; }

/// <summary>Before the rotten floor upstairs: a board would cover it.</summary>
public sealed class HelpDiraPol : HintZone { protected override string? Hint => VariblesGlobalText.Text22; }

/// <summary>Inside the hidden room: the grandparents cannot get here.</summary>
public sealed class HelpSafeZona : HintZone { protected override string? Hint => VariblesGlobalText.Text28; }

/// <summary>By the first wardrobe: one can hide in it.</summary>
public sealed class HelpShkaff : HintZone { protected override string? Hint => VariblesGlobalText.Text13; }

/// <summary>The ventilation shaft: inside it there is no standing up, so the crouch button goes away.</summary>
public sealed class Ventilyaciya : Script
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) VariblesGlobal.tCanvasUpDown = 1;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) VariblesGlobal.tCanvasUpDown = 0;
    }
}

/// <summary>The safe room, a step further in: asks the player, once, whether he likes the game.</summary>
public sealed class HelpSafeZona2 : HintZone
{
    protected override void Show()
    {
        var panel = Scene!.Instantiate("UI/PanelSafeZone", parent: Find("Canvas"), keepWorldPosition: false);
        if (panel is not null) panel.Name = "PanelSafeZone";
    }
}
