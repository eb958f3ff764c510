/*
 * Registers a native callback with Raylib, then formats each message it receives and writes it to
 * the stored Log under a matching level.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Panselhill.Engine.Backend;

/// <summary>Sends Raylib's own messages into the game's log, warnings and worse only.</summary>
internal static unsafe class RaylibLog
{
    private static Log? target;

    public static void RouteInto(Log log)
    {
        // Set before the callback is registered, so the first message already finds its log.
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (target is null) return;
        // The text is a printf-style format and args its native argument list, so they must be
        // combined here, during the call.
        string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        var mapped = (TraceLogLevel)level switch
        {
            TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
            TraceLogLevel.Warning => LogLevel.Warning,
            TraceLogLevel.Info => LogLevel.Info,
            _ => LogLevel.Debug,
        };
        target.Write(mapped, "raylib: " + message);
    }
}
