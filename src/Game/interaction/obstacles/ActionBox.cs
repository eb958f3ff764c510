using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A wooden box the axe breaks open.</summary>
public sealed class ActionBox : Obstacle
{
    /// <summary>When false, breaking this one makes no noise the grandmother hears.</summary>
    public bool SoundKick { get; set; } = true;

    protected override string Tool => "Axe";
    protected override string? Hint => VariblesGlobalText.Text18;

    public override void TakeObject() => Shatter(DebrisResources.Box, DebrisResources.BoxOffset, SoundKick);
}
