using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A dog of the grandfather's whistle: it trots up to him and stays.</summary>
public sealed class chapter1dog1 : BadEndDog
{
    protected override float StartSpeed => 1.0f;
    public override void Update() => AnswerWhistle();
}
