namespace Panselhill.Game;

/// <summary>A screw of the second screwed door "Dver2".</summary>
public sealed class screwObject4 : ScrewGroup
{
    protected override string Holds => "Dver2";
    protected override bool IsDoor => true;
    protected override int CountScrew() => ++VariblesGlobal.Wrench4;
}
