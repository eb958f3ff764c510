namespace Panselhill.Game;

/// <summary>A screw of the first group on the vent cover "Krishka".</summary>
public sealed class screwObject : ScrewGroup
{
    protected override string Holds => "Krishka";
    protected override bool IsDoor => false;
    protected override int CountScrew() => ++VariblesGlobal.Wrench;
}
