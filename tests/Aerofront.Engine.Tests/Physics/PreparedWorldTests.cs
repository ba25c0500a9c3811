using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

public class PreparedWorldTests
{
    // A world made ahead on a worker must step exactly like one made on demand, down to the last
    // bit, or seeded runs and replays would stop agreeing.
    [Fact]
    public void APreparedWorldStepsBitForBitLikeOneMadeOnDemand()
    {
        var onDemand = Drop(prepare: false);
        var prepared = Drop(prepare: true);
        Assert.Equal(onDemand, prepared);
        // Prepared at launch, before the host that takes it exists.
        Engine.Physics.PrepareWorldForNextHost();
        Assert.Equal(onDemand, Drop(prepare: false));
    }

    // A host that prepared a world and was replaced before using it leaves nothing behind.
    [Fact]
    public void AWorldPreparedForAReplacedHostIsNotHandedToTheNext()
    {
        using (new EngineHost())
            Engine.Physics.PrepareWorld();
        var after = Drop(prepare: false);
        Assert.Equal(Drop(prepare: false), after);
    }

    private static List<(float, float, float)> Drop(bool prepare)
    {
        using var host = new EngineHost();
        if (prepare)
            Engine.Physics.PrepareWorld();
        PhysicsFixture.Terrain();
        var balls = new List<GameObject>();
        for (int i = 0; i < 12; i++)
            balls.Add(PhysicsFixture.Ball("Ball" + i, new Vector3(i % 3 * 0.7f, 2f + i * 1.1f, i / 3 * 0.6f)));
        host.RunFrames(240);
        return balls.Select(b => (b.transform.position.X, b.transform.position.Y, b.transform.position.Z)).ToList();
    }
}
