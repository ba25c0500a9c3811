using System.Diagnostics;

namespace Aerofront.Engine.Tests.Platform;

public class PreferenceStoreCrashTests
{
    private static readonly int Kills = 40 * Campaign.Scale;

    /// <summary>
    /// A child process saves an increasing counter as fast as it can and prints each value once
    /// it is saved; it is killed (SIGKILL, no chance to tidy up) at scattered moments. Every time
    /// the store on disk must still be whole and hold at least the last value the child printed.
    /// The runs share one directory, so each also starts from what the crash before left behind.
    /// Every fourth run a second writer is started on the directory while the first one saves, as a
    /// player starting the game twice would: it must be refused at once, before it reads or writes
    /// anything, and the lock must die with the killed writer (the next run could not start otherwise).
    /// </summary>
    [Fact]
    public void AKilledWriterAlwaysLeavesAWholeFileWithEverySavedValue()
    {
        using var dir = new TempDirectory();
        var random = new Random(20261223);
        int lastPrinted = 0;
        for (int run = 0; run < Kills; run++)
        {
            int waitForValues = random.Next(1, 60);
            int spin = random.Next(0, 20_000);
            var (printed, stderr) = RunAndKill(dir.Path, waitForValues, spin, intruder: run % 4 == 0);
            Assert.True(stderr.Length == 0, $"run {run}: the writer complained: {stderr}");
            Assert.True(printed.Count >= waitForValues, $"run {run}: the writer printed {printed.Count} values");
            Assert.True(printed[0] > lastPrinted, $"run {run}: started at {printed[0]}, though {lastPrinted} was saved before");
            lastPrinted = printed[^1];

            int onDisk = ReadCounter(dir, run);
            Assert.True(onDisk >= lastPrinted, $"run {run}: {onDisk} on disk, but {lastPrinted} was reported saved");
        }
    }

    /// <summary>The main file, or the backup if a crash came between the two renames; either must parse on its own.</summary>
    private static int ReadCounter(TempDirectory dir, int run)
    {
        string source = File.Exists(dir.Prefs) ? dir.Prefs : dir.Backup;
        Assert.True(File.Exists(source), $"run {run}: neither prefs.json nor its backup exists");
        string copy = Directory.CreateTempSubdirectory("aerofront-crash-check-").FullName;
        try
        {
            File.Copy(source, Path.Combine(copy, PreferenceStore.FileName));
            using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(copy) });
            int value = PlayerPrefs.GetInt("counter", -1);
            Assert.True(host.Capture.Lines.Count == 0, $"run {run}: {string.Join(" / ", host.Capture.Lines)}");
            Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString("counterText"));
            return value;
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static (List<int> Printed, string Stderr) RunAndKill(string directory, int waitForValues, int spin, bool intruder)
    {
        using var process = StartWriter(directory);
        var stderr = process.StandardError.ReadToEndAsync();
        var printed = new List<int>();
        using (var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20)))
        {
            while (printed.Count < waitForValues)
            {
                string? line = process.StandardOutput.ReadLineAsync(timeout.Token).AsTask().GetAwaiter().GetResult();
                if (line is null)
                    break;
                printed.Add(int.Parse(line, System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        if (intruder)
            AssertRefused(directory);
        // Land the kill somewhere inside a save rather than always right after a print.
        Thread.SpinWait(spin);
        process.Kill();
        process.WaitForExit();
        // Values printed before the kill count as saved; a line cut short by the kill does not.
        string rest = process.StandardOutput.ReadToEnd();
        var lines = rest.Split('\n');
        for (int i = 0; i < lines.Length - 1; i++)
            printed.Add(int.Parse(lines[i], System.Globalization.CultureInfo.InvariantCulture));
        return (printed, stderr.GetAwaiter().GetResult());
    }

    private static void AssertRefused(string directory)
    {
        using var second = StartWriter(directory);
        string? printed;
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            printed = second.StandardOutput.ReadLineAsync(timeout.Token).AsTask().GetAwaiter().GetResult();
        }
        finally
        {
            if (!second.HasExited)
                second.Kill();
            second.WaitForExit();
        }
        Assert.True(printed is null, $"a second writer saved {printed} beside the first");
        Assert.Equal(2, second.ExitCode);
        Assert.Contains("already running with the data directory " + directory, second.StandardError.ReadToEnd());
    }

    private static Process StartWriter(string directory)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Aerofront.StoreWriter.dll"));
        info.ArgumentList.Add(directory);
        return Process.Start(info)!;
    }
}
