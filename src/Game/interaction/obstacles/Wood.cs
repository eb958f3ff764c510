using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The board nailed over the shed's shelf; sawn off, it leaves the loose board free to take.</summary>
public sealed class Wood : Obstacle
{
    public GameObject? gm_wood;

    protected override string Tool => "Saw";
    protected override float Reach => 8.0f;
    protected override string? Hint => VariblesGlobalText.Text8;

    public override void Start()
    {
        base.Start();
        gm_wood = Find("gm_wood");
        gm_wood?.SetActive(false);
    }

    public override void TakeObject()
    {
        gm_wood?.SetActive(true);
        Destroy(GameObject);
        PursuersMap.WayChanged(Runtime);
    }
}
