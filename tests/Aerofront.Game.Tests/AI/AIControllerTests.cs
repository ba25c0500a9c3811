/*
 * Checks how an enemy pilot chooses its state, its target and its moments to fire from what lies
 * ahead and from the battle position. A test builds a PilotRig, puts a wall or a player in front
 * of a pilot at the origin, runs some frames and reads the controller back. The pilot's body is
 * kinematic, so the distances set at the start hold for the whole run. The rig steps 50 frames a
 * second, so 250 frames are five seconds, and shots are read from the ammunition spent.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.AI;

public class AIControllerTests
{
    [Theory]
    [InlineData(AIState.Idle)]
    [InlineData(AIState.Patrol)]
    [InlineData(AIState.Attacking)]
    public void AWallFortyUnitsAheadBreaksOffInTheSameFrame(AIState state)
    {
        using var rig = new PilotRig();
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        wall.transform.position = new Vector3(0f, 0f, 40f);
        // One unit thick and centred at 40, the wall has its near face 39.5 units ahead, and 60 by
        // 60 leaves the pilot in front of its middle.
        wall.size = new Vector3(60f, 60f, 1f);
        var ai = rig.Pilot(Vector3.Zero, a => a.AIstate = state);
        rig.Frames(1);
        Assert.Equal(AIState.TurnPosition, ai.AIstate);
        var d = ai.DirectionTurn;
        // Any mix of -1, 0 and 1 passes, so the test does not depend on which way the pilot turns.
        Assert.All(new[] { d.X, d.Y, d.Z }, c => Assert.Contains(c, new[] { -1f, 0f, 1f }));
    }

    [Fact]
    public void TimeToLockPicksNothingForFiveSecondsButStillFiresAtWhatIsInTheCone()
    {
        using var rig = new PilotRig();
        rig.Player(new Vector3(0f, 0f, 250f));
        var ai = rig.Pilot(Vector3.Zero, a => a.TimeToLock = 5f);
        // 250 frames at 50 a second are exactly the five seconds of TimeToLock, and the pilot
        // still has no target; the 100 frames further down take it to seven seconds.
        rig.Frames(250);
        Assert.Null(ai.Target);
        Assert.Equal(AIState.Patrol, ai.AIstate);
        Assert.True(PilotRig.Shots(ai) > 150, $"{PilotRig.Shots(ai)} shots");
        rig.Frames(100);
        Assert.NotNull(ai.Target);
        Assert.Equal(AIState.Attacking, ai.AIstate);
        Assert.True(ai.GetComponent<FlightSystem>()!.FollowTarget);
    }

    [Fact]
    public void InTheConeAt250UnitsItFiresAbout81PercentOfFrames()
    {
        using var rig = new PilotRig();
        // The distance is sqrt(60² + 243²), about 250.3 units, with the player a little to the
        // right instead of dead ahead.
        rig.Player(new Vector3(60f, 0f, 243f));
        var ai = rig.Pilot(Vector3.Zero);
        rig.Frames(2000);
        // The band allows 1560 to 1680 shots in 2000 frames. The rig seeds GameRandom with a fixed
        // number, which keeps the share from drifting between runs.
        Assert.InRange(PilotRig.Shots(ai) / 2000.0, 0.78, 0.84);
        Assert.Equal(AIState.Attacking, ai.AIstate);
    }

    [Fact]
    public void At90UnitsInTheConeItBreaksOff()
    {
        using var rig = new PilotRig();
        rig.Player(new Vector3(0f, 0f, 90f));
        var ai = rig.Pilot(Vector3.Zero);
        rig.Frames(1);
        Assert.Equal(AIState.TurnPosition, ai.AIstate);
    }

    // Beyond the firing distance the pilot speeds up instead of firing.
    [Fact]
    public void ExactlyThreeHundredUnitsIsInRange()
    {
        var (atRange, shotsAtRange) = AfterTenFrames(300f);
        var (beyond, shotsBeyond) = AfterTenFrames(300.5f);
        Assert.True(shotsAtRange > 0);
        Assert.Equal(0, shotsBeyond);
        Assert.True(beyond > atRange + 1f, $"airspeed {beyond} beyond range, {atRange} at it");
    }

    private static (float Airspeed, int Shots) AfterTenFrames(float distance)
    {
        using var rig = new PilotRig();
        rig.Player(new Vector3(0f, 0f, distance));
        // Ten frames are 0.2 seconds, far short of a lock time of 100, so the shots counted here
        // come without a chosen target.
        var ai = rig.Pilot(Vector3.Zero, a => a.TimeToLock = 100f);
        rig.Frames(10);
        return (ai.GetComponent<FlightSystem>()!.Airspeed, PilotRig.Shots(ai));
    }

    [Fact]
    public void FartherThanFlyDistanceFromTheBattleGoesBackToTheCentreAndDropsTheTarget()
    {
        using var rig = new PilotRig();
        rig.Player(new Vector3(0f, 0f, 250f));
        // This centre is 1001 units behind the pilot and 100 above, just past the 1000 that the
        // next test accepts. The player at 250 units would otherwise be attacked, so an empty
        // target shows that the distance rule wins.
        var centre = new Vector3(0f, 100f, -1001f);
        var ai = rig.Pilot(Vector3.Zero, a => a.BattlePosition = centre);
        rig.Frames(100);
        Assert.Null(ai.Target);
        Assert.Equal(AIState.Idle, ai.AIstate);
        Assert.Equal(centre, ai.GetComponent<FlightSystem>()!.PositionTarget);
    }

    [Fact]
    public void AtExactlyFlyDistanceThePilotStaysInTheFight()
    {
        using var rig = new PilotRig();
        rig.Player(new Vector3(0f, 0f, 250f));
        var ai = rig.Pilot(Vector3.Zero, a => a.BattlePosition = new Vector3(0f, 0f, -1000f));
        rig.Frames(100);
        Assert.NotNull(ai.Target);
        Assert.Equal(AIState.Attacking, ai.AIstate);
    }

    [Fact]
    public void ABattleCentreLeadsThePilotsAndKeepsThemAboveIt()
    {
        using var rig = new PilotRig();
        var player = rig.Player(new Vector3(0f, 400f, 250f));
        player.AddComponent<BattleCenter>();
        var ai = rig.Pilot(Vector3.Zero);
        rig.Frames(1);
        Assert.Same(player.GetComponent<BattleCenter>(), ai.CenterOfBattle);
        Assert.Equal(player.transform.position, ai.BattlePosition);
        // The pilot itself sits at height 0, so a goal at 400 or more must come from the centre's
        // height.
        Assert.True(ai.GetComponent<FlightSystem>()!.PositionTarget.Y >= 400f);
    }
}
