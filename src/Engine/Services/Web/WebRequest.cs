namespace Panselhill.Engine;

/// <summary>
/// One GET request. Its result fields are set on the main thread at the start of a later frame, all at
/// once, and then the completion callback runs; scripts may also poll <see cref="IsDone"/>.
/// </summary>
public sealed class WebRequest
{
    internal WebRequest(string url, long frameSent, Action<WebRequest>? completed)
    {
        Url = url;
        FrameSent = frameSent;
        Completed = completed;
    }

    public string Url { get; }
    public bool IsDone { get; private set; }
    public WebResultKind Result { get; private set; } = WebResultKind.InProgress;

    /// <summary>Empty on success; otherwise what went wrong, in words.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The body as text (also for protocol errors); empty when it was not received or too large.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The HTTP status of the last response, 0 when none came.</summary>
    public int StatusCode { get; private set; }

    internal long FrameSent { get; }
    internal Action<WebRequest>? Completed { get; }

    internal void Finish(WebResultKind result, string error, string text, int status)
    {
        Result = result;
        Error = error;
        Text = text;
        StatusCode = status;
        IsDone = true;
    }

    public override string ToString() => IsDone ? $"GET {Url}: {Result} {Error}" : $"GET {Url}: in progress";
}
