/*
 * Tests what the preference store does with the files it finds at start and with saves that cannot
 * go through. Most tests lay out prefs.json and prefs.json.bak in a temporary directory, open a
 * store on it inside an engine host, and read through PlayerPrefs. They then check three things
 * together: the values the game sees, the names and contents left on disk, and the captured log
 * lines. A fresh PreferenceStore.Open on the same directory shows what was really saved, as
 * opposed to what the running store holds in memory.
 */
namespace Aerofront.Engine.Tests.Platform;

public class PreferenceFileSafetyTests
{
    /// <summary>
    /// Both values differ from the defaults the tests pass to PlayerPrefs (1 and 1f), so reading 5
    /// or 0.5 proves that the backup was loaded.
    /// </summary>
    private const string GoodBackup = """{"version":1,"values":{"unlockLevel":{"int":5},"savedVolume":{"float":0.5}}}""";
    /// <summary>
    /// Handed to the store as its clock, which makes the name of a file set aside predictable:
    /// 09:15:00 on 23 December 2026 becomes the suffix 20261223-091500.
    /// </summary>
    private static readonly DateTime DamageFound = new(2026, 12, 23, 9, 15, 0);
    private const string AsideName = "prefs.json.damaged-20261223-091500";

    [Fact]
    public void EachSaveReplacesTheFileWholeAndKeepsThePreviousAsBackup()
    {
        using var dir = new TempDirectory();
        // A stale temporary file must neither stop the next save nor stay behind; the exact list
        // of names below checks both.
        File.WriteAllText(dir.File("prefs.json.tmp"), "left over by a crash mid-save");
        var store = PreferenceStore.Open(dir.Path);
        store.SetInt("totalCoins_Earned", 1000);
        store.Flush();
        store.SetInt("totalCoins_Earned", 3000);
        // The first flush had no earlier file to keep. This one turns the file holding 1000 into
        // the backup and puts 3000 in its place.
        store.Flush();

        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, dir.Names());
        Assert.Equal(3000, PreferenceStore.Open(dir.Path).GetInt("totalCoins_Earned"));
        // With the main file gone the store falls back to the backup, which is one save behind and
        // so gives 1000.
        File.Delete(dir.Prefs);
        Assert.Equal(1000, PreferenceStore.Open(dir.Path).GetInt("totalCoins_Earned"));
    }

    /// <summary>
    /// Each row pairs a damaged text with a fragment of the reason that must be logged. The first
    /// is cut off two closing braces short. 4294967296 is 2^32 and does not fit an int, and 1e39 is
    /// beyond the float maximum of about 3.4e38. An entry must be an object with one known type, so
    /// both "both" and "bare" are refused.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"unlockLevel\":{\"int\":2}", "not valid JSON")]
    [InlineData("", "empty")]
    [InlineData("\0\0\0\0", "not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{\"values\":{}}", "no \"version\"")]
    [InlineData("{\"version\":2,\"values\":{}}", "version 2")]
    [InlineData("{\"version\":1}", "no \"values\"")]
    [InlineData("{\"version\":1,\"values\":{\"sound\":{\"bool\":true}}}", "entry \"sound\" has the unknown type \"bool\"")]
    [InlineData("{\"version\":1,\"values\":{\"unlockLevel\":{\"int\":3.5}}}", "entry \"unlockLevel\"")]
    [InlineData("{\"version\":1,\"values\":{\"unlockLevel\":{\"int\":4294967296}}}", "entry \"unlockLevel\"")]
    [InlineData("{\"version\":1,\"values\":{\"savedVolume\":{\"float\":1e39}}}", "entry \"savedVolume\"")]
    [InlineData("{\"version\":1,\"values\":{\"savedVolume\":{\"float\":\"loud\"}}}", "entry \"savedVolume\"")]
    [InlineData("{\"version\":1,\"values\":{\"name\":{\"string\":7}}}", "entry \"name\"")]
    [InlineData("{\"version\":1,\"values\":{\"both\":{\"int\":1,\"float\":1}}}", "entry \"both\"")]
    [InlineData("{\"version\":1,\"values\":{\"bare\":3}}", "entry \"bare\"")]
    public void ADamagedFileIsSetAsideAndTheGameStartsFromTheBackup(string damaged, string reason) =>
        AssertSetAsideAndBackupUsed(System.Text.Encoding.UTF8.GetBytes(damaged), reason);

    /// <summary>Files that once threw past the loader and stopped every start.</summary>
    public static TheoryData<byte[], string> FilesThatThrewWhileRead => new()
    {
        { Utf8("{\"version\":1,\"values\":{\"name\":{\"string\":\"\\ud800\"}}}"), "not valid Unicode" },
        { Utf8("{\"version\":1,\"values\":{\"\\ud800\":{\"int\":1}}}"), "not valid Unicode" },
        { [.. Utf8("{\"version\":1,\"values\":{\"name\":{\"string\":\""), 0xFF, 0xFE, .. Utf8("\"}}}")], "not valid Unicode" },
        { Utf8("{\"version\":\"1\",\"values\":{}}"), "no \"version\" number" },
    };

    [Theory]
    [MemberData(nameof(FilesThatThrewWhileRead))]
    public void AFileThatCannotBeReadForAnyReasonIsSetAsideLikeTheOthers(byte[] damaged, string reason) =>
        AssertSetAsideAndBackupUsed(damaged, reason);

    [Fact]
    public void AByteOrderMarkIsAcceptedAndTheFileKept()
    {
        using var dir = new TempDirectory();
        byte[] withMark = [0xEF, 0xBB, 0xBF, .. Utf8(GoodBackup)];
        File.WriteAllBytes(dir.Prefs, withMark);
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path, () => DamageFound) });

        Assert.Equal(5, PlayerPrefs.GetInt("unlockLevel", 1));
        // An empty log shows that the values came from the file itself, since both setting a file
        // aside and restoring from the backup are logged.
        Assert.Empty(host.Capture.Lines);
        Assert.Equal(new[] { "prefs.json" }, dir.Names());
    }

    /// <summary>Opening a FIFO for reading waits for a writer that never comes; the game must not hang on one.</summary>
    [Fact]
    public async Task APipeNamedLikeTheFileIsSetAsideWithoutBeingOpened()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.Backup, GoodBackup);
        // The mkfifo command needs a Unix-like system. It must have finished before the store
        // looks at the directory, or the file would merely seem to be missing.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", dir.Prefs))
            await mkfifo.WaitForExitAsync();
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path, () => DamageFound) });

        // Reading on a pool thread turns a hang into a timeout after ten seconds, where a direct
        // call would block the whole test run.
        var read = Task.Run(() => PlayerPrefs.GetInt("unlockLevel", 1));
        int level;
        try
        {
            level = await read.WaitAsync(TimeSpan.FromSeconds(10));
        }
        catch (TimeoutException)
        {
            // Let the stuck reader go, so that the test run goes on.
            using (new FileStream(dir.Prefs, FileMode.Open, FileAccess.Write))
            {
            }
            throw new Xunit.Sdk.XunitException("reading the store waited on the pipe");
        }
        Assert.Equal(5, level);
        Assert.False(File.Exists(dir.Prefs));
        Assert.True(File.Exists(dir.File(AsideName)));
        Assert.True(host.Capture.Contains("not a regular file"));
    }

    [Fact]
    public void ADirectoryNamedLikeTheFileIsSetAsideAndSavesWork()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.Prefs);
        // A file inside the directory shows that it is moved whole, contents included, and not
        // emptied or deleted.
        File.WriteAllText(Path.Combine(dir.Prefs, "kept.txt"), "the player's own");
        File.WriteAllText(dir.Backup, GoodBackup);
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path, () => DamageFound) });

        Assert.Equal(5, PlayerPrefs.GetInt("unlockLevel", 1));
        PlayerPrefs.SetInt("unlockLevel", 6);
        host.Prefs.Flush();

        // Setting the directory aside has freed the name, so the flush can create a regular file
        // there; the new store reads 6 from it.
        Assert.Equal(6, PreferenceStore.Open(dir.Path).GetInt("unlockLevel"));
        Assert.Equal("the player's own", File.ReadAllText(Path.Combine(dir.File(AsideName), "kept.txt")));
        Assert.True(host.Capture.Contains("a directory, not a file"));
        Assert.False(host.Capture.Contains("Could not save"));
    }

    /// <summary>Something appearing in the save's way mid-session: the log says what it is, not "free some disk space".</summary>
    [Theory]
    [InlineData(PreferenceStore.FileName)]
    [InlineData(PreferenceStore.BackupFileName)]
    public void ADirectoryInTheWayOfASaveIsNamed(string name)
    {
        using var dir = new TempDirectory();
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path) });
        PlayerPrefs.SetInt("unlockLevel", 2);
        host.Prefs.Flush();
        // Only one save has been made, so there is no backup yet. For that name the delete finds
        // nothing, which File.Delete accepts, and the directory takes the free name.
        File.Delete(dir.File(name));
        Directory.CreateDirectory(dir.File(name));
        PlayerPrefs.SetInt("unlockLevel", 3);
        host.Prefs.Flush();

        string line = Assert.Single(host.Capture.Lines, l => l.Contains("Could not save", StringComparison.Ordinal));
        Assert.Contains(dir.File(name) + " is a directory", line);
        Assert.DoesNotContain("disk space", line);
    }

    /// <summary>
    /// Shared body of the two damage theories. It puts the damaged bytes beside a good backup,
    /// reads through a host, and expects the backup's values, the damaged bytes unchanged under the
    /// aside name, and one log line that tells the player what happened and how to undo it. It then
    /// saves once more to check that play can go on.
    /// </summary>
    private static void AssertSetAsideAndBackupUsed(byte[] damaged, string reason)
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.Prefs, damaged);
        File.WriteAllText(dir.Backup, GoodBackup);
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path, () => DamageFound) });

        Assert.Equal(5, PlayerPrefs.GetInt("unlockLevel", 1));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("savedVolume", 1f));
        Assert.Equal(damaged, File.ReadAllBytes(dir.File(AsideName)));
        // Loading the backup does not write it back, so the main name stays free until the next
        // save.
        Assert.False(File.Exists(dir.Prefs));
        // The filter also matches prefs.json.bak, so this one line must tell the whole story, with
        // no second message about the backup.
        string line = Assert.Single(host.Capture.Lines, l => l.Contains("prefs.json", StringComparison.Ordinal));
        Assert.Contains(dir.Prefs + " is damaged", line);
        Assert.Contains(reason, line);
        Assert.Contains(dir.File(AsideName), line);
        Assert.Contains("start from the backup", line);
        Assert.Contains("rename it to prefs.json", line);

        // Play goes on and the next save leaves a good file beside the untouched backup.
        PlayerPrefs.SetInt("unlockLevel", 6);
        // Quitting saves the new level. No main file exists at that point to be kept as the
        // previous one, which is why the backup must still be GoodBackup afterwards.
        host.Quit();
        Assert.Equal(6, PreferenceStore.Open(dir.Path).GetInt("unlockLevel"));
        Assert.Equal(GoodBackup, File.ReadAllText(dir.Backup));
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// A null backup means that no backup file is written at all; the other row is JSON cut off
    /// after the version. Either way the caller's own default, 1, must come back.
    /// </summary>
    [Theory]
    [InlineData(null, "there is no backup")]
    [InlineData("{\"version\":1,", "the backup is damaged too")]
    public void ADamagedFileWithoutAUsableBackupStartsFromDefaults(string? backup, string reason)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.Prefs, "garbage");
        if (backup is not null)
            File.WriteAllText(dir.Backup, backup);
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path, () => DamageFound) });

        Assert.Equal(1, PlayerPrefs.GetInt("unlockLevel", 1));
        Assert.Equal("garbage", File.ReadAllText(dir.File(AsideName)));
        string line = Assert.Single(host.Capture.Lines, l => l.Contains("is damaged", StringComparison.Ordinal));
        Assert.Contains("start from defaults", line);
        Assert.Contains(reason, line);
    }

    /// <summary>Saves replace the backup; one that is damaged too is the player's and must be kept aside first.</summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData(null)]
    public void ADamagedBackupIsSetAsideAndOutlivesLaterSaves(string? prefs)
    {
        using var dir = new TempDirectory();
        if (prefs is not null)
            File.WriteAllText(dir.Prefs, prefs);
        File.WriteAllText(dir.Backup, "{\"version\":1,");
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path, () => DamageFound) });
        // Three saves are needed: the first creates prefs.json, the second makes a new backup from
        // it, and the third replaces that backup. The damaged one must outlast them all under its
        // aside name.
        for (int level = 2; level <= 4; level++)
        {
            PlayerPrefs.SetInt("unlockLevel", level);
            host.Prefs.Flush();
        }

        string backupAside = dir.File("prefs.json.bak.damaged-20261223-091500");
        Assert.Equal("{\"version\":1,", File.ReadAllText(backupAside));
        Assert.Equal(4, PreferenceStore.Open(dir.Path).GetInt("unlockLevel"));
        // When prefs.json is garbage as well, the fate of both files has to fit in this single
        // line.
        string line = Assert.Single(host.Capture.Lines, l => l.Contains("backup", StringComparison.Ordinal));
        Assert.Contains("moved to " + backupAside, line);
        Assert.Contains("start from defaults", line);
    }

    [Fact]
    public void AnEarlierDamagedFileIsNeverOverwritten()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(AsideName), "first");
        File.WriteAllText(dir.File(AsideName + "-2"), "second");
        // The plain aside name and the one ending in -2 are taken, so this file must end up under
        // -3.
        File.WriteAllText(dir.Prefs, "third");
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path, () => DamageFound) });

        // The value does not matter; the read ensures that the store has loaded the file before
        // the names are checked.
        PlayerPrefs.GetInt("unlockLevel");
        Assert.Equal("first", File.ReadAllText(dir.File(AsideName)));
        Assert.Equal("second", File.ReadAllText(dir.File(AsideName + "-2")));
        Assert.Equal("third", File.ReadAllText(dir.File(AsideName + "-3")));
    }

    [Fact]
    public void AMissingFileIsRestoredFromItsBackup()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.Backup, GoodBackup);
        // No clock is passed, since a missing file leaves nothing to set aside and no dated name
        // to predict.
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path) });

        Assert.Equal(5, PlayerPrefs.GetInt("unlockLevel", 1));
        Assert.True(host.Capture.Contains("restored from its backup"));
    }

    /// <summary>A directory where the temporary file must go makes every save fail, as a full or read-only disk would.</summary>
    [Fact]
    public void AFailedSaveIsLoggedOnceRetriedAndNeverLosesTheChange()
    {
        using var dir = new TempDirectory();
        string blocker = dir.File("prefs.json.tmp");
        Directory.CreateDirectory(blocker);
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path) });
        PlayerPrefs.SetInt("totalCoins_Earned", 3000);
        host.RunFrames(180);
        // The frames give the save its tries and this adds one more; the single log line expected
        // below has to cover them all.
        host.Prefs.Flush();

        Assert.Equal(1, host.Capture.Count("Could not save progress and settings to " + dir.Prefs));
        Assert.Equal(3000, PlayerPrefs.GetInt("totalCoins_Earned"));
        Assert.False(File.Exists(dir.Prefs));

        Directory.Delete(blocker);
        // Nothing is set again and Flush is not called, so the frames alone must retry the change
        // kept since the failure.
        host.RunFrames(60);
        Assert.Equal(3000, PreferenceStore.Open(dir.Path).GetInt("totalCoins_Earned"));
        Assert.True(host.Capture.Contains("saved to " + dir.Prefs + " again"));
        Assert.Equal(0, host.ExceptionCount);
    }
}
