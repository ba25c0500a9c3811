namespace Aerofront.Engine.Tests.Platform;

/// <summary>What the player and the log are told when progress does not reach the disk, or is about to be replaced.</summary>
public class SaveProblemTests
{
    private const string Told = "Toast: Progress could not be saved: ";

    [Fact]
    public void AFailingSaveIsToldAtOnceAgainForNewerChangesAndAtQuit()
    {
        using var dir = new TempDirectory();
        var disk = new FaultyDisk(seed: 1) { ReadOnly = true };
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path, () => DateTime.UnixEpoch, disk) });
        PlayerPrefs.SetInt("totalCoins_Earned", 2000);
        host.RunFrames(60);

        Assert.Equal(1, host.Capture.Count(Told));
        Assert.StartsWith("Progress could not be saved: Access to the path", UiSystem.For(host).ToastObject!.message);
        // Retries of the same change say nothing more; a newer change is news, once the last word has had its time.
        host.RunFrames(120);
        PlayerPrefs.SetInt("unlockLevel", 2);
        host.RunFrames(60);
        Assert.Equal(1, host.Capture.Count(Told));
        host.RunFrames((int)(PreferenceStore.ReportInterval * 60));
        PlayerPrefs.SetInt("unlockLevel", 3);
        host.RunFrames(60);
        Assert.Equal(2, host.Capture.Count(Told));
        Assert.NotNull(host.Prefs.SaveProblem);

        host.Quit();
        Assert.Single(host.Capture.Lines, l => l.StartsWith("Progress could not be saved: Access to the path", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveThatWorksAgainClearsTheProblemAndQuitSaysNothing()
    {
        using var dir = new TempDirectory();
        var disk = new FaultyDisk(seed: 1) { ReadOnly = true };
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path, () => DateTime.UnixEpoch, disk) });
        PlayerPrefs.SetInt("totalCoins_Earned", 2000);
        host.RunFrames(60);
        disk.ReadOnly = false;
        host.RunFrames(60);
        host.Quit();

        Assert.Null(host.Prefs.SaveProblem);
        Assert.Equal(2000, PreferenceStore.Open(dir.Path).GetInt("totalCoins_Earned"));
        Assert.DoesNotContain(host.Capture.Lines, l => l.StartsWith("Progress could not be saved", StringComparison.Ordinal));
    }

    /// <summary>A hand-edited save with a value of the wrong type: the game reads its default and writes its own, and the log keeps the player's.</summary>
    [Theory]
    [InlineData("{\"string\":\"3\"}", "held the string \"3\" where the game now stores the int 4")]
    [InlineData("{\"float\":2.5}", "held the float 2.5 where the game now stores the int 4")]
    public void AValueOfTheWrongTypeIsKeptInTheLogBeforeItIsReplaced(string stored, string expected)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.Prefs, "{\"version\":1,\"values\":{\"unlockLevel\":" + stored + "}}");
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path) });

        Assert.Equal(1, PlayerPrefs.GetInt("unlockLevel", 1));
        PlayerPrefs.SetInt("unlockLevel", 4);
        PlayerPrefs.SetInt("unlockLevel", 5);

        string line = Assert.Single(host.Capture.Lines);
        Assert.Equal($"Preference \"unlockLevel\" {expected}; the old value is kept here, in the log.", line);
    }
}
