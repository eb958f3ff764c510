using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Panselhill.Engine;

/// <summary>
/// Files in a folder on disk. A write goes to a temporary file in the same folder, is flushed to the
/// disk, and is then renamed over the old file, so a crash at any moment leaves either the old or
/// the new file, never a half-written one. After the rename the folder itself is flushed too, so the
/// new name survives a power loss. Reads refuse anything but small regular files (<see cref="DataFile"/>).
/// </summary>
public sealed partial class DirectoryFileStore : IFileStore
{
    private readonly Log log;

    public DirectoryFileStore(string directory, Log log)
    {
        Directory = Path.GetFullPath(directory);
        this.log = log;
    }

    public string Directory { get; }

    /// <summary>Test hook: runs after the temporary file is on disk and before it replaces the old one.
    /// A hook that throws stands for a crash at that moment.</summary>
    public Action<string>? BeforeRename { get; set; }

    /// <summary>Test hook: runs just before each step of a write with the temporary file's path. A hook that
    /// throws stands for the step failing (a full disk, a refused file) or a crash at that moment.</summary>
    public Action<WriteStep, string>? AtStep { get; set; }

    /// <summary>Test hook: runs after the folder was flushed following a rename, with the folder's path.</summary>
    public Action<string>? AfterDirectoryFlush { get; set; }

    public string PathOf(string file) => Path.Combine(Directory, file);

    public bool Exists(string file) => IsPlainName(file) && File.Exists(PathOf(file));

    public string? ReadText(string file)
    {
        if (!CheckName(file)) return null;
        return DataFile.ReadText(PathOf(file), log, out _);
    }

    public bool WriteAtomically(string file, string text)
    {
        if (!CheckName(file)) return false;
        string target = PathOf(file);
        string temp = Path.Combine(Directory, $".{file}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            AtStep?.Invoke(WriteStep.Open, temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = new UTF8Encoding(false).GetBytes(text);
                AtStep?.Invoke(WriteStep.Write, temp);
                stream.Write(bytes);
                AtStep?.Invoke(WriteStep.Flush, temp);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(temp);
            AtStep?.Invoke(WriteStep.Rename, temp);
            File.Move(temp, target, overwrite: true);
            if (FlushDirectory(Directory)) AfterDirectoryFlush?.Invoke(Directory);
            return true;
        }
        catch (Exception e)
        {
            log.Error($"could not write {target}: {e.Message}; the previous file is kept");
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }

    /// <summary>
    /// Removes the temporary files that writes cut short by a crash or a kill left behind. A temporary
    /// file of another run of the game that is still going is kept: it may be just about to be renamed.
    /// </summary>
    public int RemoveStaleTemporaryFiles()
    {
        int removed = 0;
        try
        {
            if (!System.IO.Directory.Exists(Directory)) return 0;
            foreach (string path in System.IO.Directory.EnumerateFiles(Directory, ".*.tmp"))
            {
                var match = TemporaryName().Match(Path.GetFileName(path));
                if (!match.Success || !int.TryParse(match.Groups[1].Value, out int owner)) continue;
                if (owner != Environment.ProcessId && IsRunning(owner)) continue;
                File.Delete(path);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not clear the temporary files of {Directory}: {e.Message}");
        }
        if (removed > 0) log.Info($"removed {removed} temporary files left in {Directory} by interrupted saves");
        return removed;
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception) { return false; }
    }

    [GeneratedRegex(@"^\..+\.(\d{1,10})\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex TemporaryName();

    /// <summary>Flushes the folder's own entries (the new name of a renamed file) to the disk; false where that cannot be done.</summary>
    private static bool FlushDirectory(string directory)
    {
        if (OperatingSystem.IsWindows()) return false; // NTFS keeps the rename in its journal
        try
        {
            int handle = open(directory, 0 /* read only */);
            if (handle < 0) return false;
            try { return fsync(handle) == 0; }
            finally { close(handle); }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return false; }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int handle);

    [LibraryImport("libc")]
    private static partial int close(int handle);

    /// <summary>Only plain file names: no folders, no way out of the data directory.</summary>
    public static bool IsPlainName(string file) =>
        !string.IsNullOrWhiteSpace(file) && file != "." && file != ".." &&
        file.IndexOfAny(new[] { '/', '\\', '\0' }) < 0 && file.Length <= 200;

    private bool CheckName(string file)
    {
        if (IsPlainName(file)) return true;
        log.Error($"refused the file name \"{file}\": only plain names inside the data directory are allowed");
        return false;
    }
}
