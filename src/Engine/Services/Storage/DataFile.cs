using System.Runtime.InteropServices;
using System.Text;

namespace Panselhill.Engine;

/// <summary>
/// Reads a file of the data directory only when it is what the game wrote: a regular file of at most
/// <see cref="MaxBytes"/>. A link to a device, a pipe (which would hang the start), a folder or a huge file
/// is refused with one log line and left where it is; the caller treats it as damaged.
/// </summary>
public static partial class DataFile
{
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The file as UTF-8 text; null when it is missing, or (with <paramref name="refused"/> set and
    /// one log line) when it is not a regular file, is larger than <see cref="MaxBytes"/> or cannot be read.</summary>
    public static string? ReadText(string path, Log log, out bool refused)
    {
        refused = false;
        try
        {
            var kind = Inspect(path, out long size);
            if (kind == Kind.Missing) return null;
            if (kind == Kind.Other)
            {
                refused = true;
                log.Error($"refused {path}: it is not a regular file (a folder, a pipe, a device or a link to one); it is left as it is and counts as damaged");
                return null;
            }
            if (size > MaxBytes)
            {
                refused = true;
                log.Error($"refused {path}: it holds {size} bytes, more than the {MaxBytes} a data file may; it is left as it is and counts as damaged");
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // read at most one byte past the limit: a file that grew since it was looked at is refused all the same
            var buffer = new byte[MaxBytes + 1];
            int length = 0, n;
            while (length < buffer.Length && (n = stream.Read(buffer, length, buffer.Length - length)) > 0) length += n;
            if (length > MaxBytes)
            {
                refused = true;
                log.Error($"refused {path}: it grew past the {MaxBytes} bytes a data file may hold; it is left as it is and counts as damaged");
                return null;
            }
            return new UTF8Encoding(false).GetString(buffer, 0, length).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (e is FileNotFoundException or DirectoryNotFoundException) return null;
            refused = true;
            log.Error($"could not read {path}: {e.Message}");
            return null;
        }
    }

    private enum Kind { Missing, Regular, Other }

    /// <summary>What lies at the path, links followed, without opening it (opening a pipe waits for a writer).</summary>
    private static Kind Inspect(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux())
        {
            var info = new byte[256];
            int result;
            try { result = Statx(path, info); }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return InspectPortably(path, out size); }
            if (result != 0)
                return Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder ? Kind.Missing
                    : throw new IOException($"the file cannot be looked at (error {Marshal.GetLastPInvokeError()})");
            ushort mode = BitConverter.ToUInt16(info, 28);
            size = BitConverter.ToInt64(info, 40);
            return (mode & FileTypeMask) == RegularFile ? Kind.Regular : Kind.Other;
        }
        return InspectPortably(path, out size);
    }

    private static Kind InspectPortably(string path, out long size)
    {
        size = 0;
        FileSystemInfo info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget is null) return Kind.Missing;
        if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        if (info is not FileInfo file || !file.Exists || file.Attributes.HasFlag(FileAttributes.Directory)) return Kind.Other;
        size = file.Length;
        return Kind.Regular;
    }

    private const int AtCurrentFolder = -100, NoSuchEntry = 2, NotAFolder = 20;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int FileTypeMask = 0xF000, RegularFile = 0x8000;

    private static unsafe int Statx(string path, byte[] info)
    {
        fixed (byte* buffer = info) return statx(AtCurrentFolder, path, 0, StatxType | StatxSize, buffer);
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* info);
}
