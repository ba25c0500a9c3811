using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Aerofront.App.Tests;

// The mix as a player's system hears it at the default volumes, measured the broadcast way
// (EBU R128 through ffmpeg's ebur128 filter): about -23 LUFS integrated in play and in the
// menu, and no true peak above -1 dBTP.
public class LoudnessTests
{
    private const double Target = -23;
    private const double Tolerance = 2;
    private const double MaxTruePeak = -1;

    public static TheoryData<string, string[]> Scenes => new()
    {
        // Harbour Raid under the pilot: music, engines, guns, missiles and ships going down.
        { "play", ["--mission", "2", "--autoplay", "--seconds", "40"] },
        // The menu's music behind the consent panel, after the brand video.
        { "menu", ["--seconds", "25"] },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheMixSitsAtTheLoudnessPlayersExpect(string scene, string[] args)
    {
        using var pulse = PulseAudioServer.Start();
        using var dir = new TempDataDirectory();
        var recording = pulse.RecordSamples();
        var result = WindowedApp.RunWith(new Dictionary<string, string> { ["PULSE_SERVER"] = pulse.Address }, ["--data-dir", dir.Path, .. args]);
        recording.Stop();
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        string wav = dir.File(scene + ".wav");
        recording.WriteWav(wav);

        var (integrated, truePeak) = Measure(wav);
        Assert.True(Math.Abs(integrated - Target) <= Tolerance, $"{scene}: {integrated:0.0} LUFS integrated, not {Target} ± {Tolerance}");
        Assert.True(truePeak <= MaxTruePeak, $"{scene}: true peak {truePeak:0.0} dBTP, above {MaxTruePeak}");
    }

    // The summary ffmpeg prints last: "I: -23.1 LUFS" and, under "True peak:", "Peak: -3.2 dBFS".
    private static (double Integrated, double TruePeak) Measure(string wav)
    {
        string ffmpeg = WindowedApp.OnPath("ffmpeg") ?? throw new InvalidOperationException("ffmpeg is not installed: apt-get install -y ffmpeg (as .ci/run does)");
        var info = new ProcessStartInfo(ffmpeg) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-hide_banner", "-nostats", "-i", wav, "-af", "ebur128=peak=true", "-f", "null", "-" })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        _ = process.StandardOutput.ReadToEndAsync();
        string log = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, log);
        string summary = log[log.LastIndexOf("Summary:", StringComparison.Ordinal)..];
        double integrated = Number(summary, @"I:\s+(-?[\d.]+|-inf) LUFS");
        double peak = Number(summary, @"Peak:\s+(-?[\d.]+|-inf) dBFS");
        return (integrated, peak);
    }

    private static double Number(string text, string pattern)
    {
        var match = Regex.Match(text, pattern);
        Assert.True(match.Success, $"no '{pattern}' in ffmpeg's summary: {text}");
        string value = match.Groups[1].Value;
        return value == "-inf" ? double.NegativeInfinity : double.Parse(value, CultureInfo.InvariantCulture);
    }
}
