namespace Panselhill.Engine.Backend;

/// <summary>
/// Opens the sound device for a window and gives it to the audio system. It is a layer that draws
/// nothing so that the window host, which disposes its layers when the window closes, closes the
/// device together with the window.
/// </summary>
public sealed class AudioDeviceLayer : IRenderLayer, IDisposable
{
    private readonly IAudioBackend backend;

    public AudioDeviceLayer(Runtime runtime)
    {
        backend = RaylibAudio.Open(runtime.Log);
        if (runtime.GetSystem<AudioSystem>() is { } audio) audio.Backend = backend;
        else runtime.Log.Warning("no audio system is installed; sounds will not play");
    }

    public string BackendName => backend.Name;

    public void Draw(Runtime runtime) { }

    public void Dispose() => (backend as IDisposable)?.Dispose();
}
