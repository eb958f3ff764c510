using System.Diagnostics;

namespace Panselhill.Engine.Tests.Services;

/// <summary>
/// A folder whose disk really is full or really refuses writes, for the save-file tests: a small memory
/// file system mounted for the test where the process may mount one (root on Linux), else, for a
/// read-only folder, one with its write bits taken away (which only stops a user other than root).
/// Where neither can be had, <see cref="Real"/> is false and the test injects the same fault into the store.
/// </summary>
public sealed class TroubledFolder : IDisposable
{
    private readonly TempDirectory temp = new();
    private bool mounted;

    public string Path => temp.Path;
    public bool Real { get; private set; }

    /// <summary>A folder on a disk of <paramref name="bytes"/> bytes, holding the files <paramref name="prepare"/> writes.</summary>
    public static TroubledFolder Small(int bytes, Action<string> prepare)
    {
        var folder = new TroubledFolder();
        folder.mounted = folder.Real = Mount(folder.Path, $"size={bytes}");
        prepare(folder.Path);
        return folder;
    }

    /// <summary>A folder holding the files <paramref name="prepare"/> writes, then made read-only.</summary>
    public static TroubledFolder ReadOnly(Action<string> prepare)
    {
        var folder = new TroubledFolder();
        folder.mounted = Mount(folder.Path, "size=1m");
        prepare(folder.Path);
        if (folder.mounted) folder.Real = Run("mount", "-o", "remount,ro", folder.Path);
        else if (!OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess)
        {
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            folder.Real = true;
        }
        return folder;
    }

    /// <summary>Fills the disk to the last byte with a file of its own.</summary>
    public void Fill()
    {
        var block = new byte[512];
        try
        {
            using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
            while (true) filler.Write(block);
        }
        catch (IOException) { }
    }

    private static bool Mount(string path, string options) =>
        OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess && Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", path);

    private static bool Run(string file, params string[] arguments)
    {
        try
        {
            var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in arguments) info.ArgumentList.Add(a);
            using var process = Process.Start(info)!;
            process.WaitForExit(10_000);
            return process.HasExited && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    public void Dispose()
    {
        if (mounted) Run("umount", Path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        temp.Dispose();
    }
}
