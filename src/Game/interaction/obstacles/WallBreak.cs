using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A weak wall the hammer breaks down; the crash is always heard.</summary>
public sealed class WallBreak : Obstacle
{
    protected override string Tool => "Molotok";
    protected override string? Hint => VariblesGlobalText.Text15;

    public override void TakeObject()
    {
        PlaySound("Sound/wallBreak");
        HumanMa.PositionGo = Player!.Transform.Position;
        Scene!.Instantiate(DebrisResources.Wall, position: Transform.Position + DebrisResources.WallOffset);
        Destroy(GameObject);
        PursuersMap.WayChanged(Runtime);
    }
}
