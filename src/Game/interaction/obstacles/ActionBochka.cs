using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A barrel the axe breaks open; what was inside is left in the open.</summary>
public sealed class ActionBochka : Obstacle
{
    /// <summary>When false, breaking this one makes no noise the grandmother hears.</summary>
    public bool SoundKick { get; set; } = true;

    protected override string Tool => "Axe";
    protected override string? Hint => VariblesGlobalText.Text18;

    public override void TakeObject() => Shatter(DebrisResources.Barrel, DebrisResources.BarrelOffset, SoundKick);
}
