namespace Panselhill.Engine;

/// <summary>The engine's diagnostic log. Lines go to every sink; the default sink writes to stderr.</summary>
public sealed class Log
{
    private readonly List<Action<LogLevel, string>> sinks = new();
    private readonly List<string> recent = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>The last lines logged (at most 500), newest last; tests assert on these.</summary>
    public IReadOnlyList<string> Recent => recent;

    public static Log ToStandardError()
    {
        var log = new Log();
        log.AddSink((level, line) => Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {line}"));
        return log;
    }

    public static Log Silent() => new();

    public void AddSink(Action<LogLevel, string> sink) => sinks.Add(sink);

    public void Write(LogLevel level, string line)
    {
        if (level < MinimumLevel) return;
        // the window's thread and a worker building the game beside it may log at once
        lock (recent)
        {
            if (recent.Count >= 500) recent.RemoveAt(0);
            recent.Add(line);
            foreach (var sink in sinks) sink(level, line);
        }
    }

    public void Debug(string line) => Write(LogLevel.Debug, line);
    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warning(string line) => Write(LogLevel.Warning, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    public bool Contains(string fragment) => recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
