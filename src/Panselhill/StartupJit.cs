using System.Runtime;

namespace Panselhill;

/// <summary>
/// The runtime's own multicore start-up: each start records which methods were compiled on the way to the
/// first frame, and the next start compiles them on spare cores ahead of the main thread, so the scene's
/// build and first draw do not wait for the compiler. The record is a cache: kept in the user's cache
/// folder, made again if it is missing or cannot be written (the game then starts as it would without it).
/// </summary>
internal static class StartupJit
{
    public static void Start()
    {
        try
        {
            var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (string.IsNullOrWhiteSpace(cache) || !Path.IsPathRooted(cache))
                cache = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            var folder = Path.Combine(cache, "panselhill");
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile("startup.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // no cache folder: the start is only slower
        }
    }
}
