namespace Panselhill.Engine.Backend;

/// <summary>
/// What a drawing layer may see of the frame it draws: the scene as the frame left it, the screen, the clock,
/// the log and the platform services. It offers no way to step, load or quit.
/// </summary>
public sealed class FrameView
{
    private readonly Runtime runtime;

    public FrameView(Runtime runtime) => this.runtime = runtime;

    public Scene Scene => runtime.ActiveScene;
    public ScreenInfo Screen => runtime.Screen;
    public GameTime Time => runtime.Time;
    public Log Log => runtime.Log;

    /// <summary>A platform service by type, or null.</summary>
    public T? Service<T>() where T : class => runtime.Services.TryGet<T>();
}
