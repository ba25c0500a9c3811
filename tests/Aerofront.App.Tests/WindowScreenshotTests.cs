/*
 * Checks the --screenshot option in the window, once with a path that works and once with a folder
 * that does not exist. The first test reads the saved PNG back and looks at its size and colours,
 * and the second needs only the exit code and stderr.
 */
namespace Aerofront.App.Tests;

/// <summary>The real window under a virtual X display (xvfb-run, which .ci/run installs).</summary>
[Collection(RealClockWindow.Name)]
public class WindowScreenshotTests
{
    private static (int ExitCode, string Stdout, string Stderr) RunWindowed(params string[] args)
    {
        var result = WindowedApp.Run(args);
        return (result.ExitCode, result.Stdout, result.Stderr);
    }

    [Fact]
    public void ScreenshotOfAFlyingMissionIsTheWindowsSizeAndShowsAPicture()
    {
        // The folder serves as both data directory and screenshot target, and the finally block
        // removes it even when an assert fails.
        var dir = Directory.CreateTempSubdirectory("aerofront-shot-");
        try
        {
            var png = Path.Combine(dir.FullName, "mission.png");
            var (exit, stdout, stderr) = RunWindowed("--mission", "1", "--seconds", "3", "--screenshot", png, "--data-dir", dir.FullName);
            Assert.True(exit == 0, $"exit {exit}: {stderr}");
            Assert.StartsWith("{\"frames\":", stdout.TrimEnd().Split('\n').Last());
            var image = PngImage.Read(png);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // Sampling every eighth pixel of 1280 by 720 gives 160 by 90, or 14,400 samples. A
            // window filled with one colour would leave a single entry in the set, far below the
            // limit of 50.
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
        // Exit code 2 marks the refusal, apart from the 0 of a good run.
        Assert.Equal(2, exit);
        Assert.Contains("folder does not exist", stderr);
    }
}
