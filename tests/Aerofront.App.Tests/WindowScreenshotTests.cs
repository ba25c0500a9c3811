using System.Diagnostics;

namespace Aerofront.App.Tests;

/// <summary>The real window under a virtual X display (xvfb-run, which .ci/run installs).</summary>
public class WindowScreenshotTests
{
    private static string XvfbRun()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, "xvfb-run");
            if (File.Exists(candidate))
                return candidate;
        }
        throw new InvalidOperationException("xvfb-run is not installed: apt-get install -y xvfb xauth libgl1-mesa-dri libgl1 (as .ci/run does)");
    }

    private static (int ExitCode, string Stdout, string Stderr) RunWindowed(params string[] args)
    {
        var info = new ProcessStartInfo(XvfbRun()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Aerofront.dll") }.Concat(args))
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(true);
            throw new TimeoutException("the windowed App did not finish within 120 s");
        }
        return (process.ExitCode, stdout, stderr.Result);
    }

    [Fact]
    public void ScreenshotOfAFlyingMissionIsTheWindowsSizeAndShowsAPicture()
    {
        var dir = Directory.CreateTempSubdirectory("aerofront-shot-");
        try
        {
            var png = Path.Combine(dir.FullName, "mission.png");
            var (exit, stdout, stderr) = RunWindowed("--mission", "1", "--seconds", "3", "--screenshot", png, "--data-dir", dir.FullName);
            Assert.True(exit == 0, $"exit {exit}: {stderr}");
            Assert.StartsWith("{\"frames\":", stdout.TrimEnd().Split('\n').Last());
            var image = PngImage.Read(png);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < image.Height; y += 8)
            {
                for (int x = 0; x < image.Width; x += 8)
                    colours.Add(image.At(x, y));
            }
            Assert.True(colours.Count > 50, $"the screenshot has only {colours.Count} colours: nothing was drawn");
            // Sky above, sea or ground below: the top and bottom rows differ.
            Assert.NotEqual(image.At(640, 10), image.At(640, 710));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void ScreenshotIntoAMissingFolderIsRefusedBeforeTheWindowOpens()
    {
        var (exit, _, stderr) = RunWindowed("--seconds", "1", "--screenshot", "/nonexistent-folder/shot.png");
        Assert.Equal(2, exit);
        Assert.Contains("folder does not exist", stderr);
    }
}
