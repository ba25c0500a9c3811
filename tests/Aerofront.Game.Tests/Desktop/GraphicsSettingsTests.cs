/*
 * Checks the graphics preset from three sides: the default taken from the device's memory, the
 * values set through GraphicsSettings, and the same values changed by clicks on the settings page.
 * Each test runs its own GameFixture and gives it a memory size, so the starting preset is known.
 * The results are then read back from the stored preferences, the page's texts and
 * QualitySettings.current.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Desktop;

public class GraphicsSettingsTests
{
    /// <summary>
    /// The two rows sit on either side of the limit: 2048 MB still gives HIGH, one megabyte less
    /// gives LOW.
    /// </summary>
    [Theory]
    [InlineData(2048, GraphicsQuality.High)]
    [InlineData(2047, GraphicsQuality.Low)]
    public void UntilThePlayerChoosesThePresetFollowsTheDeviceCheck(int megabytes, GraphicsQuality expected)
    {
        using var game = new GameFixture();
        DeviceFacts.Of(game.Host).MemoryMegabytes = megabytes;
        Assert.Equal(expected, GraphicsSettings.Quality);
        GraphicsSettings.Apply();
        Assert.Equal(expected == GraphicsQuality.Low, QualitySettings.current.LowTerrainDetail);
        Assert.Equal(expected == GraphicsQuality.High, QualitySettings.current.Reflections);
    }

    [Fact]
    public void ThePlayersChoiceIsStoredAndTheCommandLineHoldsForOneRunOnly()
    {
        using var game = new GameFixture();
        DeviceFacts.Of(game.Host).MemoryMegabytes = 8192;
        GraphicsSettings.SetQuality(GraphicsQuality.Medium);
        // 30 lies below the smallest scale allowed, so it is raised to 50 and reaches the engine
        // as 0.5.
        GraphicsSettings.SetRenderScale(30);
        Assert.Equal(1, game.Host.Prefs.GetInt(GraphicsSettings.QualityKey));
        Assert.Equal(50, GraphicsSettings.RenderScalePercent);
        Assert.Equal(0.5f, QualitySettings.current.RenderScale);
        Assert.Equal(0.7f, QualitySettings.current.DrawDistance);

        // The override changes what Apply uses, while the stored 1 (MEDIUM) must survive for the
        // next run.
        GraphicsSettings.RunOverride = GraphicsQuality.Low;
        GraphicsSettings.Apply();
        Assert.False(QualitySettings.current.ScreenEffects);
        Assert.Equal(1, game.Host.Prefs.GetInt(GraphicsSettings.QualityKey));
    }

    [Fact]
    public void TheGraphicsPageCyclesThePresetAndStoresTheOptions()
    {
        using var game = new GameFixture().StartFlying(1);
        DeviceFacts.Of(game.Host).MemoryMegabytes = 8192;
        game.Click("pause_game_play");
        game.StepRealSeconds(1.5);
        game.Click("openSettings");
        game.Click("showGraphics");
        game.StepFrames(1);
        // With 8192 MB the cycle starts at HIGH, so one press wraps round to LOW. The -1 default
        // below tells a stored 0 from a missing key.
        game.Click("cycleQuality");
        Assert.Equal("QUALITY: LOW", game.TextOf("cycleQuality"));
        Assert.Equal(0, game.Host.Prefs.GetInt(GraphicsSettings.QualityKey, -1));
        game.Find("setRenderScale").GetComponent<Slider>()!.value = 70f;
        Assert.Equal("RENDER SCALE: 70 %", game.TextOf("RenderScaleCaption"));
        Assert.Equal(0.7f, QualitySettings.current.RenderScale);
        game.Click("toggleFocusPause");
        Assert.Equal("PAUSE WHEN AWAY: OFF", game.TextOf("toggleFocusPause"));
        game.Tap(KeyCode.Escape);
        Assert.False(game.IsActive("settingsDialog"));
    }

    // The hint under the quality button describes the preset shown on it, not always LOW.
    [Theory]
    [InlineData(1, "LOW: shorter view")]
    [InlineData(2, "MEDIUM: longer view")]
    [InlineData(3, "HIGH: full view")]
    public void TheQualityHintDescribesTheChosenPreset(int presses, string hint)
    {
        using var game = new GameFixture().StartFlying(1);
        DeviceFacts.Of(game.Host).MemoryMegabytes = 8192;
        game.Click("pause_game_play");
        game.StepRealSeconds(1.5);
        game.Click("openSettings");
        game.Click("showGraphics");
        game.StepFrames(1);
        // From HIGH, one press gives LOW, two MEDIUM, and three come back to HIGH.
        for (int i = 0; i < presses; i++)
            game.Click("cycleQuality");
        game.StepFrames(1);
        Assert.StartsWith(hint, game.TextOf("QualityHint"));
    }
}
