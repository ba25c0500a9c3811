/*
 * Runs the built App as a child process and judges it from outside, by the pixel size of the
 * screenshot it writes or by its exit code and stderr.
 */
namespace Aerofront.App.Tests;

// --size sizes the window for a run; the size the window had when the game closed comes back next time.
public class WindowSizeTests
{
    [Fact]
    public void TheSizeGivenIsKeptForTheNextStart()
    {
        using var dir = new TempDataDirectory();
        var sized = WindowedApp.Run("--data-dir", dir.Path, "--mission", "1", "--size", "960x540", "--seconds", "2", "--screenshot", dir.File("sized.png"));
        Assert.True(sized.ExitCode == 0, sized.Stderr);
        Assert.Equal((960, 540), Size(dir.File("sized.png")));

        // No --size here: 960x540 can only come from what the first run left in the shared data
        // directory.
        var next = WindowedApp.Run("--data-dir", dir.Path, "--mission", "1", "--seconds", "2", "--screenshot", dir.File("next.png"));
        Assert.True(next.ExitCode == 0, next.Stderr);
        Assert.Equal((960, 540), Size(dir.File("next.png")));
    }

    /// <summary>
    /// 10x10 is below the minimum, and 1600×900 is written with a multiplication sign, not the
    /// letter x.
    /// </summary>
    [Theory]
    [InlineData("10x10")]
    [InlineData("1600×900")]
    [InlineData("wide")]
    public void ASizeThatIsNoWindowIsRefused(string size)
    {
        var result = AppProcess.Run("--size", size, "--seconds", "1");
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--size needs a window size from 640x360 to 7680x4320", result.Stderr);
    }

    private static (int, int) Size(string png)
    {
        var image = PngImage.Read(png);
        return (image.Width, image.Height);
    }
}
