using System.Runtime.InteropServices;
using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT (Ctrl+C) quit the game as closing its window does: the frame ends,
/// then the quit path runs (the final save, the kept replay, the recording, the summary line). A
/// second signal while that runs ends the process at once, for a quit that hangs.
/// </summary>
internal sealed class QuitSignals : EngineSystem
{
    private static readonly List<PosixSignalRegistration> Registrations = new();
    private static int received;
    private static PosixSignal signal;
    private bool told;

    private QuitSignals()
    {
    }

    /// <summary>A signal has come: loops that do not run frames (a full-screen video) stop on it too.</summary>
    public static bool Received => Volatile.Read(ref received) > 0;

    /// <summary>Takes the signals from the runtime's default, which ends the process without a word.</summary>
    public static void Listen()
    {
        lock (Registrations)
        {
            if (Registrations.Count > 0)
                return;
            foreach (var each in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
            {
                try
                {
                    Registrations.Add(PosixSignalRegistration.Create(each, Handle));
                }
                catch (PlatformNotSupportedException)
                {
                    // Windows has no SIGHUP or SIGTERM of its own; closing the console comes as SIGHUP where it can.
                }
            }
        }
    }

    /// <summary>Makes the host quit at the end of the frame in which a signal is seen.</summary>
    public static void Install(EngineHost host) => host.AddSystem(new QuitSignals());

    public override void EndOfFrame()
    {
        if (!Received || told)
            return;
        told = true;
        Log.Info($"Quitting: {signal} received");
        Application.Quit();
    }

    // On a thread of the runtime's: only flags here; the frame loop acts on them.
    private static void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
            return;
        signal = context.Signal;
        context.Cancel = true;
    }
}
