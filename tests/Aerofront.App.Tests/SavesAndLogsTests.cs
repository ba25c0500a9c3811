/*
 * Starts headless runs on data directories prepared in different states: empty, holding a damaged
 * save, impossible to create, or locked by another holder. The first two have to play on and exit
 * 0, the last two have to stop with exit code 2, a reason on stderr and nothing on stdout. What a
 * run left in the directory is read before the temporary directory is deleted at the end of the
 * test.
 */
using System.Text.Json;

namespace Aerofront.App.Tests;

public class SavesAndLogsTests
{
    [Fact]
    public void AHeadlessRunLogsToTheDataDirectory()
    {
        using var dir = new TempDataDirectory();
        var result = AppProcess.RunIn(dir.Path, "--headless", "--seconds", "1");

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("[info] Aerofront started (headless); saves and log in " + dir.Path, File.ReadAllText(dir.File("aerofront.log")));
        Assert.False(Directory.Exists(dir.File("xdg")));
    }

    [Fact]
    public void ADamagedSaveIsSetAsideWithAWarningAndTheGameRuns()
    {
        using var dir = new TempDataDirectory();
        // The JSON breaks off after a key, so it cannot be parsed.
        File.WriteAllText(dir.File("prefs.json"), "{\"version\":1,\"values\":{\"unlockLevel\":");
        var result = AppProcess.RunIn(dir.Path, "--headless", "--seconds", "1");

        Assert.Equal(0, result.ExitCode);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        // One second is 60 frames: the run went its full length despite the damaged save.
        Assert.Equal(60, summary.RootElement.GetProperty("frames").GetInt64());
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.damaged-*"));
        Assert.Contains("[warn] Preferences file " + dir.File("prefs.json") + " is damaged", result.Stderr);
        Assert.Contains(aside, File.ReadAllText(dir.File("aerofront.log")));
    }

    [Fact]
    public void AnUnusableDataDirectoryStopsWithExitTwoAndSaysWhy()
    {
        using var dir = new TempDataDirectory();
        File.WriteAllText(dir.File("a-file"), "");
        // The path leads through a plain file, so the directory cannot be created whatever rights
        // the user has.
        string unusable = Path.Combine(dir.File("a-file"), "saves");
        var result = AppProcess.RunIn(unusable, "--headless", "--seconds", "1");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("cannot use the data directory " + unusable, result.Stderr);
        Assert.Equal("", result.Stdout);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataDirectoryStopsWithExitTwoAndSaysTheGameIsRunning()
    {
        using var dir = new TempDataDirectory();
        // The lock that a running copy of the game holds.
        using var running = new FileStream(dir.File("aerofront.lock"), FileMode.Create, FileAccess.ReadWrite, FileShare.None);
        var result = AppProcess.RunIn(dir.Path, "--headless", "--seconds", "1");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("the game is already running with the data directory " + dir.Path, result.Stderr);
        Assert.Equal("", result.Stdout);
        // The second copy has to stop before it creates a log in a directory that is already in
        // use.
        Assert.False(File.Exists(dir.File("aerofront.log")));
    }
}
