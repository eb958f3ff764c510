using System.Diagnostics;

namespace Panselhill.Engine;

/// <summary>
/// Navigation of the active scene: bakes the map lazily (the first time an agent or a script needs
/// it after a scene load) and moves every active agent along its path once per frame, in the
/// frame's Animate phase, right after the scripts' Update: an agent told where to go in Update
/// moves that same frame. Scripts reach it with <c>Runtime.Navigation()</c>.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private NavigationMap? map;
    private Scene? scene;

    public NavigationSettings Settings { get; set; } = new();

    /// <summary>Grows at every bake, so agents know to find their place on the new map.</summary>
    public int MapVersion { get; private set; }

    /// <summary>How long the last bake took, in milliseconds.</summary>
    public double LastBakeMilliseconds { get; private set; }

    /// <summary>The map of the active scene, baked now if it was not yet.</summary>
    public NavigationMap Map => map ??= BakeNow();

    public bool IsBaked => map is not null;

    public override void SceneLoaded(Scene loaded)
    {
        scene = loaded;
        map = null;
    }

    public override void SceneUnloading(Scene unloading)
    {
        map = null;
        scene = null;
    }

    /// <summary>Throws the map away; the next use bakes it again from the scene as it is now (a level rebuilt).</summary>
    public void Invalidate() => map = null;

    private NavigationMap BakeNow()
    {
        long start = Stopwatch.GetTimestamp();
        var baked = NavigationBaker.Bake(scene ?? Runtime.ActiveScene, Settings, Runtime.Log);
        LastBakeMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        MapVersion++;
        Runtime.Log.Debug($"navigation map baked: {baked.NodeCount} nodes in {LastBakeMilliseconds:0.0} ms");
        return baked;
    }

    public override void Animate(Scene s, float deltaTime)
    {
        var agents = s.ComponentsOf<NavMeshAgent>();
        if (agents.Count == 0) return;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.IsActiveAndEnabled) agent.Tick(deltaTime);
        }
    }
}
