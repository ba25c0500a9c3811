using System.Globalization;
using System.Runtime.InteropServices;

namespace Aerofront.Engine;

/// <summary>
/// Reads the files a player or a designer may have put anything in (saves, data files, scripts,
/// replays): only a regular file, after every link is followed, and never more than a cap. A
/// pipe would make the read wait for a writer that never comes, /dev/zero or /dev/urandom would
/// fill the memory, so neither is opened at all.
/// </summary>
public static class GuardedFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const uint StatxUid = 0x8;
    private const int AtSymlinkNoFollow = 0x100;
    private const int StatxUidOffset = 20;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;

    /// <summary>What <paramref name="path"/> is and, for a regular file, its size; links are followed.</summary>
    public static (FileKind Kind, long Size, string? Problem) Probe(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return ProbeLinux(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // An old C library without statx: the portable test below.
            }
        }
        return ProbePortable(path);
    }

    /// <summary>The whole file, at most <paramref name="maxBytes"/> of it.</summary>
    /// <exception cref="GuardedFileException">It is missing, not a regular file, too large or unreadable.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        var (kind, size, problem) = Probe(path);
        switch (kind)
        {
            case FileKind.Missing:
                throw new GuardedFileException(path, kind, "it is missing");
            case FileKind.Directory:
                throw new GuardedFileException(path, kind, "it is a directory");
            case FileKind.Special:
                throw new GuardedFileException(path, kind, "it is not a regular file (a pipe, a socket or a device)");
            case FileKind.Unreadable:
                throw Unreadable(path, problem ?? "unknown error", null);
        }
        if (size > maxBytes)
            throw TooLarge(path, maxBytes);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
            // One byte past the cap tells a file that grew while being read from one that fits.
            var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(size, 4096) + 1)];
            int filled = 0;
            while (true)
            {
                if (filled == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                        throw TooLarge(path, maxBytes);
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
                }
                int read = stream.Read(buffer, filled, buffer.Length - filled);
                if (read == 0)
                    break;
                filled += read;
            }
            Array.Resize(ref buffer, filled);
            return buffer;
        }
        catch (Exception e) when (e is IOException and not GuardedFileException or UnauthorizedAccessException)
        {
            throw Unreadable(path, e.Message, e);
        }
    }

    /// <summary>"4 MB": caps are whole mebibytes or kibibytes.</summary>
    public static string Describe(long bytes) => bytes >= 1 << 20
        ? (bytes >> 20).ToString(CultureInfo.InvariantCulture) + " MB"
        : (bytes >> 10).ToString(CultureInfo.InvariantCulture) + " KB";

    private static GuardedFileException Unreadable(string path, string detail, Exception? inner)
    {
        detail = detail.TrimEnd('.');
        return new(path, FileKind.Unreadable, $"it cannot be read ({detail})", inner, detail);
    }

    private static GuardedFileException TooLarge(string path, long maxBytes) =>
        new(path, FileKind.Regular, $"it is larger than {Describe(maxBytes)}, far more than the game ever writes there");

    private static (FileKind, long, string?) ProbeLinux(string path)
    {
        var buffer = new byte[256];
        if (statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // ENOENT, ENOTDIR (a file where a folder should be), and a link to nowhere.
            if (errno is 2 or 20)
                return (FileKind.Missing, 0, null);
            return (FileKind.Unreadable, 0, Marshal.GetPInvokeErrorMessage(errno));
        }
        int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & 0xF000;
        long size = BitConverter.ToInt64(buffer, StatxSizeOffset);
        return type switch
        {
            0x8000 => (FileKind.Regular, size, null),
            0x4000 => (FileKind.Directory, 0, null),
            _ => (FileKind.Special, 0, null),
        };
    }

    /// <summary>
    /// Without statx: a pipe or a device has no size, like an empty file; where a system can have
    /// either (every Unix), both are refused.
    /// </summary>
    private static (FileKind, long, string?) ProbePortable(string path)
    {
        try
        {
            if (Directory.Exists(path))
                return (FileKind.Directory, 0, null);
            FileSystemInfo info = new FileInfo(path);
            if (info.LinkTarget is not null)
                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            if (info is not FileInfo file || !file.Exists)
                return info.Exists ? (FileKind.Directory, 0, null) : (FileKind.Missing, 0, null);
            if (file.Length == 0 && !OperatingSystem.IsWindows())
                return (FileKind.Special, 0, null);
            return (FileKind.Regular, file.Length, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (FileKind.Unreadable, 0, e.Message);
        }
    }

    /// <summary>The owner's user id of what the path names (links not followed); null where it cannot be told.</summary>
    internal static uint? OwnerOf(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var buffer = new byte[256];
        try
        {
            return statx(AtFdCwd, path, AtSymlinkNoFollow, StatxUid, buffer) == 0 ? BitConverter.ToUInt32(buffer, StatxUidOffset) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
