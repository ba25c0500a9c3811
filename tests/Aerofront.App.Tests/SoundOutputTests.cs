using System.Globalization;

namespace Aerofront.App.Tests;

// Real sound out of a real (virtual) device: the game in its window plays into a private
// PulseAudio null sink whose monitor is recorded.
[Collection(RealClockWindow.Name)]
public class SoundOutputTests
{
    private const double Silent = 8;
    private const double Audible = 150;
    private const string PauseAd = "Interstitial Call Sent Now Show Ad = Pause Interstitial";

    // The music and the guns sound until the pause, which stops the music (and the held fire):
    // the recording falls silent within half a second. Hold the Airfield, before its first wave
    // is in range: in the 1.25 s before a pause freezes the world, enemies that are near fire on. The pause is found on the clock through the
    // log: its ad line comes 1.25 s of real time after the press.
    [Fact]
    public void AMissionIsHeardAndFallsSilentWithinHalfASecondOfPausing()
    {
        using var pulse = PulseAudioServer.Start();
        using var dir = new TempDataDirectory();
        string script = dir.File("play.script");
        File.WriteAllText(script, """
            wait-until-active objectiveScreen 10
            wait 1.5
            click Ok_dailoug_pressed
            wait 1
            press fireMinigun
            wait 2
            click pause_game_play
            wait 2.5
            """);
        var recording = pulse.Record();
        var result = WindowedApp.RunWith(new Dictionary<string, string> { ["PULSE_SERVER"] = pulse.Address },
            "--data-dir", dir.Path, "--mission", "3", "--script", script, "--seconds", "40");
        var heard = recording.Stop();
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        string log = File.ReadAllText(dir.File("aerofront.log"));
        Assert.DoesNotContain("without sound", log);
        var pause = TimeOf(log, PauseAd).AddSeconds(-1.25);
        int first = heard.FindIndex(b => b.Loudness > Audible);
        Assert.True(first >= 0, $"the recording is silent throughout (loudest {heard.Select(b => b.Loudness).DefaultIfEmpty().Max():F0})");
        Assert.True((pause - heard[first].Time).TotalSeconds > 4, $"sound was first heard only {(pause - heard[first].Time).TotalSeconds:F2} s before the pause");

        // Heard throughout the play: no fifth of a second without sound.
        var played = heard.Skip(first).TakeWhile(b => b.Time < pause.AddSeconds(-0.05)).ToList();
        for (int b = 0; b + 20 <= played.Count; b += 20)
        {
            double peak = played.Skip(b).Take(20).Max(x => x.Loudness);
            Assert.True(peak > Audible, $"near silence {b / 100.0:F2} s into the sound (peak {peak:F0})");
        }
        var after = heard.Where(b => b.Time > pause.AddSeconds(0.5)).ToList();
        Assert.True(after.Count > 150, $"only {after.Count / 100.0:F2} s were recorded after the pause");
        var loud = after.FirstOrDefault(b => b.Loudness >= Silent);
        Assert.True(loud == default, $"still sounding {(loud.Time - pause).TotalSeconds:F2} s after the pause (loudness {loud.Loudness:F0})");
    }

    [Fact]
    public void WithNoSoundServerTheGameSaysOnceThatItPlaysWithoutSound()
    {
        using var dir = new TempDataDirectory();
        var result = WindowedApp.RunWith(
            new Dictionary<string, string>
            {
                ["PULSE_SERVER"] = "unix:" + dir.File("no-such-server"),
                // No ALSA configuration either, so no sound card of the machine is found.
                ["ALSA_CONFIG_PATH"] = dir.File("no-alsa.conf"),
            },
            "--data-dir", dir.Path, "--mission", "1", "--seconds", "3");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        string[] lines = File.ReadAllLines(dir.File("aerofront.log"));
        Assert.Single(lines, l => l.Contains("the game runs without sound", StringComparison.Ordinal));
        // The sound libraries' own complaints are detail for the log file; the terminal has the game's one line.
        Assert.Contains(lines, l => l.Contains("[debug] raylib: AUDIO: Failed to initialize playback device", StringComparison.Ordinal));
        Assert.Equal(result.LastStdoutLine, result.Stdout.Trim());
        Assert.DoesNotContain("ALSA", result.Stderr);
        Assert.DoesNotContain("AUDIO", result.Stderr);
        Assert.Contains("[warn] Audio: no sound device could be opened; the game runs without sound", result.Stderr);
    }

    // The log's lines begin with the local time to the millisecond: "2026-12-24 05:33:20.911 [info] ...".
    private static DateTime TimeOf(string log, string text)
    {
        string line = log.Split('\n').FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"no log line holds '{text}'");
        return DateTime.ParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
    }
}
