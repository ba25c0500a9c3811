/*
 * Checks the engine's shared random source: a seed fixes the whole sequence of draws, and ranges
 * keep their bounds. GameRandom is called statically, so each test draws only while a host it has
 * built is alive, and building a host with a seed restarts the sequence. Draws gathers a mixed
 * list that the seed test compares value by value.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

public class GameRandomTests
{
    /// <summary>A mix of every kind of draw, as an enemy pilot's choices would make them.</summary>
    private static List<double> Draws(int count = 20)
    {
        var draws = new List<double>();
        for (int i = 0; i < count; i++)
        {
            // Integer arguments pick the int overload and the f suffixes below the float one, so
            // both take part in the sequence. Each pass adds five values, 100 for the default
            // count.
            draws.Add(GameRandom.Range(0, 1000));
            draws.Add(GameRandom.Range(-5f, 5f));
            draws.Add(GameRandom.value);
            draws.Add(GameRandom.rotation.W);
            draws.Add(GameRandom.insideUnitSphere.X);
        }
        return draws;
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndEachHostStartsItsOwn()
    {
        List<double> first, again, otherSeed, reseeded;
        using (new EngineHost(new HostOptions { Seed = 7 }))
        {
            first = Draws();
            GameRandom.InitState(7);
            reseeded = Draws();
            // Draws left unused here must not carry over into the next host.
            Draws();
        }
        using (new EngineHost(new HostOptions { Seed = 7 }))
            again = Draws();
        using (new EngineHost(new HostOptions { Seed = 8 }))
            otherSeed = Draws();

        Assert.Equal(first, again);
        Assert.Equal(first, reseeded);
        Assert.NotEqual(first, otherSeed);
    }

    [Fact]
    public void RangesKeepTheirBounds()
    {
        using var host = new EngineHost();
        var ints = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            ints.Add(GameRandom.Range(2, 6));
            // The bounds are passed in reverse on purpose: the result must still fall between -1
            // and 3.
            float f = GameRandom.Range(3f, -1f);
            Assert.InRange(f, -1f, 3f);
            Assert.InRange(GameRandom.insideUnitSphere.Length(), 0f, 1f);
            Assert.Equal(1f, GameRandom.rotation.Length(), 4);
        }

        // The integer upper bound is exclusive: 2000 draws from (2, 6) give 2 to 5 and no 6.
        Assert.Equal(new[] { 2, 3, 4, 5 }, ints.Order());
        Assert.Equal(4, GameRandom.Range(4, 4));
        // With integers, a maximum at or below the minimum gives the minimum, without an
        // exception.
        Assert.Equal(4, GameRandom.Range(4, 1));
        Assert.Equal(2.5f, GameRandom.Range(2.5f, 2.5f));
    }
}
