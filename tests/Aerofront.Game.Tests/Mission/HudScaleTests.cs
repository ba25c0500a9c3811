/*
 * Sets the HUD scale preference before a mission or during one and measures the result in screen
 * pixels. One test holds each recorded draw command against the window's edges; the other compares
 * a gauge before and after the change, with a pause dialog button as the control that must not
 * move.
 */
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Game.Tests.Mission;

// The HUD at the player's scale: every piece drawn stays inside the window, and grows as asked.
public class HudScaleTests
{
    [Theory]
    [InlineData(1, 150, 1280, 720)]
    [InlineData(2, 150, 1280, 720)]
    [InlineData(3, 150, 1280, 720)]
    [InlineData(2, 75, 1920, 1080)]
    public void EveryHudElementStaysInsideTheWindow(int mission, int percent, int width, int height)
    {
        using var game = new GameFixture();
        var window = (NullWindow)game.Host.Window;
        (window.Width, window.Height) = (width, height);
        game.Host.Prefs.SetInt(HudOptions.ScaleKey, percent);
        game.StartFlying(mission);
        // Clicked only where it is active, so the same steps serve a mission that starts without
        // it.
        if (game.IsActive("startEngine"))
            game.Click("startEngine");
        game.Press("fireMinigun");
        game.StepRealSeconds(3);

        var drawn = UiSystem.For(game.Host).Recorded;
        // Keeps the loop below from passing on an empty or nearly empty frame.
        Assert.True(drawn.Count > 20, $"only {drawn.Count} HUD draws");
        foreach (var command in drawn)
        {
            var r = command.rect;
            Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f,
                $"{command.kind} {command.text ?? command.texture?.name} {r} leaves the {width}x{height} window at {percent} %");
        }
    }

    [Fact]
    public void AChangeResizesTheHudAtOnce()
    {
        using var game = new GameFixture();
        game.StartFlying(1);
        game.StepFrames(2);
        var gauge = game.Find("healthBars_0").GetComponent<RectTransform>()!;
        var normal = gauge.GetScreenRect();
        var dialog = game.Find("pauseDialog/resume_game_play").GetComponent<RectTransform>()!;
        var dialogBefore = dialog.GetScreenRect();
        game.Host.Prefs.SetInt(HudOptions.ScaleKey, 150);
        game.StepFrames(2);
        var large = gauge.GetScreenRect();
        // The first measurement was taken with no scale set, so 150 is expected to give 1.5 times
        // that size, compared to one decimal place.
        Assert.Equal(normal.width * 1.5f, large.width, 1);
        Assert.Equal(normal.xMin * 1.5f, large.xMin, 1); // its margin grows with it
        Assert.Equal(dialogBefore, dialog.GetScreenRect()); // dialogs keep their layout
    }
}
