namespace Aerofront.App.Tests;

/// <summary>
/// Without a usable display (none, a dead one, one without OpenGL 3.3) the App says so and exits
/// 2; raylib is never asked to open a window it would crash in.
/// </summary>
public class NoDisplayTests
{
    [Theory]
    [InlineData(null, "no display (DISPLAY is not set)")]
    // No X server listens there: a display that went away.
    [InlineData(":65000", "cannot connect to the display ':65000'")]
    [InlineData("not a display", "cannot connect to the display 'not a display'")]
    public void TheWindowWithoutADisplayExitsTwoAndSaysWhatToDo(string? display, string why)
    {
        using var dir = new TempDataDirectory();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var result = AppProcess.RunWith(environment, AppContext.BaseDirectory, dir.Path, "--mission", "1", "--seconds", "5");

        Assert.True(result.ExitCode == 2, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.Contains($"Aerofront: Could not open the game window: {why}", result.Stderr);
        Assert.Contains("Run with --headless, or under a virtual display: xvfb-run", result.Stderr);
        Assert.Equal("", result.Stdout);
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }

    [Theory]
    [InlineData("-extension GLX", null, "the display has no OpenGL (its X server lacks GLX)")]
    // Mesa told to offer OpenGL 2.1 only: an old driver.
    [InlineData("", "2.1", "the OpenGL driver cannot make an OpenGL 3.3 context")]
    public void ADisplayWithoutOpenGl33ExitsTwoAndSaysSo(string serverArgs, string? glVersion, string why)
    {
        using var dir = new TempDataDirectory();
        using var display = VirtualDisplay.Start(serverArgs.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["MESA_GL_VERSION_OVERRIDE"] = glVersion };

        var result = AppProcess.RunWith(environment, AppContext.BaseDirectory, dir.Path, "--seconds", "5");

        Assert.True(result.ExitCode == 2, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.Contains($"Aerofront: Could not open the game window: {why}", result.Stderr);
    }
}
