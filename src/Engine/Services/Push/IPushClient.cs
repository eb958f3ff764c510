namespace Panselhill.Engine;

/// <summary>The push-notification client. Only its start-up is used.</summary>
public interface IPushClient
{
    string? ApplicationId { get; }

    void Initialize(string applicationId);
}
