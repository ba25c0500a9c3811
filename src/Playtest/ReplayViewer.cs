using System.Diagnostics;
using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>Opens a replay in a window of its own: this same executable with --replay, started without a shell.</summary>
internal static class ReplayViewer
{
    public static void Open(string path)
    {
        string? exe = Environment.ProcessPath;
        if (exe is null)
        {
            Log.Warning("Cannot open the replay: the game does not know its own executable");
            return;
        }
        var start = new ProcessStartInfo(exe) { UseShellExecute = false };
        // Run through the dotnet host, the entry assembly goes first.
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase) && System.Reflection.Assembly.GetEntryAssembly()?.Location is { Length: > 0 } dll)
            start.ArgumentList.Add(dll);
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(Path.GetFullPath(path));
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Cannot open the replay: {e.Message}");
        }
    }
}
