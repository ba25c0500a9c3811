/*
 * Plays missions with a simulated pointer and stick to check who steers the jet and how far. The
 * mouse tests store the control choice, start a mission, click START ENGINE and then move the
 * pointer, because the pointer is not captured before the engine runs. They follow the effect
 * through the aim to the camera and the jet's position. The assist tests use the stick and measure
 * the bank angle instead. The last tests cover the stored flying settings, their defaults and the
 * page that changes them.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Desktop;

/// <summary>Mouse-aim flight, the flight assist and their settings, played in the real gameplay scene.</summary>
public class MouseFlightTests
{
    /// <summary>
    /// Starts mission 1 with mouse control already stored and the pointer in the middle of the
    /// 1280×720 window, so later moves are offsets from the centre. The engine is still off on
    /// return, and the caller disposes the fixture.
    /// </summary>
    private static GameFixture FlyingWithTheMouse()
    {
        var game = new GameFixture();
        game.Host.Prefs.SetString(FlightPreferences.ControlsKey, FlightPreferences.Mouse);
        game.StartFlying(1);
        game.Keys.PointerPosition = new Vector2(640f, 360f);
        return game;
    }

    [Fact]
    public void TheAimRingIsNotDrawnOverTheLoadingOrObjectiveScreen()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetString(FlightPreferences.ControlsKey, FlightPreferences.Mouse);
        // Looks for the ring's own texture among the recorded UI draws, so the ring is found
        // wherever it is placed.
        bool RingDrawn() => UiSystem.For(game.Host).Recorded.Any(c => c.texture == GuidanceArt.Ring);
        game.StartMission(1);
        game.StepRealSeconds(2);
        Assert.True(game.IsActive("loadingScreen"));
        Assert.False(RingDrawn());
        game.StepUntil(() => game.IsActive("objectiveScreen"), 5);
        game.StepRealSeconds(0.5);
        Assert.False(RingDrawn());
    }

    [Fact]
    public void ThePointerIsTakenOnlyWhileFlyingAndLetGoOnPauseAndFocusLoss()
    {
        using var game = FlyingWithTheMouse();
        game.StepFrames(2);
        Assert.False(Cursor.captured, "before the engine runs the pointer is free for START ENGINE");
        game.Click("startEngine");
        game.StepFrames(2);
        Assert.True(Cursor.captured);

        game.Click("pause_game_play");
        game.StepFrames(2);
        Assert.False(Cursor.captured, "the pause dialog has the pointer");
        game.Click("resume_game_play");
        game.StepRealSeconds(0.6);
        Assert.True(Cursor.captured);

        // With pausing on focus loss switched off, no pause dialog opens to free the pointer. The
        // capture can then only end because the window lost its focus.
        FocusPause.Enabled = false;
        game.Window.IsFocused = false;
        game.StepFrames(1);
        Assert.False(Cursor.captured, "another window has the focus");
        game.Window.IsFocused = true;
        game.StepFrames(1);
        Assert.True(Cursor.captured);
    }

    [Fact]
    public void WhileTakenTheButtonsFireAndNothingUnderThePointerIsClicked()
    {
        using var game = FlyingWithTheMouse();
        game.Click("startEngine");
        game.StepFrames(2);
        var pause = game.Find("pause_game_play").GetComponent<RectTransform>()!.GetScreenRect();
        // Holds the mouse button down right over the pause button. While the pointer is captured
        // this must count as fire, not as a click on what lies beneath.
        game.Keys.SetPointer(pause.center, true);
        game.StepRealSeconds(0.5);

        Assert.False(game.IsActive("pauseDialog"));
        Assert.True(game.ButtonOf("fireMinigun").isPressed);
        Assert.True(game.Player.GetComponent<WeaponController>()!.shootAA);
        // Letting go in the same place must stop the guns.
        game.Keys.SetPointer(pause.center, false);
        game.StepFrames(2);
        Assert.False(game.ButtonOf("fireMinigun").isPressed);
        Assert.False(game.Player.GetComponent<WeaponController>()!.shootAA);
    }

    [Fact]
    public void ThePointerTurnsTheAimAndTheCameraLooksAlongIt()
    {
        using var game = FlyingWithTheMouse();
        game.Click("startEngine");
        game.StepFrames(2);
        var aim = game.Player.GetComponent<PlayerController>()!.Aim!;
        float heading = aim.Heading;
        // 250 reference pixels to the right and 100 up (the window is 1280×720: two thirds of that).
        game.Keys.PointerPosition += new Vector2(250f, -100f) * (720f / 1080f);
        game.StepFrames(1);
        // The pointer moved about 167 window pixels right and 67 up, yet the aim turns by the full
        // 250 and 100 reference pixels, so the feel does not depend on the window size. Pointer Y
        // grows downwards, hence the negative offset for a climb.
        Assert.Equal(heading + 250f * MouseAim.DegreesPerPixel, aim.Heading, 2);
        Assert.Equal(100f * MouseAim.DegreesPerPixel, aim.Climb, 2);

        game.StepRealSeconds(0.5);
        var camera = game.Controller.fighterCamera!.transform;
        // The height is dropped from both directions so that only their headings are compared. A
        // dot product above 0.99 means they are within about 8 degrees of each other.
        var look = Vector3.Normalize(new Vector3(camera.forward.X, 0f, camera.forward.Z));
        var wanted = Vector3.Normalize(new Vector3(aim.Direction.X, 0f, aim.Direction.Z));
        Assert.True(Vector3.Dot(look, wanted) > 0.99f, "the chase camera looks where the player aims, not along the nose");
    }

    [Fact]
    public void AHeldStickWinsOverTheMouseAndTheAimFollowsTheJet()
    {
        using var game = FlyingWithTheMouse();
        game.Click("startEngine");
        game.StepRealSeconds(2);
        var aim = game.Player.GetComponent<PlayerController>()!.Aim!;
        float heading = aim.Heading;
        game.Keys.Axes = new Vector2(-1f, 0f);
        game.StepRealSeconds(1);
        // A second of full left stick: the roll input has risen most of the way to full (its lag is a second).
        Assert.True(game.Flight.roll < -0.6f * game.Flight.SpeedRoll, $"roll input {game.Flight.roll}");
        game.Keys.Axes = Vector2.Zero;
        // One frame with the stick centred hands control back to the mouse. The heading read after
        // it is the course the mouse must keep.
        game.StepFrames(1);
        float left = aim.Heading;
        // DeltaAngle gives the shortest signed turn, so a turn from 2 to 355 degrees reads as -7,
        // not 353. Negative is to the left.
        Assert.True(Mathf.DeltaAngle(heading, left) < -3f, $"the aim came along the held turn ({heading:0} to {left:0})");
        // Let go, the mouse holds the course the stick left it on.
        game.StepRealSeconds(4);
        Assert.Equal(left, aim.Heading, 3);
    }

    public static TheoryData<bool, float> DiveLimits() => new()
    {
        // Limited: the aim is held above what the jet can pull out of, so it stays clear of the sea.
        { true, 30f },
        // Unlimited: the same full-down mouse takes it into the water.
        { false, -1f },
    };

    [Theory]
    [MemberData(nameof(DiveLimits))]
    public void TheDiveLimitKeepsAFullDownMouseClearOfTheSea(bool limited, float lowestAllowed)
    {
        using var game = FlyingWithTheMouse();
        game.Host.Prefs.SetInt(FlightPreferences.DiveLimitKey, limited ? 1 : 0);
        game.Click("startEngine");
        game.StepRealSeconds(2);
        // A pull far larger than the window is high, so the aim is pushed down as far as the
        // setting lets it go.
        game.Keys.PointerPosition += new Vector2(0f, 2000f);
        float lowest = float.MaxValue;
        // Runs for at most eight seconds of frames and stops once the mission has ended. The
        // height is sampled on every frame because a look at the end alone would miss a dip the
        // jet had already climbed out of.
        for (int f = 0; f < 8 * GameFixture.Fps && !game.Controller.level_complete_or_fail_event; f++)
        {
            game.StepFrames(1);
            lowest = MathF.Min(lowest, game.Player.transform.position.Y);
        }
        // With the limit the jet must stay above 30 m and the mission must still be running.
        // Without it, dropping below 30 m is proof enough, since the flight may end before a lower
        // height is sampled.
        if (limited)
            Assert.True(lowest > lowestAllowed && !game.Controller.level_complete_or_fail_event, $"lowest {lowest:0} m");
        else
            Assert.True(lowest < 30f, $"lowest {lowest:0} m");
    }

    public static TheoryData<bool> AssistOnOff() => new() { true, false };

    [Theory]
    [MemberData(nameof(AssistOnOff))]
    public void WithTheAssistAReleasedStickLevelsTheWings(bool assist)
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt(FlightPreferences.AssistKey, assist ? 1 : 0);
        game.StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(2);
        game.Keys.Axes = new Vector2(1f, 0f);
        game.StepRealSeconds(0.6);
        float banked = Bank(game.Player.transform);
        // Checked first, because a jet that never rolled would pass for a levelled one later.
        Assert.True(banked > 20f, $"the held stick banks the jet ({banked:0}°)");
        game.Keys.Axes = Vector2.Zero;
        game.StepRealSeconds(6);

        float bank = Bank(game.Player.transform);
        // The run without the assist has to stay banked, which shows that the levelling comes from
        // the assist and not from the flight model.
        if (assist)
            Assert.True(MathF.Abs(bank) < 5f, $"levelled to {bank:0.0}°");
        else
            Assert.True(bank > 20f, $"left banked at {bank:0.0}°");
    }

    [Fact]
    public void TheAssistNeverFightsAHeldStick()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt(FlightPreferences.AssistKey, 1);
        game.StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(2);
        game.Keys.Axes = new Vector2(1f, 0f);
        game.StepRealSeconds(1.5);
        // Bank runs from -180 to 180, so a roll past inverted changes sign: 200 degrees reads as
        // -160. Both sides therefore count as rolled well over.
        Assert.True(Bank(game.Player.transform) > 60f || Bank(game.Player.transform) < -60f, "a held stick rolls on");
    }

    // On every difficulty: the new player's settings do not follow a preset chosen later.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ANewPlayerFliesWithTheMouseTheAssistAndTheDiveLimit(int difficulty)
    {
        using var game = new GameFixture();
        FlightPreferences.WriteNewPlayerDefaults();
        // Difficulties 1 and 2 leave an unset dive limit off, so it can only read as on here
        // because the new player's defaults stored it.
        game.Host.Prefs.SetInt(FlightPreferences.DifficultyKey, difficulty);
        Assert.True(FlightPreferences.MouseAim);
        Assert.True(FlightPreferences.Assist);
        Assert.True(FlightPreferences.DiveLimit);
    }

    /// <summary>
    /// A null leaves the key unwritten, so the first row shows the plain defaults: stick, no
    /// assist, no dive limit. The last row shows that choosing the mouse does not bring the assist
    /// with it.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, false, false, false)]
    [InlineData("mouse", 1, null, true, true, false)]
    [InlineData("stick", null, 1, false, false, true)]
    [InlineData("mouse", null, null, true, false, false)]
    public void StoredFlyingSettingsAndTheirDefaults(string? controls, int? assist, int? diveLimit, bool mouse, bool assisted, bool limited)
    {
        using var game = new GameFixture();
        if (controls is not null)
            game.Host.Prefs.SetString(FlightPreferences.ControlsKey, controls);
        if (assist is { } a)
            game.Host.Prefs.SetInt(FlightPreferences.AssistKey, a);
        if (diveLimit is { } d)
            game.Host.Prefs.SetInt(FlightPreferences.DiveLimitKey, d);
        Assert.Equal(mouse, FlightPreferences.MouseAim);
        Assert.Equal(assisted, FlightPreferences.Assist);
        Assert.Equal(limited, FlightPreferences.DiveLimit);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void UnsetTheDiveLimitFollowsTheDifficulty(int difficulty, bool limited)
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt(FlightPreferences.DifficultyKey, difficulty);
        Assert.Equal(limited, FlightPreferences.DiveLimit);
        // Stores the opposite of what the difficulty gives, so the second result can only come
        // from the stored value.
        game.Host.Prefs.SetInt(FlightPreferences.DiveLimitKey, limited ? 0 : 1);
        Assert.Equal(!limited, FlightPreferences.DiveLimit);
    }

    [Fact]
    public void TheControlsPageSwitchesAndStoresTheFlyingSettings()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("pause_game_play");
        game.StepRealSeconds(0.6);
        game.Click("pauseDialog/openSettings");
        game.StepFrames(2);
        Assert.Equal("FLY WITH: STICK", game.TextOf("toggleFlightControls"));

        game.Click("toggleFlightControls");
        game.Click("toggleFlightAssist");
        game.Click("toggleDiveLimit");
        game.Find("setMouseSensitivity").GetComponent<Slider>()!.value = 2f;
        game.StepFrames(1);

        // The fallback passed to each read differs from the expected value, so a setting that was
        // never stored fails the check.
        Assert.Equal("mouse", game.Host.Prefs.GetString(FlightPreferences.ControlsKey, ""));
        Assert.Equal(1, game.Host.Prefs.GetInt(FlightPreferences.AssistKey, 0));
        Assert.Equal(1, game.Host.Prefs.GetInt(FlightPreferences.DiveLimitKey, 0));
        Assert.Equal(2f, game.Host.Prefs.GetFloat(FlightPreferences.MouseSensitivityKey, 0f));
        Assert.Equal("FLY WITH: MOUSE", game.TextOf("toggleFlightControls"));
        Assert.Equal("ASSIST: ON", game.TextOf("toggleFlightAssist"));
        Assert.Equal("DIVE LIMIT: ON", game.TextOf("toggleDiveLimit"));
        Assert.Equal("MOUSE: 2.00", game.TextOf("MouseSensitivityCaption"));
    }

    /// <summary>
    /// Bank in degrees, positive with the right wing down, from -180 to 180. At 30 degrees to the
    /// right, right.Y is -0.5 and up.Y is 0.87, and Atan2(0.5, 0.87) gives 30. Pitch shrinks both
    /// values alike, so it cancels out.
    /// </summary>
    private static float Bank(Transform plane) => MathF.Atan2(-plane.right.Y, plane.up.Y) * 180f / MathF.PI;
}
