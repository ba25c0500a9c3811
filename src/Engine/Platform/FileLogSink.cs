using System.Globalization;
using System.Text;

namespace Aerofront.Engine;

/// <summary>
/// Writes the log to <see cref="FileName"/> in the data directory, one line per entry with a
/// local timestamp, appending across sessions. Each line is handed to the operating system as
/// it is written, so a crash of the game loses none of them. When the file passes
/// <see cref="MaxBytes"/> it becomes aerofront.log.1, the older ones shift up, and the oldest
/// beyond <see cref="KeptFiles"/> is deleted.
/// The log file is the one place that reads the system time: a maintainer matches its lines
/// with the wall clock, not with the game's clocks.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "aerofront.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly Func<DateTime> now;
    private readonly char[] stamp = new char[32];
    private readonly TextWriter errors;
    private StreamWriter? writer;
    private bool failureReported;

    /// <param name="directory">The data directory; made if missing.</param>
    /// <param name="now">The time stamped on each line (default: the system's local time).</param>
    /// <param name="errors">Where the one report of a failed write goes (default: stderr).</param>
    /// <exception cref="IOException">The file cannot be opened (the caller decides whether to go on without it).</exception>
    public FileLogSink(string directory, Func<DateTime>? now = null, long maxBytes = DefaultMaxBytes, int keptFiles = 3, TextWriter? errors = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        Directory.CreateDirectory(directory);
        Path = System.IO.Path.Combine(System.IO.Path.GetFullPath(directory), FileName);
        this.now = now ?? (static () => TimeProvider.System.GetLocalNow().DateTime);
        this.errors = errors ?? ConsoleLogSink.Errors;
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
        writer = OpenWriter();
        if (writer.BaseStream.Length >= maxBytes)
            Rotate();
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>How many rotated files (aerofront.log.1 …) are kept.</summary>
    public int KeptFiles { get; }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (writer is null)
                return;
            try
            {
                now().TryFormat(stamp, out int length, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
                writer.Write(stamp, 0, length);
                writer.Write(' ');
                writer.Write(LogFormat.Line(level, message));
                writer.Write('\n');
                writer.Flush();
                if (writer.BaseStream.Length >= MaxBytes)
                    Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Report($"[error] Could not write the log file {Path}: {e.Message} The file stops here for this session; the log still goes to stderr.");
                // What the writer still holds can never be written (a full disk), so closing throws it again: quietly.
                Close();
            }
        }
    }

    /// <summary>Never throws: a log that cannot be finished must not take the game's exit down with it.</summary>
    public void Dispose()
    {
        lock (gate)
            Close();
    }

    private void Close()
    {
        var closing = writer;
        writer = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e)
        {
            // The handle is released even so; only the last buffered lines are lost.
            Report($"[error] Could not finish the log file {Path}: {e.Message}");
        }
    }

    /// <summary>The first failure only: one line on stderr says the file is incomplete; more would bury the log.</summary>
    private void Report(string line)
    {
        if (failureReported)
            return;
        failureReported = true;
        try
        {
            errors.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // stderr is gone too; there is nobody left to tell.
        }
    }

    private StreamWriter OpenWriter()
    {
        // Shared read so that the log can be followed (tail -f) while the game runs.
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    private void Rotate()
    {
        Close();
        try
        {
            ShiftOldFiles();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lines keep going to the current file, over its bound, rather than nowhere.
        }
        try
        {
            writer = OpenWriter();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is gone for good this session; stderr still has every line.
        }
    }

    private void ShiftOldFiles()
    {
        string Numbered(int n) => Path + "." + n.ToString(CultureInfo.InvariantCulture);
        if (KeptFiles == 0)
        {
            File.Delete(Path);
            return;
        }
        File.Delete(Numbered(KeptFiles));
        for (int n = KeptFiles - 1; n >= 1; n--)
        {
            if (File.Exists(Numbered(n)))
                File.Move(Numbered(n), Numbered(n + 1));
        }
        File.Move(Path, Numbered(1));
    }
}
