namespace Panselhill.Engine;

/// <summary>
/// Runs the real frame loop with no window, no drawing and no display: a fixed frame time and
/// input from code. Tests and playthrough bots drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Runtime runtime, float frameTime = 1f / 60f)
    {
        Runtime = runtime;
        FrameTime = frameTime;
        runtime.UseInput(Input);
    }

    public Runtime Runtime { get; }
    public ScriptedInput Input { get; } = new();
    public float FrameTime { get; set; }
    public Scene Scene => Runtime.ActiveScene;

    /// <summary>A host around a fresh engine with a small scene built by <paramref name="build"/>, already started.</summary>
    public static HeadlessHost ForScene(Action<Scene> build, int seed = 1, string name = "test")
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = Log.Silent(), ClockTicks = () => seed });
        StandardSystems.Install(runtime);
        var host = new HeadlessHost(runtime);
        runtime.LoadTestScene(name, build);
        return host;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Runtime.QuitRequested; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>Steps frames for about <paramref name="seconds"/> of game time.</summary>
    public void RunSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until <paramref name="condition"/> holds; fails with the step's name after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"'{what}' did not happen within {maxFrames} frames");
    }

    /// <summary>Runs until quit or <paramref name="maxFrames"/>, whichever comes first; returns frames run.</summary>
    public long Run(long maxFrames, double quitAfterSeconds = double.PositiveInfinity)
    {
        long frames = 0;
        while (frames < maxFrames && !Runtime.QuitRequested && Runtime.Time.TimeSinceStart < quitAfterSeconds)
        {
            Runtime.Frame(FrameTime);
            frames++;
        }
        return frames;
    }
}
