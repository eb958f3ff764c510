using System.Collections.Concurrent;

namespace Panselhill.Engine;

/// <summary>Which script types override the press or release handler (so a press stops at them).</summary>
internal static class PointerHandlers
{
    private static readonly ConcurrentDictionary<Type, bool> cache = new();

    public static bool Handles(Type type) => cache.GetOrAdd(type, static t =>
        Overrides(t, nameof(Script.OnPointerDown)) || Overrides(t, nameof(Script.OnPointerUp)));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, new[] { typeof(PointerEvent) })?.DeclaringType != typeof(Script);
}
