namespace Panselhill.Engine;

public sealed class WebRequestOptions
{
    /// <summary>The whole request, from connecting to the last byte of the body.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>A larger body is not kept and the request ends with a data-processing error.</summary>
    public int MaxBodyBytes { get; init; } = 64 * 1024;

    public int MaxRedirects { get; init; } = 5;
}
