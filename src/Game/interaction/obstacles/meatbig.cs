using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The big meat on the butcher's block; every cut with the knife drops the piece for the dog below it.</summary>
public sealed class meatbig : Obstacle
{
    protected override string Tool => "Knife";
    protected override float Reach => 3.0f;
    protected override string? Hint => VariblesGlobalText.Text49;

    public override void TakeObject()
    {
        PlaySound("Sound/SoundPut");
        var piece = Find("gm_meat");
        if (piece is not null) piece.Transform.Position = Transform.Position + new Vector3(0f, -1.0f, 0f);
        else Log.Warning("meatbig: no \"gm_meat\" to cut off");
    }
}
