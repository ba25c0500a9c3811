/*
 * Checks that a quit from outside or right after a mission still leaves the player's data on disk.
 * The first test starts the App as a separate process, because it needs a real signal, and waits
 * for the gameplay scene before sending it. The second runs the host inside the test process,
 * where it can stop on the exact frame a mission ends and quit there.
 */
using System.Diagnostics;
using System.Text.Json;
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Playtest;

namespace Aerofront.App.Tests;

/// <summary>A terminal closed, a Ctrl+C, a session ending: the game quits as its window's close button would.</summary>
[Collection(InProcessHost.Name)]
public class QuitSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task ASignalQuitsWithTheSaveTheRecordingAndTheSummary(string signal)
    {
        using var dir = new TempDataDirectory();
        string recording = dir.File("run.replay");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The time limit is set far out, so that the signal ends the run and not the limit.
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Aerofront.dll"), "--data-dir", dir.Path, "--headless", "--mission", "2", "--seconds", "1000000", "--record", recording })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both streams are drained while the game runs; a full pipe would block it.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = new System.Text.StringBuilder();
        var playing = new ManualResetEventSlim();
        process.ErrorDataReceived += (_, e) =>
        {
            // The handler runs on another thread, hence the lock. At the end of the stream e.Data
            // is null.
            lock (stderr)
                stderr.AppendLine(e.Data);
            if (e.Data?.Contains("Scene 2 (Gameplay) loaded", StringComparison.Ordinal) == true)
                playing.Set();
        };
        process.BeginErrorReadLine();
        try
        {
            Assert.True(playing.Wait(TimeSpan.FromSeconds(60)), "the mission did not start");
            using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            Assert.True(process.WaitForExit(60_000), "the game did not quit on the signal");
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(true);
        }
        // Unlike the overload with a timeout, this one also waits until the redirected stderr has
        // been handled, so the text read below is complete.
        process.WaitForExit();

        Assert.Equal(0, process.ExitCode);
        Assert.Contains($"Quitting: SIG{signal} received", stderr.ToString());
        // TrimEnd drops the final newline, which would otherwise make the last piece of the split
        // empty.
        using var summary = JsonDocument.Parse((await stdout).TrimEnd().Split('\n').Last());
        Assert.True(summary.RootElement.GetProperty("frames").GetInt64() > 0);
        Assert.Equal(2, PreferenceStore.Open(dir.Path).GetInt("Selected_level"));
        Assert.True(new FileInfo(recording).Length > 0);
    }

    /// <summary>The last run of a mission is kept two seconds after its end dialog opens; a quit sooner keeps it as well.</summary>
    [Fact]
    public void AQuitRightAfterAMissionEndsStillKeepsItsReplay()
    {
        using var dir = new TempDataDirectory();
        var options = AppOptions.Parse(["--headless", "--mission", "1", "--autoplay", "--seconds", "120", "--seed", "3", "--record", dir.File("run.replay"), "--data-dir", dir.Path], out string? error)!;
        Assert.Null(error);
        using var host = HostFactory.CreateHeadless(options, ContentData.LoadShipped());
        var recorder = RunRecording.Start(host, options, window: false)!;
        ReplayKeeper.Install(host, recorder, dir.Path);
        Autopilot.Install(host);
        HostFactory.OpenFirstScene(host, options);
        // At most 7200 frames, which is 120 s at 60 frames a second. The loop stops on the first
        // frame with an outcome.
        for (int frame = 0; frame < 60 * 120 && MissionWatch.Outcome == MissionWatch.None; frame++)
            host.Frame();
        Assert.Equal(MissionWatch.Complete, MissionWatch.Outcome);
        // No frame runs between the outcome and this call, so the two-second delay cannot have
        // passed and the replay must be kept by the quit itself.
        host.Quit();

        Assert.True(File.Exists(Path.Combine(dir.Path, "replays", "mission_1.replay")));
    }
}
