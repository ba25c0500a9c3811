namespace Aerofront.Engine;

/// <summary>
/// One copy of the game per data directory: two would each save their own progress over the
/// other's and race on the save's temporary file. The lock is the operating system's on
/// <see cref="FileName"/> (flock on Linux and macOS, a share lock on Windows), so it goes with the
/// process however that ends, even killed, and no stale lock is ever left to clean up.
/// </summary>
internal sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "aerofront.lock";

    private readonly FileStream file;

    private DataDirectoryLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the directory for this process; null where the disk cannot hold a lock (a read-only
    /// directory: the game then runs and says why nothing is saved).
    /// </summary>
    /// <exception cref="DataDirectoryException">Another process holds it.</exception>
    public static DataDirectoryLock? Take(string directory)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            throw new DataDirectoryException(
                $"the game is already running with the data directory {directory} (another window or headless run holds {path}). " +
                "Close it first, or pass --data-dir DIR to run a second copy with saves of its own.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();

    /// <summary>A sharing violation: EWOULDBLOCK from flock on Unix, ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION on Windows.</summary>
    private static bool HeldElsewhere(IOException e)
    {
        if (e.GetType() != typeof(IOException))
            return false;
        if (OperatingSystem.IsWindows())
            return (e.HResult & 0xFFFF) is 32 or 33;
        int wouldBlock = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11;
        return e.HResult == wouldBlock;
    }
}
