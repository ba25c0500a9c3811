/*
 * Checks the log file sink: line format, appending, rotation by size, and its behaviour when the
 * disk refuses writes or the host shuts down. Lines reach the sink either through Log, by way of a
 * host that lists it in LogSinks, or by a direct call to Write. The clock is passed in, so whole
 * lines can be compared exactly. ReadShared reads the file back, even while the sink has it open.
 */
namespace Aerofront.Engine.Tests.Platform;

public class FileLogSinkTests
{
    /// <summary>
    /// The 42 milliseconds show that the fraction is padded to three digits, as .042.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 5, 42);

    [Fact]
    public void EveryLineIsInTheFileAsSoonAsItIsLoggedWithItsTimeAndLevel()
    {
        using var dir = new TempDirectory();
        using var sink = new FileLogSink(dir.Path, () => Noon);
        // Declared after the sink, so it is disposed first and the sink outlives the host that
        // writes to it.
        using var host = new EngineHost(new HostOptions { LogSinks = new[] { sink } });
        Log.Info("mission 3 loaded");
        Log.Warning("fuel low ✈");
        // A message with a line break stays one entry: its second line carries no time or level.
        Log.Error("first line\nsecond line");

        // Read while the sink still holds the file open, as after a crash.
        Assert.Equal(
            "2026-12-23 12:00:05.042 [info] mission 3 loaded\n" +
            "2026-12-23 12:00:05.042 [warn] fuel low ✈\n" +
            "2026-12-23 12:00:05.042 [error] first line\nsecond line\n",
            ReadShared(sink.Path));
    }

    [Fact]
    public void ALaterSessionAppends()
    {
        using var dir = new TempDirectory();
        using (var first = new FileLogSink(dir.Path, () => Noon))
            first.Write(LogLevel.Info, "session one");
        using (var second = new FileLogSink(dir.Path, () => Noon))
            second.Write(LogLevel.Info, "session two");

        string text = ReadShared(Path.Combine(dir.Path, FileLogSink.FileName));
        Assert.True(text.IndexOf("session one", StringComparison.Ordinal) < text.IndexOf("session two", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each line takes 40 bytes with its line break, so a 400-byte bound fits about ten lines a
    /// file. The 200 lines overflow the current file and three kept ones many times over, and the
    /// oldest must be dropped.
    /// </summary>
    [Fact]
    public void AFullLogRotatesKeepingTheNewestLinesInOrder()
    {
        using var dir = new TempDirectory();
        const int bound = 400;
        using (var sink = new FileLogSink(dir.Path, () => Noon, maxBytes: bound, keptFiles: 3))
        {
            for (int i = 0; i < 200; i++)
                sink.Write(LogLevel.Info, $"line {i:D3}");
        }

        Assert.Equal(new[] { "aerofront.log", "aerofront.log.1", "aerofront.log.2", "aerofront.log.3" }, dir.Names());
        // Oldest first, since a higher suffix means an older file; read in this order the numbers
        // should simply count up.
        var files = new[] { "aerofront.log.3", "aerofront.log.2", "aerofront.log.1", "aerofront.log" };
        var numbers = new List<int>();
        foreach (var f in files)
        {
            string text = ReadShared(dir.File(f));
            // The 64 spare bytes leave room for one more 40-byte line past the bound.
            Assert.True(text.Length < bound + 64, $"{f} holds {text.Length} bytes");
            numbers.AddRange(text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => int.Parse(l[^3..])));
        }
        Assert.Equal(199, numbers[^1]);
        // The first number kept is not fixed. What matters is that the run has no gap or repeat up
        // to 199, so no line was lost or doubled at a rotation.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Fact]
    public void AnOversizedLogFromALastSessionIsRotatedAtOpen()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("aerofront.log"), new string('x', 500));
        using var sink = new FileLogSink(dir.Path, () => Noon, maxBytes: 400);
        sink.Write(LogLevel.Info, "fresh");

        // The old content moves whole to .1, all 500 bytes of it, and the new session starts with
        // an empty file.
        Assert.Equal(500, new FileInfo(dir.File("aerofront.log.1")).Length);
        Assert.Equal("2026-12-23 12:00:05.042 [info] fresh\n", ReadShared(sink.Path));
    }

    /// <summary>/dev/full refuses every write with "no space left", as a full disk does.</summary>
    [Fact]
    public void AFullDiskNeverThrowsOutOfTheSinkAndIsReportedOnceOnStderr()
    {
        using var dir = new TempDirectory();
        File.CreateSymbolicLink(dir.File(FileLogSink.FileName), "/dev/full");
        var stderr = new StringWriter();
        // Not in a using, because it is disposed by hand below, after the host has already closed
        // its sinks; a second Dispose must do no harm.
        var sink = new FileLogSink(dir.Path, () => Noon, errors: stderr);
        using (var host = new EngineHost(new HostOptions { LogSinks = new[] { sink } }))
        {
            for (int i = 0; i < 3; i++)
                Log.Info($"line {i}");
            sink.Write(LogLevel.Info, "straight to the sink");
        }
        sink.Dispose();

        // Four writes were refused, three through Log and one direct, and they must add up to a
        // single line of report.
        string report = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("[error] Could not write the log file " + sink.Path, report);
    }

    [Fact]
    public void AHostClosesEverySinkAtExitEvenWhenOneThrows()
    {
        using var dir = new TempDirectory();
        var file = new FileLogSink(dir.Path, () => Noon);
        // The throwing sink comes first, so a shutdown that stopped at the first exception would
        // leave the file sink open.
        var host = new EngineHost(new HostOptions { LogSinks = new ILogSink[] { new ThrowsOnClose(), file } });
        Log.Info("last line");
        host.Dispose();

        // Closed: the file can be deleted and the sink writes no more.
        file.Write(LogLevel.Info, "after exit");
        Assert.Equal("2026-12-23 12:00:05.042 [info] last line\n", ReadShared(file.Path));
    }

    private static string ReadShared(string path)
    {
        // Sharing has to allow writing and deleting, because the sink may still hold the file open
        // for writing; the default sharing could make this open fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private sealed class ThrowsOnClose : ILogSink, IDisposable
    {
        public void Write(LogLevel level, string message)
        {
        }

        public void Dispose() => throw new IOException("No space left on device");
    }
}
