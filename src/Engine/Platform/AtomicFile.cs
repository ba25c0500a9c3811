using System.Runtime.InteropServices;

namespace Aerofront.Engine;

/// <summary>
/// Replaces a file so that a crash or power cut at any moment leaves either the old or the
/// new contents under its name, never a mix: write a temporary file beside it, fsync it, then
/// swap it in. On Linux the swap is link(old, backup) + rename(temp, old), so the file's name
/// always points at a complete file.
/// </summary>
internal static class AtomicFile
{
    public static void Write(string path, string backupPath, byte[] bytes)
    {
        string directory = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(directory);
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
                File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(temp, path);
        }
        catch
        {
            // A half-written temporary file (a full disk) is of no use to anyone.
            TryDelete(temp);
            throw;
        }
        SyncDirectory(directory);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to overwrite.
        }
    }

    /// <summary>Makes the renames themselves durable; best effort, and not needed on Windows.</summary>
    private static void SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            int fd = open(directory, 0);
            if (fd < 0)
                return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A platform without these calls still has the fsynced file; only the rename may be late.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
