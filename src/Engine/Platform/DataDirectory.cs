namespace Aerofront.Engine;

/// <summary>
/// Where the game keeps the player's saves and its log. In order: the directory given on the
/// command line (--data-dir); on Windows %LOCALAPPDATA%\Aerofront; on macOS
/// ~/Library/Application Support/Aerofront; elsewhere $XDG_DATA_HOME/aerofront when that is an
/// absolute path, else ~/.local/share/aerofront. A process that resolves it holds it until it
/// exits (<see cref="DataDirectoryLock"/>).
/// </summary>
public static class DataDirectory
{
    // The lock belongs to the process, which may build several hosts on its directory; it is never released before exit.
    private static readonly Dictionary<string, DataDirectoryLock?> Claimed = new(StringComparer.Ordinal);

    /// <summary>
    /// Resolves the directory, makes it if needed and claims it for this process, so that a second
    /// copy of the game is refused; throws <see cref="DataDirectoryException"/> if it cannot be used
    /// or another copy is using it.
    /// </summary>
    public static string Resolve(string? overrideDirectory)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string directory;
        if (string.IsNullOrWhiteSpace(overrideDirectory) && OperatingSystem.IsWindows())
            directory = Create(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Aerofront"));
        else if (string.IsNullOrWhiteSpace(overrideDirectory) && OperatingSystem.IsMacOS() && home.Length > 0)
            directory = Create(Path.Combine(home, "Library", "Application Support", "Aerofront"));
        else
            directory = Resolve(overrideDirectory, Environment.GetEnvironmentVariable, home);
        lock (Claimed)
        {
            if (!Claimed.ContainsKey(directory))
                Claimed[directory] = DataDirectoryLock.Take(directory);
        }
        return directory;
    }

    /// <summary>The rule for Linux and other free desktops, with the environment passed in.</summary>
    internal static string Resolve(string? overrideDirectory, Func<string, string?> environment, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
            return Create(Path.GetFullPath(overrideDirectory));
        // Relative values are to be ignored, so that saves never depend on the working directory.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            return Create(Path.Combine(xdg, "aerofront"));
        if (string.IsNullOrEmpty(home))
            throw new DataDirectoryException("cannot find the home directory (HOME is not set). Pass --data-dir DIR to say where saves and the log go.");
        return Create(Path.Combine(home, ".local", "share", "aerofront"));
    }

    private static string Create(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataDirectoryException(
                $"cannot use the data directory {directory}: {e.Message} Pass --data-dir DIR to keep saves and the log somewhere else.", e);
        }
        return directory;
    }
}
