using System.Text.Json;

namespace Aerofront.App.Tests;

/// <summary>
/// Progress that cannot reach the disk: a won mission on a save that cannot be written, or a
/// data directory that cannot even be read. The player is told, the log says so at quit, and a
/// headless run fails instead of reporting success.
/// </summary>
public class SaveFailureTests
{
    /// <summary>A directory where the save's temporary file goes refuses every save, as a full disk does.</summary>
    [Fact]
    public void AWinThatCannotBeSavedIsToldAndTheRunFails()
    {
        using var dir = new TempDataDirectory();
        Directory.CreateDirectory(dir.File("prefs.json.tmp"));
        var result = AppProcess.RunIn(dir.Path, "--headless", "--mission", "1", "--autoplay", "--seconds", "60", "--seed", "3");

        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        Assert.Equal("complete", summary.RootElement.GetProperty("outcome").GetString());
        Assert.Contains("prefs.json.tmp is a directory", summary.RootElement.GetProperty("saveError").GetString());
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("[info] Toast: Progress could not be saved: ", result.Stderr);
        Assert.Contains("[error] Progress could not be saved: ", result.Stderr);
        Assert.False(File.Exists(dir.File("prefs.json")));
    }

    /// <summary>
    /// Permissions the game may not pass, as a player's own account meets them: the run drops to
    /// an unprivileged user when the tests run as root, who would pass every permission.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [Theory]
    [InlineData("000", "could not be read (Permission denied)")]
    [InlineData("555", "Access to the path")]
    public void ADataDirectoryTheGameMayNotWriteIsToldAndTheRunFails(string mode, string problem)
    {
        using var dir = new TempDataDirectory();
        string data = dir.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"version":1,"values":{"unlockLevel":{"int":3}}}""");
        File.SetUnixFileMode(dir.Path, (UnixFileMode)Convert.ToInt32("755", 8));
        File.SetUnixFileMode(data, (UnixFileMode)Convert.ToInt32(mode, 8));
        string[] launcher = Environment.UserName == "root" ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"] : [];
        try
        {
            var result = AppProcess.RunThrough(launcher, new Dictionary<string, string?> { ["HOME"] = dir.Path }, AppContext.BaseDirectory, data,
                "--headless", "--mission", "1", "--autoplay", "--seconds", "60", "--seed", "3");

            using var summary = JsonDocument.Parse(result.LastStdoutLine);
            Assert.Contains(problem, summary.RootElement.GetProperty("saveError").GetString());
            Assert.Equal(1, result.ExitCode);
            Assert.Contains("[error] Progress could not be saved: ", result.Stderr);
            if (mode == "000")
                Assert.Contains("[warn] Could not read progress and settings from " + Path.Combine(data, "prefs.json"), result.Stderr);
        }
        finally
        {
            File.SetUnixFileMode(data, (UnixFileMode)Convert.ToInt32("755", 8));
        }
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
    }
}
