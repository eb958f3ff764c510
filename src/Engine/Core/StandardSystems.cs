namespace Panselhill.Engine;

/// <summary>The engine systems every host installs, in the order the frame loop calls them.</summary>
public static class StandardSystems
{
    public static void Install(Runtime runtime)
    {
        runtime.AddSystem(new PhysicsSystem());
        runtime.AddSystem(new NavigationSystem());
        runtime.AddSystem(new AnimationSystem());
        // physics, pointer routing, animation and audio register here
    }
}
