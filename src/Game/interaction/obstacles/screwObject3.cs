namespace Panselhill.Game;

/// <summary>A screw of the garage side door "Dver".</summary>
public sealed class screwObject3 : ScrewGroup
{
    protected override string Holds => "Dver";
    protected override bool IsDoor => true;
    protected override int CountScrew() => ++VariblesGlobal.Wrench3;
}
