using Aerofront.Engine;

namespace Aerofront.Game.Tests.AI;

/// <summary>The attacking pilot's thresholds, break-offs and manoeuvre, and the gunner's aim, one frame (one step) at a time at 50 fps.</summary>
public class PilotRuleTests
{
    // A draw of 80 is within the attack rate (0 to 80 fire) but short of a pick (81 and up). The
    // first frame only fires: a pick must wait for time to pass the pilot's start.
    [Theory]
    [InlineData(80, false, 2)]
    [InlineData(81, true, 0)]
    public void TheDrawDecidesThePickAboveEightyAndTheShotUpToEighty(int draw, bool picks, int shots)
    {
        using var rig = new PilotRig(random: new FixedDraws(draw));
        var player = rig.Player(new Vector3(300f, 50f, 250f));
        var ai = rig.Pilot(new Vector3(300f, 50f, 0f));
        rig.Frames(2);
        Assert.True(ai.GetComponent<FlightSystem>()!.AutoPilot);
        Assert.Equal(picks ? player : null, ai.Target);
        Assert.Equal(picks ? AIState.Attacking : AIState.Patrol, ai.AIstate);
        Assert.Equal(shots, PilotRig.Shots(ai));
        Assert.Equal(0, rig.Host.ExceptionCount);
    }

    // Outside the 0.5 cosine cone but within range there is no solution: no shot, and a new weapon is drawn.
    [Fact]
    public void OutsideTheConeThePilotHoldsFireAndFindsNoSolution()
    {
        using var rig = new PilotRig();
        var player = rig.Player(new Vector3(100f + 190f, 0f, 63f));
        var ai = rig.Pilot(new Vector3(100f, 0f, 0f), a =>
        {
            a.AIstate = AIState.Attacking;
            a.Target = player;
        });
        rig.Frames(50);
        Assert.Equal(0, PilotRig.Shots(ai));
        Assert.InRange(ai.LastCosine, 0.2f, 0.4f);
        rig.Frames(55);
        Assert.Equal(AIState.TurnPosition, ai.AIstate);
    }

    // Beyond the firing distance the check speeds up and counts as a solution, wherever the target is.
    [Fact]
    public void ATargetBeyondTheFiringDistanceNeverMakesThePilotBreakOff()
    {
        using var rig = new PilotRig();
        var player = rig.Player(new Vector3(0f, 0f, -400f));
        var ai = rig.Pilot(Vector3.Zero, a =>
        {
            a.AIstate = AIState.Attacking;
            a.Target = player;
        });
        rig.Frames(200);
        Assert.Equal(AIState.Attacking, ai.AIstate);
        Assert.Equal(0, PilotRig.Shots(ai));
    }

    // Each axis of a break-off is drawn from −1, 0 and 1 alone, all three coming up; a moving target keeps the height.
    [Fact]
    public void BreakOffSidesAreDrawnFromMinusOneZeroAndOne()
    {
        using var rig = new PilotRig();
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        wall.transform.position = new Vector3(0f, 0f, 40f);
        wall.size = new Vector3(60f, 60f, 1f);
        var player = rig.Player(new Vector3(0f, 0f, 250f));
        var ai = rig.Pilot(Vector3.Zero, a => a.Target = player);
        var seen = new[] { new HashSet<float>(), new HashSet<float>(), new HashSet<float>() };
        for (int i = 0; i < 150; i++)
        {
            player.transform.position += new Vector3(1f, 0f, 0f);
            rig.Frames(1);
            var d = ai.DirectionTurn;
            seen[0].Add(d.X);
            seen[1].Add(d.Y);
            seen[2].Add(d.Z);
        }
        Assert.All(seen, axis => Assert.Equal(new HashSet<float> { -1f, 0f, 1f }, axis));
    }

    // Without a firing solution an attacker holds on for 1 s of its state if it had fired, 2 s if not.
    [Theory]
    [InlineData(true, 1.0)]
    [InlineData(false, 2.0)]
    public void WithoutASolutionTheAttackerBreaksOffAfterOneSecondIfItHadFiredOrTwoIfNot(bool firedFirst, double holdsOn)
    {
        using var rig = new PilotRig();
        var player = rig.Player(new Vector3(0f, 0f, firedFirst ? 200f : -200f));
        var ai = rig.Pilot(Vector3.Zero, a =>
        {
            a.AIstate = AIState.Attacking;
            a.Target = player;
        });
        rig.Frames(5);
        Assert.Equal(AIState.Attacking, ai.AIstate);
        Assert.Equal(firedFirst, PilotRig.Shots(ai) > 0);
        // Behind it now: no solution.
        player.transform.position = new Vector3(0f, 0f, -200f);
        rig.Frames((int)Math.Round(holdsOn * 50) - 7);
        Assert.Equal(AIState.Attacking, ai.AIstate);
        rig.Frames(4);
        Assert.Equal(AIState.TurnPosition, ai.AIstate);
    }

