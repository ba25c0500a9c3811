using System.Globalization;
using System.Runtime.InteropServices;

namespace Aerofront.Engine;

/// <summary>
/// The .NET runtime makes a debugger pipe pair and a diagnostics socket in the temp folder for
/// every process (clr-debug-pipe-PID-KEY-in/-out, dotnet-diagnostic-PID-KEY-socket) and removes
/// them at a normal exit; a killed process leaves them for good. The runtime configuration has
/// no switch for them (only the DOTNET_EnableDiagnostics variable, read before Main), so each
/// start of the game removes those of this user's processes that are gone. KEY is the process's
/// start time, so a process id used again by a later process is told apart.
/// </summary>
public static class RuntimeLeftovers
{
    private static readonly string[] Patterns = ["clr-debug-pipe-*", "dotnet-diagnostic-*"];

    /// <summary>Removes the leftovers in <paramref name="directory"/> (default: the temp folder); returns how many. Linux only.</summary>
    public static int RemoveStale(string? directory = null)
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        directory ??= Path.GetTempPath();
        uint me = geteuid();
        int removed = 0;
        try
        {
            foreach (string pattern in Patterns)
            {
                foreach (string path in Directory.EnumerateFileSystemEntries(directory, pattern))
                {
                    if (IsStale(Path.GetFileName(path)) && GuardedFile.OwnerOf(path) == me && TryDelete(path))
                        removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temp folder that cannot be listed holds nothing we could remove.
        }
        return removed;
    }

    /// <summary>A name of the runtime's whose process is not running, or is another process by now.</summary>
    internal static bool IsStale(string name)
    {
        string[] parts = name.Split('-');
        // clr-debug-pipe-PID-KEY-in, dotnet-diagnostic-PID-KEY-socket
        int at = name.StartsWith("clr-", StringComparison.Ordinal) ? 3 : 2;
        if (parts.Length != at + 3
            || !int.TryParse(parts[at], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
            || !ulong.TryParse(parts[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out ulong key))
            return false;
        return StartTimeOf(pid) != key;
    }

    /// <summary>The process's start time in clock ticks since boot (field 22 of /proc/PID/stat), or null when it is gone.</summary>
    private static ulong? StartTimeOf(int pid)
    {
        string stat;
        try
        {
            stat = File.ReadAllText($"/proc/{pid.ToString(CultureInfo.InvariantCulture)}/stat");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // The command name in parentheses may hold spaces; the fields after it start with field 3.
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return fields.Length > 19 && ulong.TryParse(fields[19], NumberStyles.None, CultureInfo.InvariantCulture, out ulong start) ? start : null;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [DllImport("libc")]
    private static extern uint geteuid();
}
