using System.Runtime.InteropServices;

namespace Aerofront.Engine;

/// <summary>
/// Replaces a file so that a crash or power cut at any moment leaves either the old or the
/// new contents under its name, never a mix: write a temporary file beside it, fsync it, then
/// swap it in. On Linux the swap is link(old, backup) + rename(temp, old), so the file's name
/// always points at a complete file.
/// Every step goes through a virtual primitive, so that tests can make the disk fail at any of them.
/// </summary>
public class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>The real disk.</summary>
    public static readonly AtomicFile Disk = new();

    /// <summary>Replaces path with bytes, keeping the old contents in backupPath until the new ones are safely down.</summary>
    public void Write(string path, string backupPath, byte[] bytes)
    {
        string directory = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(directory);
        string temp = path + TempSuffix;
        try
        {
            using (var stream = CreateTemp(temp))
            {
                WriteAll(stream, bytes);
                Sync(stream);
            }
            if (File.Exists(path))
                Replace(temp, path, backupPath);
            else
                Move(temp, path);
        }
        catch
        {
            // A half-written temporary file (a full disk) is of no use to anyone.
            TryDelete(temp);
            throw;
        }
        try
        {
            SyncDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new file is in place and readers see it; only its survival of a power cut is less sure.
        }
    }

    internal virtual FileStream CreateTemp(string path) => new(path, FileMode.Create, FileAccess.Write, FileShare.None);

    internal virtual void WriteAll(FileStream stream, byte[] bytes) => stream.Write(bytes);

    internal virtual void Sync(FileStream stream) => stream.Flush(flushToDisk: true);

    internal virtual void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    /// <summary>Moves a file or a directory to a new name (a link moves as the link), as a damaged file is set aside.</summary>
    public void SetAside(string source, string destination) => Move(source, destination);

    /// <summary>A rename: the temporary file into place, or a damaged file aside.</summary>
    internal virtual void Move(string source, string destination)
    {
        if (Directory.Exists(source))
            Directory.Move(source, destination);
        else
            File.Move(source, destination);
    }

    internal virtual void Delete(string path) => File.Delete(path);

    /// <summary>The file's bytes, read as <see cref="GuardedFile"/> reads (a regular file, capped).</summary>
    internal virtual byte[] Read(string path, long maxBytes) => GuardedFile.ReadAllBytes(path, maxBytes);

    /// <summary>Makes the renames themselves durable; best effort, and not needed on Windows.</summary>
    internal virtual void SyncDirectory(string directory)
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

    private void TryDelete(string path)
    {
        try
        {
            Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to overwrite.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
