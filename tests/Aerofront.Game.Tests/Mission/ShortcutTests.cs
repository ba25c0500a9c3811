/*
 * Plays one stretch of mission 1 by shortcuts alone: closing the objective, starting the engine,
 * boosting, pausing and resuming. The flag from Devices selects keyboard or pad, and Tap and Hold
 * turn it into the matching input, so both devices run the same steps and meet the same checks.
 * The steps form a chain, since each press only makes sense on the screen that the one before it
 * left.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Mission;

public class ShortcutTests
{
    public static TheoryData<bool> Devices => new() { true, false };

    // The same road with the keyboard (Enter, E, Shift, Esc) and with the pad (A, A, right shoulder, Start).
    [Theory]
    [MemberData(nameof(Devices))]
    public void KeyboardAndPadPlayTheMissionLikeTheButtons(bool keyboard)
    {
        using var game = new GameFixture().StartMission(1);
        game.StepUntil(() => game.IsActive("objectiveScreen"), 5);
        game.StepRealSeconds(1.2);

        Tap(game, keyboard, KeyCode.Enter, GamepadButton.A);
        Assert.False(game.IsActive("objectiveScreen"));
        game.StepRealSeconds(0.6);
        Assert.Equal(1f, Time.timeScale);

        Tap(game, keyboard, KeyCode.E, GamepadButton.A);
        Assert.True(game.IsActive("FlightButtons"));
        game.StepRealSeconds(3);

        Hold(game, keyboard, KeyCode.LeftShift, GamepadButton.RightShoulder, true);
        game.StepFrames(1);
        // Speed is three times StartingSpeed a frame after the press, and falls back to
        // StartingSpeed a frame after the release.
        Assert.Equal(3f * game.Controller.StartingSpeed, game.Flight.Speed);
        Hold(game, keyboard, KeyCode.LeftShift, GamepadButton.RightShoulder, false);
        game.StepFrames(1);
        Assert.Equal(game.Controller.StartingSpeed, game.Flight.Speed);

        Tap(game, keyboard, KeyCode.Escape, GamepadButton.Start);
        Assert.True(game.IsActive("pauseDialog"));
        game.StepRealSeconds(1.5);
        // Paused time still creeps at 0.0001 of its normal rate, so a comparison with zero would
        // fail here.
        Assert.Equal(0.0001f, Time.timeScale);
        Tap(game, keyboard, KeyCode.Escape, GamepadButton.Start);
        Assert.False(game.IsActive("pauseDialog"));
        game.StepRealSeconds(0.6);
        Assert.Equal(1f, Time.timeScale);
    }

    private static void Tap(GameFixture game, bool keyboard, KeyCode key, GamepadButton pad)
    {
        if (keyboard)
            game.Tap(key);
        else
            game.Tap(pad);
    }

    private static void Hold(GameFixture game, bool keyboard, KeyCode key, GamepadButton pad, bool down)
    {
        if (keyboard)
            game.Keys.SetKey(key, down);
        else
            game.Keys.SetPadButton(pad, down);
    }
}
