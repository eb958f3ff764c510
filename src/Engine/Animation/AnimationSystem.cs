using System.Numerics;

namespace Panselhill.Engine;

/// <summary>Moves every animator of the active scene once per frame, after the scripts' per-frame steps.</summary>
public sealed class AnimationSystem : EngineSystem
{
    public override void Animate(Scene scene, float deltaTime)
    {
        var animators = scene.ComponentsOf<Animator>();
        for (int i = 0; i < animators.Count; i++)
            if (animators[i].IsActiveAndEnabled) animators[i].Tick(deltaTime);
    }
}
