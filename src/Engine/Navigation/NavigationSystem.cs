using System.Diagnostics;

namespace Panselhill.Engine;

/// <summary>
/// Navigation of the active scene: a scene with agents has its map baked on a worker from its first
/// frame (the level as it stands once its scripts have started), so no frame stalls on the bake; other scenes bake it
/// the first time a script needs it. Asked for before the worker is done, the map is waited for. Moves every active agent along its path once per frame, in the
/// frame's Animate phase, right after the scripts' Update: an agent told where to go in Update
/// moves that same frame. Scripts reach it with <c>Runtime.Navigation()</c>.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private NavigationMap? map;
    private Scene? scene;
    private bool bakeAhead;
    private Task<(NavigationMap Map, double Milliseconds, IReadOnlyList<string> Warnings)>? pending;
    private long bakeBegunInFrame = -1;
    private bool bakeAgainWanted;
    private Task<(NavigationMap Map, double Milliseconds, IReadOnlyList<string> Warnings)>? bakingAgain;

    public NavigationSettings Settings { get; set; } = new();

    /// <summary>Grows at every bake, so agents know to find their place on the new map.</summary>
    public int MapVersion { get; private set; }

    /// <summary>How long the last bake took, in milliseconds.</summary>
    public double LastBakeMilliseconds { get; private set; }

    /// <summary>The map of the active scene, baked now if it was not yet.</summary>
    public NavigationMap Map => map ??= pending is { } worker ? TakeBackgroundBake(worker) : BakeNow();

    public bool IsBaked => map is not null;

    /// <summary>
    /// Whether agents sent somewhere before a level's first map is there wait for the map baked on a worker
    /// instead of having it baked on the spot (see <see cref="FirstMapOnTheWay"/>). The window sets it: its frames
    /// take real time, which the bake then hides. Off, as in headless runs, whose frames take next to none, every
    /// path is found the frame it is asked for, and a run goes the same way however busy the machine is.
    /// </summary>
    public bool AgentsWaitForFirstMap { get; set; }

    /// <summary>
    /// Whether a map baked again on a worker (see <see cref="BakeAgainInBackground"/>) is waited for in the frame its bake
    /// began, before the agents walk, so which frame it arrives in does not hang on how busy the machine is (headless
    /// runs); off, as in the window, it is taken up the first frame it is ready and no frame waits for it.
    /// </summary>
    public bool WaitForMapBakedAgain { get; set; } = true;

    /// <summary>True from a call to <see cref="BakeAgainInBackground"/> until the agents walk the map baked from it.</summary>
    public bool BakingAgain => bakeAgainWanted || bakingAgain is not null;

    /// <summary>
    /// True while the level's first map is on its way and a path asked for now waits for it rather than having
    /// it baked on the spot (with <see cref="AgentsWaitForFirstMap"/>): while the level's scripts start, through
    /// the frame its bake began on a worker, and after it until the worker is done. An agent sent somewhere then
    /// sets off the first frame the map is there, so no frame stalls on the level's first bake.
    /// </summary>
    public bool FirstMapOnTheWay => AgentsWaitForFirstMap && map is null &&
        ((bakeAhead && scene is { InStartPass: true })
         || (pending is { } worker && (Runtime.Time.FrameCount <= bakeBegunInFrame || !worker.IsCompleted)));

    public override void SceneLoaded(Scene loaded)
    {
        scene = loaded;
        map = null;
        pending = null;
        DropBakeAgain();
        bakeAhead = loaded.ComponentsOf<NavMeshAgent>().Count > 0;
    }

    /// <summary>The level's first frame starts the bake, so it sees the level after its scripts have started.</summary>
    public override void BeginFrame(Scene s)
    {
        if (bakeAgainWanted) StartBakeAgain(s);
        if (!bakeAhead) return;
        bakeAhead = false;
        if (map is null && pending is null && ReferenceEquals(s, scene))
        {
            pending = StartBackgroundBake(s);
            bakeBegunInFrame = Runtime.Time.FrameCount;
        }
    }

    /// <summary>
    /// Asks for the map to be baked again from the level as it will stand at the start of the next frame (after this
    /// frame's removals), on a worker: the agents keep walking the map they have until the new one is there, then each
    /// finds its way again to where it was sent. Asked again while a bake is running, another follows it. Before the
    /// first map is baked there is nothing to do: that bake reads the level as it stands then.
    /// </summary>
    public void BakeAgainInBackground() => bakeAgainWanted = true;

    private void StartBakeAgain(Scene s)
    {
        if (map is null)
        {
            // the first map is still to come: unless it is already on its way, it will read the level as it is now
            if (pending is null) bakeAgainWanted = false;
            return;
        }
        if (bakingAgain is not null || !ReferenceEquals(s, scene)) return;
        bakeAgainWanted = false;
        bakingAgain = StartBackgroundBake(s);
    }

    /// <summary>The map baked again takes the old one's place once it is ready (or at once, waited for, in headless runs).</summary>
    private void TakeMapBakedAgain()
    {
        if (bakingAgain is not { } worker || !(WaitForMapBakedAgain || worker.IsCompleted)) return;
        bakingAgain = null;
        try
        {
            map = TakeBackgroundBake(worker);
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"navigation map could not be baked again; the old one stays: {e.Message}");
        }
    }

    private void DropBakeAgain()
    {
        bakeAgainWanted = false;
        bakingAgain = null; // a bake still running finishes unseen
    }

    public override void SceneUnloading(Scene unloading)
    {
        map = null;
        scene = null;
        pending = null; // a bake still running finishes unseen
        DropBakeAgain();
        bakeAhead = false;
    }

    /// <summary>Throws the map away; the next use bakes it again from the scene as it is now (a level rebuilt).
    /// Before the level's first frame nothing is baked yet: that frame's bake reads the level as it stands then.</summary>
    public void Invalidate()
    {
        map = null;
        pending = null;
        DropBakeAgain();
    }

    private Task<(NavigationMap, double, IReadOnlyList<string>)> StartBackgroundBake(Scene loaded)
    {
        var input = NavigationBaker.BakeInput.Of(loaded);
        var settings = Settings;
        return Task.Run(() =>
        {
            // the engine's log belongs to the main thread: the worker's lines are passed on when the map is taken
            var log = Log.Silent();
            log.MinimumLevel = LogLevel.Warning;
            long start = Stopwatch.GetTimestamp();
            var baked = NavigationBaker.Bake(input, settings, log);
            return (baked, Stopwatch.GetElapsedTime(start).TotalMilliseconds, (IReadOnlyList<string>)log.Recent.ToList());
        });
    }

    private NavigationMap TakeBackgroundBake(Task<(NavigationMap Map, double Milliseconds, IReadOnlyList<string> Warnings)> worker)
    {
        if (ReferenceEquals(worker, pending)) pending = null;
        var (baked, ms, warnings) = worker.GetAwaiter().GetResult();
        foreach (var line in warnings) Runtime.Log.Warning(line);
        LastBakeMilliseconds = ms;
        MapVersion++;
        Runtime.Log.Debug($"navigation map baked on a worker: {baked.NodeCount} nodes in {ms:0.0} ms");
        return baked;
    }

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
        TakeMapBakedAgain();
        var agents = s.ComponentsOf<NavMeshAgent>();
        if (agents.Count == 0) return;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.IsActiveAndEnabled) agent.Tick(deltaTime);
        }
    }
}
