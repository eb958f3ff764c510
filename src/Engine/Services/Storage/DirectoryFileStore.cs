using System.Text;

namespace Panselhill.Engine;

/// <summary>
/// Files in a folder on disk. A write goes to a temporary file in the same folder, is flushed to the
/// disk, and is then renamed over the old file, so a crash at any moment leaves either the old or
/// the new file, never a half-written one.
/// </summary>
public sealed class DirectoryFileStore : IFileStore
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

    public string PathOf(string file) => Path.Combine(Directory, file);

    public bool Exists(string file) => IsPlainName(file) && File.Exists(PathOf(file));

    public string? ReadText(string file)
    {
        if (!CheckName(file)) return null;
        try { return File.Exists(PathOf(file)) ? File.ReadAllText(PathOf(file), Encoding.UTF8) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not read {PathOf(file)}: {e.Message}");
            return null;
        }
    }

    public bool WriteAtomically(string file, string text)
    {
        if (!CheckName(file)) return false;
        string target = PathOf(file);
        string temp = Path.Combine(Directory, $".{file}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = new UTF8Encoding(false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(temp);
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            log.Error($"could not write {target}: {e.Message}; the previous file is kept");
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }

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
