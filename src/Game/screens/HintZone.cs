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

/// <summary>By the broken car: it can be repaired.</summary>
public sealed class HelpCar : HintZone { protected override string? Hint => VariblesGlobalText.Text14; }

/// <summary>Before the rotten floor upstairs: a board would cover it.</summary>
public sealed class HelpDiraPol : HintZone { protected override string? Hint => VariblesGlobalText.Text22; }

/// <summary>Inside the hidden room: the grandparents cannot get here.</summary>
public sealed class HelpSafeZona : HintZone { protected override string? Hint => VariblesGlobalText.Text28; }

/// <summary>By the first wardrobe: one can hide in it.</summary>
public sealed class HelpShkaff : HintZone { protected override string? Hint => VariblesGlobalText.Text13; }

/// <summary>The ventilation shaft: inside it there is no standing up, so the crouch button goes away.</summary>
public sealed class Ventilyaciya : GameScript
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
