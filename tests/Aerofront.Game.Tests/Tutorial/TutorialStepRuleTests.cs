/*
 * Checks what finishing a tutorial step sets off, by recording the sounds started during a real
 * mission. One test closes the first card with Enter, the other completes a ring by a direct call.
 * Both compare the ding count just before and one frame after.
 */
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game.Tests.Mission;

namespace Aerofront.Game.Tests.Tutorial;

/// <summary>What each tutorial step gives the player as it is done: the ding, and the jet back on the minimap.</summary>
public class TutorialStepRuleTests
{
    /// <summary>
    /// Counts since the recording began, so only the difference between two readings says anything
    /// about a step.
    /// </summary>
    private static int Dings(HeardSounds heard) => heard.Started.Count(s => s.Clip == GameSounds.Ding);

    [Fact]
    public void AnInstructionCardDingsAndPutsTheJetOnTheMinimap()
    {
        var heard = new HeardSounds();
        using var game = new GameFixture(audio: heard).StartMission(0);
        game.StepFrames(2);
        game.Tap(KeyCode.Enter);
        game.StepRealSeconds(1);
        game.Tap(KeyCode.Enter);
        game.StepUntil(() => game.IsActive("TutorialStep_0"), 2);
        game.StepRealSeconds(1.5);
        var marker = game.Player.GetComponent<MinimapMarker>()!;
        // Switched off by hand, so finding it on again proves that closing the card did it.
        marker.enabled = false;
        int before = Dings(heard);
        game.Tap(KeyCode.Enter);
        game.StepFrames(1);
        Assert.Equal(before + 1, Dings(heard));
        Assert.True(marker.enabled);
    }

    [Fact]
    public void APassedRingDings()
    {
        var heard = new HeardSounds();
        using var game = new GameFixture(audio: heard).StartMission(0);
        game.StepRealSeconds(4);
        var ring = game.Find("TutorialStep_1").GetComponent<RingCollisionEnabler>()!;
        int before = Dings(heard);
        // Called directly, so the result does not depend on the jet's flight path.
        ring.NextTarget();
        game.StepFrames(1);
        Assert.Equal(before + 1, Dings(heard));
    }
}
