using System.ComponentModel;
using System.Diagnostics;

namespace Aerofront.Engine;

/// <summary>
/// Opens links with the desktop's own handler: xdg-open on Linux and the BSDs, open on macOS,
/// the shell's file association on Windows. No command interpreter is involved: the link is
/// one argument of the handler, so nothing in it is ever run as a command.
/// </summary>
public sealed class LinksDesktopLauncher : LinksLauncher
{
    private readonly Func<ProcessStartInfo, Process?> start;

    /// <param name="start">Starts the process; tests pass a stand-in that records what it is given.</param>
    public LinksDesktopLauncher(Func<ProcessStartInfo, Process?>? start = null)
    {
        this.start = start ?? Process.Start;
    }

    /// <summary>What would be started for a link on this machine.</summary>
    public static ProcessStartInfo StartInfoFor(Uri link)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(link.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(link.AbsoluteUri);
        return info;
    }

    public override bool Launch(Uri link)
    {
        var info = StartInfoFor(link);
        try
        {
            var process = start(info);
            if (process is not null)
            {
                process.EnableRaisingEvents = true;
                process.Exited += static (sender, _) => (sender as Process)?.Dispose();
            }
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Link not opened: {info.FileName} could not be started ({e.Message}); open {link.AbsoluteUri} in your browser or mail program");
            return false;
        }
    }
}
