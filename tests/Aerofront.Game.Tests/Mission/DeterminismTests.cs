/*
 * Flies the same scripted flight twice, each time in a new game, and compares the two traces as
 * text. Fly feeds input frame by frame and samples the state; the test then needs every sample to
 * match exactly.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Mission;

public class DeterminismTests
{
    /// <summary>
    /// Flies mission 1 with a fixed stick and booster sequence and records the jet's pose and
    /// velocity, the fuel gauge and the controller's state every half second.
    /// </summary>
    private static List<string> Fly()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("startEngine");
        var trace = new List<string>();
        var body = game.Player.GetComponent<Rigidbody>()!;
        for (int frame = 0; frame < 900; frame++)
        {
            // Time comes from the frame number and not from a clock, so both flights get identical
            // input.
            float t = frame / (float)GameFixture.Fps;
            game.Keys.Axes = new Vector2(MathF.Sin(t * 0.7f) * 0.8f, MathF.Cos(t * 0.4f) * 0.5f);
            game.Keys.SetKey(KeyCode.LeftShift, frame is > 300 and < 420);
            game.Host.Frame();
            // Samples frames 0, 30 and so on to 870, which makes 30 entries for the 15 s flight.
            if (frame % 30 == 0)
            {
                var p = game.Player.transform.position;
                var q = game.Player.transform.rotation;
                var v = body.velocity;
                // The R format writes a float so that it reads back exactly, so even a difference
                // in the last bit changes the text.
                trace.Add(FormattableString.Invariant(
                    $"{frame}: p=({p.X:R},{p.Y:R},{p.Z:R}) q=({q.X:R},{q.Y:R},{q.Z:R},{q.W:R}) v=({v.X:R},{v.Y:R},{v.Z:R}) fuel={game.FillOf("fuelBar"):R} boost={game.FillOf("SpeedBooster/Gauge"):R} speed={game.Flight.Speed:R}"));
            }
        }
        return trace;
    }

    [Fact]
    public void TheSameFlightTwiceEndsInTheSameStateBitForBit()
    {
        var first = Fly();
        var second = Fly();
        Assert.Equal(first, second);
        // Part 1 of a line split at spaces is the position. It must differ between start and end,
        // or a jet that never moved would pass.
        Assert.NotEqual(first[0].Split(' ')[1], first[^1].Split(' ')[1]);
    }
}
