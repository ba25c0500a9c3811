/*
 * Puts each kind of unreadable thing from HostileFile in place of a save, its backup, the
 * notification list and the missions file, then checks how the game recovers or stops. Every test
 * plants the thing first and then does the reading inside HostileFile.Within, whose time limit
 * turns a blocked read into a failure. Prefs and notifications must be renamed aside and reported
 * in the log, while a data file must raise an error that names it.
 */
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game.Tests.Files;

/// <summary>
/// Every file the game reads at start, each replaced in turn by something endless, blocking or
/// huge: the game starts, says what it found, and sets the thing aside (or, for a data file,
/// stops with the file named) instead of hanging or running out of memory.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    /// <summary>
    /// The 5 differs both from the default of 1 and from the 6 saved later, so each number read
    /// back tells where it came from.
    /// </summary>
    private const string GoodSave = """{"version":1,"values":{"unlockLevel":{"int":5}}}""";

    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees what another one set aside.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("aerofront-hostile-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Theory]
    [MemberData(nameof(HostileFile.Kinds), MemberType = typeof(HostileFile))]
    public void ASaveThatIsNoFileIsSetAsideAndTheBackupUsed(string kind)
    {
        string prefs = Path.Combine(directory, PreferenceStore.FileName);
        HostileFile.Make(kind, prefs);
        File.WriteAllText(Path.Combine(directory, PreferenceStore.BackupFileName), GoodSave);
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(directory) });

        // Only the backup can give 5, as a store without any usable file would return the default
        // of 1.
        Assert.Equal(5, HostileFile.Within(prefs, () => PlayerPrefs.GetInt("unlockLevel", 1)));
        Assert.False(File.Exists(prefs) || Directory.Exists(prefs));
        Assert.Contains(HostileFile.Names(directory), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        string line = Assert.Single(host.Capture.Lines, l => l.Contains(prefs + " is damaged", StringComparison.Ordinal));
        // The huge file is a regular one and is refused for its size; the links and the pipe are
        // refused for what they are.
        Assert.Contains(kind == HostileFile.Huge ? "larger than 4 MB" : "not a regular file", line);

        // Setting the save aside must leave a place that can be written again: the 6 is read by a
        // newly opened store, after Quit.
        PlayerPrefs.SetInt("unlockLevel", 6);
        host.Quit();
        Assert.Equal(6, PreferenceStore.Open(directory).GetInt("unlockLevel"));
    }

    [Theory]
    [MemberData(nameof(HostileFile.Kinds), MemberType = typeof(HostileFile))]
    public void ABackupThatIsNoFileIsSetAsideAndPlayStartsFromDefaults(string kind)
    {
        string backup = Path.Combine(directory, PreferenceStore.BackupFileName);
        HostileFile.Make(kind, backup);
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(directory) });

        // There is no main save here, so with the backup refused the caller's default comes
        // through.
        Assert.Equal(1, HostileFile.Within(backup, () => PlayerPrefs.GetInt("unlockLevel", 1)));
        Assert.Contains(HostileFile.Names(directory), n => n.StartsWith("prefs.json.bak.damaged-", StringComparison.Ordinal));
        Assert.True(host.Capture.Contains("its backup " + backup + " cannot be used"));
    }

    /// <summary>The list is read once, at the first frame, and never again in the session.</summary>
    [Theory]
    [MemberData(nameof(HostileFile.Kinds), MemberType = typeof(HostileFile))]
    public void NotificationsThatAreNoFileAreSetAsideOnceAndTheFramesGoOn(string kind)
    {
        string path = Path.Combine(directory, LocalNotificationService.FileName);
        HostileFile.Make(kind, path);
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.InMemory() });
        var notifications = LocalNotificationService.Of(host);
        // The path has to be set before the first frame, because that is when the list is read.
        notifications.FilePath = path;

        HostileFile.Within(path, () =>
        {
            host.RunFrames(30);
            return 0;
        });

        Assert.Empty(notifications.Pending);
        Assert.True(File.Exists(path + ".damaged") || Directory.Exists(path + ".damaged") || new FileInfo(path + ".damaged").LinkTarget is not null);
        // Thirty frames have run by now, so a service that tried the file again on each of them
        // would have logged more than one line.
        Assert.Equal(1, host.Capture.Count("Notifications: " + path + " is damaged"));
        Assert.Equal(0, host.ExceptionCount);
        // The service must still accept new notifications after losing its list.
        LocalNotifications.Schedule(new NotificationParams { Id = 1234, Delay = TimeSpan.FromHours(2), Title = "t", Message = "m" });
        Assert.Single(notifications.Pending);
    }

    [Theory]
    [MemberData(nameof(HostileFile.Kinds), MemberType = typeof(HostileFile))]
    public void ADataFileThatIsNoFileStopsTheGameWithTheFileNamed(string kind)
    {
        // A full copy of the real data leaves the missions file as the only thing wrong with the
        // directory.
        foreach (string file in Directory.GetFiles(ContentData.DefaultDirectory))
            File.Copy(file, Path.Combine(directory, Path.GetFileName(file)));
        string missions = Path.Combine(directory, ContentData.MissionsFile);
        // The copy has to go first, as neither a link nor a pipe can be made where a file already
        // exists.
        File.Delete(missions);
        HostileFile.Make(kind, missions);

        // The exception is caught inside the task; if it escaped, Wait would throw it wrapped in
        // an AggregateException.
        var error = HostileFile.Within(missions, () => Assert.Throws<ContentDataException>(() => ContentData.Load(directory, GameContent.Names)));
        Assert.Equal(missions, error.FilePath);
        Assert.StartsWith(ContentData.MissionsFile + ": ", error.Message);
        Assert.Contains(kind == HostileFile.Huge ? "larger than 4 MB" : "not a regular file", error.Message);
    }
}
