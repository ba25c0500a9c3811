using System.Reflection;
using System.Runtime.InteropServices;
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Playtest;

namespace Aerofront.App;

/// <summary>
/// What the game leaves behind when it crashes: crash-&lt;time&gt;.txt in the data directory with the
/// version, the platform, the exception and the last lines of the log, one line on stderr and, in
/// the window, one message naming the file. A component's ordinary exception is no crash (the
/// host logs it and goes on); an <see cref="UnrecoverableException"/> or a fault outside the frame's
/// guards is.
/// </summary>
internal static class CrashReport
{
    /// <summary>The exit code of a run that crashed.</summary>
    public const int ExitCode = 4;

    /// <summary>Set to "component" by tests: a component throws an <see cref="UnrecoverableException"/> in its first frame.</summary>
    public const string TestSwitch = "AEROFRONT_TEST_CRASH";

    private const int LogLines = 200;

    /// <summary>The last log lines of every host of this process.</summary>
    public static RecentLogLines Recent { get; } = new(LogLines);

    /// <summary>Where the report goes: the run's data directory once it is known, else the temporary folder.</summary>
    public static string? DataDirectory { get; set; }

    private static int written;

    /// <summary>
    /// Keeps the last log lines of every host and learns each host's data directory; reports
    /// crashes on threads other than the game's, which end the process at once.
    /// </summary>
    public static void Watch()
    {
        HostFactory.ExtraLogSinks = [Recent];
        HostFactory.HostMade = (_, dataDirectory) =>
        {
            DataDirectory = dataDirectory;
            AddTestCrash();
        };
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
                Tell(exception, Write(exception));
        };
    }

    /// <summary>Writes the report, says where it is on stderr and in the window (while it is open), and gives the exit code.</summary>
    /// <param name="messageSeconds">How long the window's message stays at most (a run capped by --seconds keeps its cap).</param>
    public static int Crash(Exception e, RaylibWindow? window = null, double messageSeconds = 60)
    {
        string? path = Write(e);
        Tell(e, path);
        if (window is not null)
        {
            string where = path is null ? "No crash report could be written (see the log)." : $"A crash report was written to\n{path}";
            Log.Info("Crash: the message naming the report is shown in the window");
            RaylibMessageScreen.Show(window, "Aerofront has crashed",
                $"{where}\nPlease send it to us with a few words on what you were doing. Your progress up to the last save is kept.",
                messageSeconds);
        }
        return ExitCode;
    }

    /// <summary>Builds the report's text (version, platform, time, exception, recent log).</summary>
    public static string Text(Exception e, DateTimeOffset when, IReadOnlyList<string> log)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine($"{AppOptions.VersionText} crashed at {when:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine($"Platform: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine($"Command line: {UserText.Echo(string.Join(' ', Environment.GetCommandLineArgs().Skip(1)), UserText.LongLength)}");
        text.AppendLine();
        text.AppendLine(e.ToString());
        text.AppendLine();
        text.AppendLine($"Last {log.Count} log lines:");
        foreach (string line in log)
            text.AppendLine(line);
        return text.ToString();
    }

    private static string? Write(Exception e)
    {
        // One report per crash, even when the other-threads watch sees the same fault again.
        if (Interlocked.Exchange(ref written, 1) == 1)
            return null;
        var now = TimeProvider.System.GetUtcNow();
        string folder = DataDirectory ?? Path.GetTempPath();
        string path = Path.Combine(folder, $"crash-{now:yyyyMMdd-HHmmss}.txt");
        try
        {
            File.WriteAllText(path, Text(e, now, Recent.Lines()));
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Application.ProductName}: the crash report could not be written to {path}: {failure.Message}");
            return null;
        }
    }

    private static void Tell(Exception e, string? path) =>
        Console.Error.WriteLine(path is null
            ? $"{Application.ProductName} crashed: {UserText.Echo(e.Message, UserText.LongLength)}"
            : $"{Application.ProductName} crashed: {UserText.Echo(e.Message, UserText.LongLength)}. The crash report is {path}");

    /// <summary>With the test switch set, adds the component that crashes the run on purpose.</summary>
    private static void AddTestCrash()
    {
        if (Environment.GetEnvironmentVariable(TestSwitch) != "component")
            return;
        var trigger = new GameObject("CrashTestTrigger");
        trigger.AddComponent<CrashTestTrigger>();
        EngineObject.DontDestroyOnLoad(trigger);
        Log.Warning($"{TestSwitch} is set: this run crashes on purpose");
    }
}
