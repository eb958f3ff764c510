using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The cellar workbench: with both parts found, the stun gun is put together on it, once.</summary>
public sealed class warbench : Obstacle
{
    public GameObject? gm_pistol;
    public Vector3 PosPistol;
    public int State;

    protected override string Tool => "";
    protected override float Reach => 3.0f;
    protected override string? Hint => VariblesGlobalText.Text11;

    public override void Start()
    {
        base.Start();
        gm_pistol = Find("gm_Pistol");
        if (gm_pistol is null) return;
        PosPistol = gm_pistol.Transform.Position;
        gm_pistol.Transform.Position = PosPistol - new Vector3(0f, 100f, 0f); // out of sight under the level until assembled
    }

    // the bench needs no tool: every press within reach counts, and the release decides
    protected override bool ToolMatches() => true;

    public override void TakeObject()
    {
        if (State != 0) return;
        if (VariblesGlobal.PartPistol < 2)
        {
            MessageBox.Open(Scene!, Hint);
            return;
        }
        PlaySound("Sound/metalhit", Transform.Position);
        if (gm_pistol is not null) gm_pistol.Transform.Position = PosPistol;
        State = 1;
    }
}
