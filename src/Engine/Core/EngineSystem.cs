namespace Panselhill.Engine;

/// <summary>
/// A subsystem the frame loop calls at fixed points (physics, pointer routing, animation, audio).
/// Each hook's comment says when it runs. Systems run in the order they were added.
/// </summary>
public abstract class EngineSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>After a scene was built and before its start pass.</summary>
    public virtual void SceneLoaded(Scene scene) { }

    /// <summary>Before the objects of a scene are removed because another scene replaces it.</summary>
    public virtual void SceneUnloading(Scene scene) { }

    /// <summary>After input was read and before the start pass of the frame.</summary>
    public virtual void BeginFrame(Scene scene) { }

    /// <summary>After the scripts' fixed steps of one physics step: move bodies, then send trigger and collision events.</summary>
    public virtual void FixedStep(Scene scene, float fixedDeltaTime) { }

    /// <summary>After the fixed steps and before the per-frame steps: UI and world pointer events.</summary>
    public virtual void PointerEvents(Scene scene) { }

    /// <summary>After the per-frame steps and before the late steps.</summary>
    public virtual void Animate(Scene scene, float deltaTime) { }

    /// <summary>After the late steps and before deferred destroys.</summary>
    public virtual void EndFrame(Scene scene) { }
}
