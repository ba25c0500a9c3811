using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Aerofront.Engine.Backends;

/// <summary>
/// What raylib and the ALSA sound library would print on the terminal (stdout, which is the App's
/// summary's, and stderr) goes to the log file instead, as debug lines: the player sees the
/// game's own one-line messages ("Audio: no sound device could be opened; ...") and a maintainer
/// still finds the libraries' detail in aerofront.log. Lines may come from the sound device's
/// thread, so they wait in a queue until the frame writes them.
/// </summary>
internal static unsafe class LibraryLog
{
    private static readonly ConcurrentQueue<string> Lines = new();
    private static int installed;

    /// <summary>Takes both libraries' output from now on; before the window or the sound device opens.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1)
            return;
        Raylib.SetTraceLogCallback(&OnRaylibLine);
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            snd_lib_error_set_handler(&OnAlsaLine);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing will print on its behalf either.
        }
    }

    /// <summary>Writes the waiting lines to the log; called once a frame, on the main thread.</summary>
    public static void Drain()
    {
        while (Lines.TryDequeue(out string? line))
            Log.Debug(line);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibLine(int level, sbyte* text, sbyte* args) =>
        Lines.Enqueue("raylib: " + Logging.GetLogMessage((nint)text, (nint)args));

    // ALSA's handler is variadic; the fixed arguments come first and are all the log needs.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaLine(sbyte* file, int line, sbyte* function, int error, sbyte* format) =>
        Lines.Enqueue($"ALSA: {new string(file)}:{line} {new string(function)}: {new string(format)} (error {error})");

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
