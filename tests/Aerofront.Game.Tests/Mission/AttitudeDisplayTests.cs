using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Game.Tests.Mission;

// The attitude display at the player's HUD scale: it grows with it, and its ladder, horizon and
// bank scale stay inside the window and off the HUD's panels whichever way the jet points.
public class AttitudeDisplayTests
{
    [Theory]
    [InlineData(1, 150, 1280, 720, false)]
    [InlineData(1, 150, 1280, 720, true)]
    [InlineData(2, 150, 1280, 720, false)]
    [InlineData(4, 150, 1280, 720, true)]
    [InlineData(2, 75, 1920, 1080, false)]
    public void KeepsInsideTheWindowAndOffThePanels(int mission, int percent, int width, int height, bool cockpit)
    {
        using var game = Flying(mission, percent, width, height);
        if (cockpit)
            game.Click("SwitchCams");
        // Nose high and banked hard, nose low and banked the other way: the ladder swings to the edges.
        foreach (var (pitch, bank) in new[] { (0f, 0f), (25f, 70f), (-30f, -80f) })
        {
            game.Player.transform.rotation = Quaternion.CreateFromYawPitchRoll(0f, -pitch * MathF.PI / 180f, -bank * MathF.PI / 180f);
            game.StepFrames(2);
            var display = EngineObject.FindObjectOfType<AttitudeDisplay>()!;
            Assert.True(display.Shown);
            var drawn = Drawn(game).ToList();
            Assert.True(drawn.Count > 20, $"only {drawn.Count} attitude draws at pitch {pitch}, bank {bank}");
            var panels = HudKeepClear.Shown.Select(p => (Name: p.name, Rect: p.ScreenRect)).ToList();
            panels.Add(("readouts", FlightReadouts.PanelOf(ReadoutMode.Flying)));
            foreach (var r in drawn)
            {
                Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f, $"{r} leaves the {width}x{height} window at {percent} %");
                foreach (var (name, panel) in panels)
                    Assert.False(Overlap(r, panel), $"{r} covers {name} {panel} at pitch {pitch}, bank {bank}");
            }
        }
    }

    [Fact]
    public void GrowsWithTheHudScale()
    {
        // The bank marker and the rung figures: drawn whole wherever the crosshair sits.
        (float Marker, float Figure) Sizes(int percent)
        {
            using var game = Flying(1, percent, 1920, 1080);
            game.StepFrames(2);
            var drawn = UiSystem.For(game.Host).Recorded;
            var marker = drawn.Single(c => c.color == AttitudeDisplay.MarkerColor).rect;
            var figure = drawn.First(c => c.kind == UiDrawKind.Text && c.color == AttitudeDisplay.LineColor).rect;
            return (marker.width, figure.height);
        }
        var normal = Sizes(100);
        var large = Sizes(125);
        Assert.Equal(normal.Marker * 1.25f, large.Marker, 2);
        Assert.Equal(normal.Figure * 1.25f, large.Figure, 0.6); // whole font sizes
    }

    private static GameFixture Flying(int mission, int percent, int width, int height)
    {
        var game = new GameFixture();
        (game.Window.Width, game.Window.Height) = (width, height);
        game.Host.Prefs.SetInt(HudOptions.ScaleKey, percent);
        game.StartFlying(mission);
        game.Click("startEngine");
        game.StepRealSeconds(2);
        return game;
    }

    private static IEnumerable<Rect> Drawn(GameFixture game) =>
        UiSystem.For(game.Host).Recorded.Where(c => c.color == AttitudeDisplay.LineColor || c.color == AttitudeDisplay.MarkerColor).Select(c => c.rect);

    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
}