    // Closer than a third of the firing distance, with a solution, it breaks off.
    [Theory]
    [InlineData(99f, AIState.TurnPosition)]
    [InlineData(100f, AIState.Attacking)]
    [InlineData(101f, AIState.Attacking)]
    public void ASolutionCloserThanAThirdOfTheFiringDistanceBreaksOff(float distance, AIState after)
    {
        using var rig = new PilotRig();
        var player = rig.Player(new Vector3(0f, 0f, distance));
        var ai = rig.Pilot(Vector3.Zero, a =>
        {
            a.AIstate = AIState.Attacking;
            a.Target = player;
        });
        rig.Frames(1);
        Assert.Equal(after, ai.AIstate);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, TargetBehavior.Static)]
    [InlineData(3f, 0f, 0f, TargetBehavior.Moving)]
    [InlineData(0f, 0.5f, 0f, TargetBehavior.Moving)]
    [InlineData(0f, 0.51f, 0f, TargetBehavior.Flying)]
    [InlineData(2f, -0.6f, 1f, TargetBehavior.Flying)]
    public void TheTargetIsStaticMovingOrFlyingByItsLastFramesStep(float dx, float dy, float dz, TargetBehavior motion)
    {
        using var rig = new PilotRig();
        var player = rig.Player(new Vector3(0f, 100f, 250f));
        var ai = rig.Pilot(Vector3.Zero, a =>
        {
            a.AIstate = AIState.Attacking;
            a.Target = player;
        });
        rig.Frames(2);
        for (int i = 0; i < 3; i++)
        {
            player.transform.position += new Vector3(dx, dy, dz);
            rig.Frames(1);
            Assert.Equal(motion, ai.TargetMotion);
        }
    }

    // The sea and the tutorial's rings are trigger volumes: flying into one is no reason to break off.
    [Theory]
    [InlineData(false, AIState.TurnPosition)]
    [InlineData(true, AIState.Patrol)]
    public void OnlyASolidObstacleAheadBreaksOff(bool trigger, AIState after)
    {
        using var rig = new PilotRig();
        var volume = new GameObject("Volume").AddComponent<BoxCollider>();
        volume.transform.position = new Vector3(0f, 0f, 40f);
        volume.size = new Vector3(60f, 60f, 1f);
        volume.isTrigger = trigger;
        var ai = rig.Pilot(Vector3.Zero);
        rig.Frames(1);
        Assert.Equal(after, ai.AIstate);
    }

    // Draws of 0 break off to the side (1, 1, 1); with no moving target the height is taken out of it.
    [Fact]
    public void TheBreakOffPointRunsAheadToTheChosenSideAndClimbsHalfTheSpeedAFrame()
    {
        using var rig = new PilotRig(random: new FixedDraws(0));
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        wall.transform.position = new Vector3(0f, 0f, 40f);
        wall.size = new Vector3(60f, 60f, 1f);
        var ai = rig.Pilot(Vector3.Zero);
        var flight = ai.GetComponent<FlightSystem>()!;
        rig.Frames(1);
        Assert.Equal(AIState.TurnPosition, ai.AIstate);
        Assert.Equal(new Vector3(1f, 0f, 1f), ai.DirectionTurn);
        wall.transform.position = new Vector3(0f, 0f, 4000f);
        rig.Frames(1);

        var before = flight.PositionTarget;
        rig.Frames(1);
        float s = flight.Speed;
        var moved = flight.PositionTarget - before;
        Assert.Equal(s, moved.X, 3);
        Assert.Equal(2f * s, moved.Z, 3);
        Assert.Equal(0.5f * s, moved.Y, 3);
    }

    // It turns its forward axis onto a target at its side and fires only in the steps it is aimed (cos > 0.9).
    [Fact]
    public void TheGunnerTurnsOntoATargetAtItsSideAndFiresOnlyOnceAimed()
    {
        using var rig = new PilotRig();
        var player = rig.Player(new Vector3(500f, 0f, 0f));
        var gunner = rig.Gunner(Vector3.Zero);
        rig.Frames(1);
        Assert.Same(player, gunner.CurrentTarget);
        int aimedSteps = 0, unaimedSteps = 0;
        for (int i = 0; i < 40; i++)
        {
            int shots = PilotRig.Shots(gunner);
            rig.Frames(1);
            bool aimed = gunner.Alignment > 0.9f;
            Assert.Equal(aimed ? 1 : 0, PilotRig.Shots(gunner) - shots);
            if (aimed)
                aimedSteps++;
            else
                unaimedSteps++;
        }
        Assert.True(unaimedSteps > 0 && aimedSteps > 20, $"{unaimedSteps} steps turning, {aimedSteps} aimed");
        Assert.True(Vector3.Dot(gunner.transform.forward, Vector3.UnitX) > 0.999f, $"forward {gunner.transform.forward}");
    }
}
