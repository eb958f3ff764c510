namespace Panselhill.Engine;

/// <summary>Poses every active animator once per frame, in the Animate phase (after the scripts' Update and the agents' walking).</summary>
public sealed class AnimationSystem : EngineSystem
{
    public override void Animate(Scene scene, float deltaTime)
    {
        var animators = scene.ComponentsOf<Animator>();
        for (int i = 0; i < animators.Count; i++)
            if (animators[i].IsActiveAndEnabled) animators[i].Evaluate(deltaTime);
    }
}
