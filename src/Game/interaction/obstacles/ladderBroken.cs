using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The broken ladder up to the loft; the hammer mends it once the nails have been found.</summary>
public sealed class ladderBroken : Obstacle
{
    public GameObject? set_ladderLong;

    protected override string Tool => "Molotok";
    protected override string? Hint => VariblesGlobalText.Text44;

    public override void Start()
    {
        base.Start();
        set_ladderLong = Find("ladderLong811u82");
        set_ladderLong?.SetActive(false);
    }

    protected override bool ToolMatches() => base.ToolMatches() && VariblesGlobal.game2_Gvozdi >= 1;

    public override void TakeObject()
    {
        PlaySound("Sound/SoundComplete");
        set_ladderLong?.SetActive(true);
        Destroy(GameObject);
        PursuersMap.WayChanged(Runtime);
    }
}
