using System.Globalization;

namespace Aerofront.Engine.Tests.Platform;

public class PreferenceStoreIoFaultTests
{
    private static readonly DateTime Now = new(2026, 12, 24, 6, 0, 0);

    /// <summary>
    /// A thousand saves of an increasing counter on a disk that fails a quarter of the store's
    /// steps, mixed with reads of the file and restarts (a clean quit or a crash). Every read must
    /// find a whole file holding the last value a save reported done; each run of failures is
    /// logged once, retried by the frames that follow, and its end logged once.
    /// </summary>
    [Fact]
    public void OnADiskThatFailsAtRandomEveryReadGivesTheLastReportedSave()
    {
        using var dir = new TempDirectory();
        var disk = new FaultyDisk(seed: 11) { FailureRate = 0.25 };
        var random = new Random(20261224);
        int saves = 1000 * Campaign.Scale;
        int counter = 0;
        int reported = 0;
        var host = Start(dir, disk);
        for (int save = 0; save < saves; save++)
        {
            switch (random.Next(10))
            {
                case 0:
                    // A clean quit flushes (which may fail too); a crash does not.
                    if (random.Next(2) == 0)
                        Settle(host, host.Dispose, ref reported, counter, save);
                    host = Start(dir, disk);
                    Assert.Equal(reported, PlayerPrefs.GetInt("counter"));
                    Assert.False(host.Capture.Contains("damaged"), $"save {save}: {string.Join(" / ", host.Capture.Lines)}");
                    break;
                case 1:
                case 2:
                    Assert.Equal(reported, ReadCounter(dir, save));
                    break;
            }
            counter++;
            PlayerPrefs.SetInt("counter", counter);
            PlayerPrefs.SetString("counterText", new string('x', random.Next(1, 3000)) + counter.ToString(CultureInfo.InvariantCulture));
            // Either the host's frames save it after the delay, or a scene change flushes at once.
            var current = host;
            Settle(host, random.Next(2) == 0 ? () => current.RunFrames(40) : current.Prefs.Flush, ref reported, counter, save);
        }
        disk.FailureRate = 0;
        host.RunFrames(40);

        Assert.False(host.Prefs.HasUnsavedChanges);
        Assert.Equal(counter, ReadCounter(dir, saves));
        // The first save renames, later ones replace: all but the first rename had their chance to fail.
        Assert.True(new[] { "write", "sync", "replace", "directory sync" }.All(step => disk.Failures.GetValueOrDefault(step) > 10),
            "the disk failed: " + string.Join(", ", disk.Failures.Select(f => $"{f.Key} {f.Value}")));
        host.Dispose();
    }

    /// <summary>A read-only data directory with a damaged file: the session plays from the good backup and writes nothing.</summary>
    [Fact]
    public void OnAReadOnlyDiskADamagedFileGivesWayToItsBackupUntouched()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.Prefs, "garbage");
        File.WriteAllText(dir.Backup, """{"version":1,"values":{"unlockLevel":{"int":5}}}""");
        var disk = new FaultyDisk(seed: 1) { ReadOnly = true };
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path, () => Now, disk) });

        Assert.Equal(5, PlayerPrefs.GetInt("unlockLevel", 1));
        PlayerPrefs.SetInt("unlockLevel", 6);
        host.RunFrames(60);
        host.Quit();

        Assert.Equal("garbage", File.ReadAllText(dir.Prefs));
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, dir.Names());
        string line = Assert.Single(host.Capture.Lines, l => l.Contains("is damaged", StringComparison.Ordinal));
        Assert.Contains("could not be moved aside", line);
        Assert.Contains("starts from the backup " + dir.Backup + " and saves nothing", line);
        // The change the player made is lost with the session, and the game says so when it is made and at quit.
        Assert.Equal(1, host.Capture.Count("Toast: Progress could not be saved: this session saves nothing"));
        Assert.Single(host.Capture.Lines, l => l.StartsWith("Progress could not be saved: this session saves nothing", StringComparison.Ordinal));
    }

    private static EngineHost Start(TempDirectory dir, FaultyDisk disk) =>
        new(new HostOptions { Prefs = PreferenceStore.Open(dir.Path, () => Now, disk) });

    /// <summary>Runs what may save, then checks what the store says about it against the log.</summary>
    private static void Settle(EngineHost host, Action saving, ref int reported, int counter, int save)
    {
        saving();
        if (!host.Prefs.HasUnsavedChanges)
            reported = counter;
        int failures = host.Capture.Count("Could not save progress and settings");
        int recoveries = host.Capture.Count("saved to ");
        int open = host.Prefs.HasUnsavedChanges ? 1 : 0;
        Assert.True(failures == recoveries + open,
            $"save {save}: {failures} failures logged, {recoveries} recoveries, unsaved: {open == 1}");
    }

    /// <summary>The file as a starting game would read it; it must always be whole.</summary>
    private static int ReadCounter(TempDirectory dir, int save)
    {
        if (!File.Exists(dir.Prefs))
            return 0;
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        string? damage = PreferenceFile.Parse(File.ReadAllBytes(dir.Prefs), values);
        Assert.True(damage is null, $"save {save}: prefs.json is {damage}");
        int counter = values["counter"].Int;
        Assert.EndsWith(counter.ToString(CultureInfo.InvariantCulture), values["counterText"].Text);
        return counter;
    }
}
