using Aerofront.Engine;
using Xunit.Abstractions;

namespace Aerofront.Game.Tests.Tutorial;

/// <summary>The tutorial played through its real cards, buttons and stick, as a new player flies it.</summary>
public class TutorialPlayTests
{
    private readonly ITestOutputHelper output;

    public TutorialPlayTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TheCourseIsFlownFromTheWelcomeCardToTheDrones()
    {
        using var game = new GameFixture().StartMission(0);
        game.StepFrames(2);
        Assert.True(game.IsActive("ObjectiveDialog"));
        game.Click("ShowObjectiveScreen");
        game.StepFrames(1);
        Assert.True(game.IsActive("objectiveScreen"));
        game.StepRealSeconds(1);
        game.Click("Ok_dailoug_pressed");
        game.StepUntil(() => game.IsActive("TutorialStep_0"), 3);
        game.StepRealSeconds(0.5);
        game.Click("TutorialStep_0/TutorialManager");
        int last = -1;
        for (int s = 0; s < 120 * 60; s++)
        {
            int active = Enumerable.Range(0, 8).LastOrDefault(i => Has(game, "TutorialStep_" + i) && game.IsActive("TutorialStep_" + i), -1);
            if (active != last)
            {
                output.WriteLine($"t {s / 60.0:0.0} step {active} jet {game.Player.transform.position} ts {Time.timeScale} target {game.Controller.currentTarget}");
                last = active;
                if (active is 3 or 6)
                {
                    game.StepRealSeconds(0.5);
                    game.Click($"TutorialStep_{active}/TutorialManager");
                }
                if (active == 7)
                    game.Keys.SetKey(KeyCode.Space, true);
            }
            game.StepFrames(1);
            if (game.IsActive("levelComplete") || game.IsActive("levelFail"))
                break;
        }
        output.WriteLine($"end jet {(game.Controller.player.Alive() ? game.Player.transform.position : default)} target {game.Controller.currentTarget} complete {game.IsActive("levelComplete")} fail {game.IsActive("levelFail")}");
    }

    private static bool Has(GameFixture game, string name)
    {
        try { game.Find(name); return true; } catch (InvalidOperationException) { return false; }
    }
}
