using System.Runtime.CompilerServices;

namespace Panselhill.Game.Tests;

/// <summary>
/// Many test classes run side by side and most of them hold their thread while they step frames, so the
/// pool that carries the web requests' timeouts and answers starts with room enough not to wait for more
/// threads (it adds them only about one a second): a timeout of two seconds then ends in two seconds.
/// </summary>
internal static class ThreadPoolStart
{
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
