namespace Panselhill.Engine;

/// <summary>
/// The engine: one active scene, the clock, input, the random generator, resources, platform services
/// and the frame loop. Hosts (window, headless) call <see cref="Frame"/> once per frame and draw afterwards.
/// </summary>
public sealed class Runtime
{
    private readonly List<EngineSystem> systems = new();
    private string? requestedScene;
    private IInputSource? inputSource;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? Log.ToStandardError();
        Random = new RandomSource(options.Seed, options.ClockTicks);
        Time.FixedDeltaTime = options.FixedDeltaTime;
        Resources = new ResourceLibrary(Log);
        ActiveScene = new Scene(this, "", -1);
    }

    public Log Log { get; }
    public GameTime Time { get; } = new();
    public RandomSource Random { get; }
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public ResourceLibrary Resources { get; }
    public SceneCatalog Scenes { get; } = new();
    public ServiceRegistry Services { get; } = new();
    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>The scene being played. Before the first load it is an empty scene named "".</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; hosts stop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Name of a scene load requested this frame and not yet done.</summary>
    public string? PendingSceneLoad => requestedScene;

    public void UseInput(IInputSource source) => inputSource = source;

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Runtime = this;
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Asks for a scene by name; the load happens at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (Scenes.IndexOf(name) < 0)
        {
            Log.Error($"scene not found: \"{name}\"");
            return;
        }
        requestedScene = name;
    }

    public void LoadScene(int index)
    {
        if (index < 0 || index >= Scenes.Count)
        {
            Log.Error($"scene index out of range: {index}");
            return;
        }
        requestedScene = Scenes.NameAt(index);
    }

    /// <summary>Loads a scene now, outside a frame (host start-up and tests). With <paramref name="start"/> false the
    /// scene is only built, as its data stands, and no script has started (tests that check scene data).</summary>
    public Scene LoadSceneNow(string name, bool start = true)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0) throw new ArgumentException($"scene not found: \"{name}\"", nameof(name));
        requestedScene = null;
        return SwitchTo(name, index, Scenes.BuilderAt(index), start);
    }

    /// <summary>Starts a scene loaded with <c>start: false</c>: its scripts' start steps run, and what removes itself
    /// on starting is gone before its first frame, as when it is loaded and started at once.</summary>
    public void StartActiveScene()
    {
        ActiveScene.RunStartPass();
        ActiveScene.RunDestroyPass();
    }

    /// <summary>
    /// Test entry: replaces the active scene at once with one built by <paramref name="build"/> and starts it,
    /// outside any frame and without the scene list. The game itself loads scenes only through <see cref="LoadScene(string)"/>.
    /// </summary>
    public Scene LoadTestScene(string name, Action<Scene> build) => SwitchTo(name, Scenes.IndexOf(name), build);

    /// <summary>
    /// One frame: input, start pass, 0..N fixed steps each followed by physics, pointer events,
    /// per-frame steps, animation, late steps, deferred destroys, then a requested scene load.
    /// </summary>
    public void Frame(float rawDeltaTime)
    {
        float dt = GameTime.Clamp(rawDeltaTime) * Time.TimeScale;
        Time.UnclampedDeltaTime = float.IsFinite(rawDeltaTime) && rawDeltaTime >= 0f ? rawDeltaTime : dt;
        Time.DeltaTime = dt;
        Time.TimeSinceStart += dt;
        Time.TimeSinceSceneLoad += dt;
        Time.FrameCount++;

        if (inputSource is not null) Input.Apply(inputSource.Poll());
        var scene = ActiveScene;
        foreach (var s in systems) s.BeginFrame(scene);
        scene.RunStartPass();

        float fixedDt = Time.FixedDeltaTime;
        Time.FixedAccumulator += dt;
        int steps = 0;
        Time.InFixedStep = true;
        Time.DeltaTime = fixedDt;
        while (Time.FixedAccumulator >= fixedDt - 1e-6f && steps < GameTime.MaximumFixedStepsPerFrame)
        {
            scene.RunFixedUpdate();
            foreach (var s in systems) s.FixedStep(scene, fixedDt);
            Time.FixedAccumulator -= fixedDt;
            steps++;
        }
        if (steps == GameTime.MaximumFixedStepsPerFrame && Time.FixedAccumulator >= fixedDt) Time.FixedAccumulator = 0f;
        if (Time.FixedAccumulator < 0f) Time.FixedAccumulator = 0f;
        Time.InFixedStep = false;
        Time.DeltaTime = dt;

        foreach (var s in systems) s.PointerEvents(scene);
        scene.RunUpdate();
        foreach (var s in systems) s.Animate(scene, dt);
        scene.RunLateUpdate();
        foreach (var s in systems) s.EndFrame(scene);
        scene.RunDestroyPass();

        if (requestedScene is { } next)
        {
            requestedScene = null;
            int index = Scenes.IndexOf(next);
            SwitchTo(next, index, Scenes.BuilderAt(index));
        }
    }

    private Scene SwitchTo(string name, int index, Action<Scene> build, bool start = true)
    {
        var old = ActiveScene;
        foreach (var s in systems) s.SceneUnloading(old);
        old.Unload();
        var scene = new Scene(this, name, index);
        ActiveScene = scene;
        Time.TimeSinceSceneLoad = 0;
        Time.FixedAccumulator = 0;
        scene.Building = true;
        try { build(scene); }
        catch (Exception e) { Log.Error($"building scene \"{name}\" failed: {e.GetType().Name}: {e.Message}"); }
        scene.FinishBuilding();
        foreach (var s in systems) s.SceneLoaded(scene);
        if (start)
        {
            scene.RunStartPass();
            // The load is the end of the frame that asked for it: an actor that removes itself when it
            // starts (the cast of the other ending) is gone before the scene's first frame.
            scene.RunDestroyPass();
        }
        Log.Debug($"scene \"{name}\" loaded with {scene.Objects.Count} objects");
        return scene;
    }
}
