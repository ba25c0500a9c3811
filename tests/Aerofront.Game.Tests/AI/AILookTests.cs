/*
 * Checks that a gunner rests without a target, turns to the nearer player, fires once aligned and
 * keeps its choice for about three seconds. PilotRig runs 50 frames a second, so frame counts
 * stand for time.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.AI;

public class AILookTests
{
    [Fact]
    public void WithNothingToShootAtTheGunnerHoldsStill()
    {
        using var rig = new PilotRig();
        var gunner = rig.Gunner(Vector3.Zero);
        rig.Frames(50);
        Assert.Null(gunner.CurrentTarget);
        Assert.Equal(Quaternion.Identity, gunner.transform.rotation);
        Assert.Equal(0, PilotRig.Shots(gunner));
    }

    [Fact]
    public void AimsAtTheNearerOfTwoWhateverTheRangeFiresWhenAlignedAndChoosesAgainAfterThreeSeconds()
    {
        using var rig = new PilotRig();
        var near = rig.Player(new Vector3(0f, 0f, 5000f));
        var far = rig.Player(new Vector3(4000f, 0f, -5000f));
        var gunner = rig.Gunner(Vector3.Zero);
        rig.Frames(2);
        Assert.Same(near, gunner.CurrentTarget);
        rig.Frames(5);
        Assert.True(gunner.Alignment > 0.9f);
        Assert.True(PilotRig.Shots(gunner) > 0);

        // The far player is now 100 units away against 5000, yet the choice holds at frame 147
        // (2.94 s) and has changed by frame 167 (3.34 s).
        far.transform.position = new Vector3(-100f, 0f, 0f);
        rig.Frames(140);
        Assert.Same(near, gunner.CurrentTarget);
        rig.Frames(20);
        Assert.Same(far, gunner.CurrentTarget);
        rig.Frames(50);
        Assert.True(Vector3.Dot(gunner.transform.forward, -Vector3.UnitX) > 0.99f);
    }
}
