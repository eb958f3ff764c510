namespace Panselhill.Engine;

/// <summary>The engine systems every host installs, in the order the frame loop calls them.</summary>
public static class StandardSystems
{
    public static void Install(Runtime runtime)
    {
        runtime.AddSystem(new WebRequestSystem());
        runtime.AddSystem(new PlatformOverlaySystem());
        runtime.AddSystem(new PhysicsSystem());
        runtime.AddSystem(new NavigationSystem());
        runtime.AddSystem(new EventSystem());
        runtime.AddSystem(new AnimationSystem());
        runtime.AddSystem(new AudioSystem());
    }
}
