namespace Panselhill.Engine;

/// <summary>Hands finished web requests back to the game on the main thread, at the start of every frame.</summary>
public sealed class WebRequestSystem : EngineSystem
{
    /// <summary>After input and before the start pass: completion callbacks of web requests run here.</summary>
    public override void BeginFrame(Scene scene) => Runtime.Services.TryGet<IWebRequests>()?.DeliverCompleted(Runtime.Time.FrameCount);
}
