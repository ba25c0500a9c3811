/*
 * Flies the jet into the sea and into a hill and follows each crash through to the failed mission.
 * Both tests start the level, tap E and steer frame by frame until the crash condition is met,
 * then check the effects, the hidden buttons and the cameras before waiting for the fail screen.
 * HoldAltitude from the Harbour Raid tests keeps the low flight toward the hills steady.
 */
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game.Tests.AI;

namespace Aerofront.Game.Tests.Battlefield;

/// <summary>Coastal Strike flown into the sea and into the hills with the real stick.</summary>
public class CrashPlayTests
{
    [Fact]
    public void ADiveIntoTheSeaSplashesAndFailsTheMission()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Tap(KeyCode.E);
        // A forward height of -0.5 is the sine of 30 degrees down. In level flight the stick works
        // out at -1.5 and is clamped to -1; at -0.4 it eases to -0.3.
        for (int frame = 0; frame < 30 * GameFixture.Fps && game.Player.transform.position.Y > 0f; frame++)
        {
            // Nose held 30 degrees down.
            game.Keys.Axes = new Vector2(0f, Math.Clamp((-0.5f - game.Player.transform.forward.Y) * 3f, -1f, 1f));
            game.StepFrames(1);
        }
        Assert.True(game.Player.transform.position.Y <= 0f);
        // The loop ends as soon as the height reaches zero, so one more frame is given for the
        // splash to appear.
        game.StepFrames(1);
        Assert.True(game.IsActive("WaterSplash"));
        game.Keys.Axes = Vector2.Zero;
        game.StepUntil(() => game.IsActive("levelFail"), 6);
        Assert.True(game.Host.Capture.Contains("ZorvexUtilities : Analytics: level_failed__1"));
        Assert.False(game.IsActive("GameplayButtons"));
        Assert.Null(game.Find("fighterCamera").GetComponent<FlightView>()!.Target);
    }

    [Fact]
    public void FlyingIntoAHillLeavesTheDownedAircraftSeenFromAboveTheGroundAndFailsSixSecondsLater()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Tap(KeyCode.E);
        var jet = game.Player;
        // Low over the land, straight at the hills.
        for (int frame = 0; frame < 120 * GameFixture.Fps && jet.activeSelf; frame++)
        {
            HarbourRaidPlayTests.HoldAltitude(game, 60f);
            game.StepFrames(1);
        }
        Assert.False(jet.activeSelf);
        game.Keys.Axes = Vector2.Zero;
        var wreck = game.Find(DownedAircraftTemplate.Name);
        // The jet is switched off but not destroyed, so its transform can still be compared with
        // the wreck's.
        Assert.Equal(0f, Vector3.Distance(wreck.transform.position, jet.transform.position), 3);
        Assert.False(game.IsActive("GameplayButtons"));
        var crashCamera = wreck.GetComponentInChildren<Camera>()!;
        Assert.True(crashCamera.isActiveAndEnabled);
        Assert.False(game.Find("fighterCamera").GetComponent<Camera>()!.enabled);

        game.StepFrames(30);
        var eye = crashCamera.transform.position;
        // The ground height is taken under the camera itself, since the hills make it differ from
        // the height at the wreck.
        Assert.True(eye.Y > CoastHeightfield.HeightAt(eye.X, eye.Z) + 5f, $"crash camera at {eye}");
        // A dot product above 0.99 keeps the wreck within about 8 degrees of the centre of the
        // view.
        Assert.True(Vector3.Dot(crashCamera.transform.forward, Vector3.Normalize(wreck.transform.position - eye)) > 0.99f);
        Assert.False(game.IsActive("levelFail"));
        game.StepUntil(() => game.IsActive("levelFail"), 7);
        Assert.Equal(0, game.Host.ExceptionCount);
    }
}
