namespace Panselhill.Game;

/// <summary>A screw of the second group, which also holds "Krishka".</summary>
public sealed class screwObject2 : ScrewGroup
{
    protected override string Holds => "Krishka";
    protected override bool IsDoor => false;
    protected override int CountScrew() => ++VariblesGlobal.Wrench2;
}
