using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A car of the closing film driving along the road (world x) at its own steady speed.</summary>
public sealed class game2FinishTaxi : GameScript
{
    public float Xpos;
    public float Speed;

    public override void Start() => Xpos = Transform.Position.X;

    public override void Update()
    {
        Xpos += Speed * Time.DeltaTime;
        Transform.Position = Transform.Position with { X = Xpos };
    }
}
