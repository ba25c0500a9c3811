/*
 * Checks the countdown's format, its one-second ticks, its warning look, and how it stops or fails
 * a mission. Most cases step a lone timer built by Timer on the bare engine host; the last runs
 * the clock inside a real mission.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Tutorial;

public sealed class TimeScriptTests : IDisposable
{
    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fields are filled while the object is inactive, so the timer starts with them set. The
    /// Animator begins disabled so that a test can see the timer switch it on.
    /// </summary>
    private static TimeScript Timer(float start, bool minutesAndSeconds, bool armed = false)
    {
        var go = new GameObject("Timer");
        go.SetActive(false);
        var text = new GameObject("TimerText", go.transform).AddComponent<Text>();
        text.gameObject.AddComponent<Animator>().enabled = false;
        var timer = go.AddComponent<TimeScript>();
        timer.TimerText = text;
        timer.TimerVal = start;
        timer.mm_ss = minutesAndSeconds;
        timer.initalized = armed;
        go.SetActive(true);
        return timer;
    }

    /// <summary>
    /// Rounded to whole frames at 60 a second: 1.05 seconds is 63 frames, just past one tick.
    /// </summary>
    private void Seconds(double s) => host.RunFrames((int)Math.Round(s * 60));

    [Theory]
    [InlineData(90f, true, "01:30", "01:29")]
    [InlineData(150f, true, "02:30", "02:29")]
    [InlineData(65f, true, "01:05", "01:04")]
    [InlineData(60f, true, "01:00", "00:59")]
    [InlineData(90f, false, "90", "89")]
    // Not armed, it runs on below zero: floor and remainder of −1 are both −1.
    [InlineData(0f, true, "00:00", "-01:-01")]
    public void ShowsTheStartInItsFormatThenTheTimeAfterEachTick(float start, bool mmss, string first, string afterTick)
    {
        var timer = Timer(start, mmss);
        host.Frame();
        Assert.Equal(first, timer.TimerText!.text);
        // With the first frame this makes 55 frames, still inside the first second; the 12 added
        // below pass frame 60 and bring one tick.
        Seconds(0.9);
        Assert.Equal(first, timer.TimerText.text);
        Seconds(0.2);
        Assert.Equal(afterTick, timer.TimerText.text);
    }

    [Fact]
    public void TurnsRedAndPulsesFromTwentyNineNotThirty()
    {
        var timer = Timer(31f, true);
        var text = timer.TimerText!;
        var white = text.color;
        // One tick takes 31 to 30, which must still look normal; the next second brings 29 and the
        // warning.
        Seconds(1.05);
        Assert.Equal(30f, timer.TimerVal);
        Assert.Equal(white, text.color);
        Assert.False(text.GetComponent<Animator>()!.enabled);
        Seconds(1);
        Assert.Equal(29f, timer.TimerVal);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), text.color);
        Assert.True(text.GetComponent<Animator>()!.enabled);
    }

    [Fact]
    public void FrozenGameStopsTheCountAndStopFreezesItsText()
    {
        var timer = Timer(50f, false);
        // Five seconds at this scale are only 0.0005 of game time, so no tick is due.
        Time.timeScale = 0.0001f;
        Seconds(5);
        Assert.Equal(50f, timer.TimerVal);
        Time.timeScale = 1f;
        Seconds(2.05);
        Assert.Equal("48", timer.TimerText!.text);
        timer.Stop = true;
        Seconds(3);
        Assert.Equal(48f, timer.TimerVal);
        Assert.Equal("48", timer.TimerText.text);
    }

    // In a real mission: the armed clock fails it at exactly 0; one with a fraction never hits 0.
    [Theory]
    [InlineData(2f, true)]
    [InlineData(1.5f, false)]
    public void AnArmedClockFailsTheMissionOnlyAtExactlyZero(float start, bool fails)
    {
        // GameFixture brings its own host, so this one goes first. The class's Dispose calls it
        // again after the test, so disposing twice must be harmless.
        host.Dispose();
        using var game = new GameFixture().StartFlying();
        game.Click("startEngine");
        var timer = EngineObject.FindObjectOfType<TimeScript>()!;
        Assert.True(timer.initalized);
        // Set after the clock is armed. Whole ticks take 2 to 1 to 0, while 1.5 goes to 0.5 and
        // then -0.5, stepping over zero.
        timer.TimerVal = start;
        game.StepRealSeconds(4);
        Assert.Equal(fails, game.IsActive("levelFail"));
        // Failing also disarms and stops the clock; a clock that missed zero stays armed and
        // running.
        Assert.Equal(!fails, timer.initalized);
        Assert.Equal(fails, timer.Stop);
    }
}
