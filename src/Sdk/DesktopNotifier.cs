using System.ComponentModel;
using System.Diagnostics;
using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// Raises a notification on the desktop with notify-send, where it exists: started directly with
/// the title and message as separate arguments after "--", so nothing in them is read as an
/// option or run by a shell. Off until the windowed game turns it on; every attempt is recorded.
/// </summary>
public sealed class DesktopNotifier
{
    private readonly List<ProcessStartInfo> requests = new();

    /// <summary>Start real processes; false in tests and headless runs, which only record.</summary>
    public bool Enabled { get; set; }

    /// <summary>The notify-send program, or null where the desktop has none.</summary>
    public string? Executable { get; set; } = FindOnPath("notify-send", Environment.GetEnvironmentVariable("PATH"));

    /// <summary>Starts the process; tests pass a stand-in.</summary>
    public Func<ProcessStartInfo, Process?> Start { get; set; } = Process.Start;

    public IReadOnlyList<ProcessStartInfo> Requests => requests;

    public static string? FindOnPath(string program, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath) || OperatingSystem.IsWindows())
            return null;
        foreach (string folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder))
                continue; // a relative PATH entry would depend on the working directory
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    internal void Raise(NotificationParams notification)
    {
        if (Executable is null)
            return;
        var info = new ProcessStartInfo(Executable) { UseShellExecute = false };
        info.ArgumentList.Add($"--app-name={Application.ProductName}");
        info.ArgumentList.Add(notification.Importance == NotificationImportance.High ? "--urgency=critical" : "--urgency=normal");
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(notification.Title);
        info.ArgumentList.Add(notification.Message);
        requests.Add(info);
        if (!Enabled)
            return;
        try
        {
            var process = Start(info);
            if (process is not null)
            {
                process.EnableRaisingEvents = true;
                process.Exited += static (sender, _) => (sender as Process)?.Dispose();
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Notifications: {Executable} could not be started ({e.Message}); the reminder was shown in the game only");
        }
    }
}
