namespace Panselhill.Engine;

/// <summary>The stand-in for the push service: remembers and logs the application identifier, sends nothing.</summary>
public sealed class LocalPushClient : IPushClient
{
    private readonly Log log;

    public LocalPushClient(Log log) => this.log = log;

    public string? ApplicationId { get; private set; }
    public int InitializeCount { get; private set; }

    public void Initialize(string applicationId)
    {
        ApplicationId = applicationId;
        InitializeCount++;
        log.Info($"push client initialised with application id \"{applicationId}\"");
    }
}
