/*
 * Plays the tutorial mission through its cards, rings and final shooting, using key taps and a
 * level stick. Cards freeze game time until Enter, so waits under a card are in real seconds. Two
 * further tests reach the mission from the menu, and open the firing card directly to read its key
 * names. Exists tells the course test when a ring is gone.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Tutorial;

/// <summary>The tutorial played through its real cards, keys and stick, as a new player flies it.</summary>
public class TutorialPlayTests
{
    /// <summary>
    /// The scale while a card is open: nearly stopped, but not zero.
    /// </summary>
    private const float Frozen = 0.0001f;

    /// <summary>
    /// The whole instruction under the default bindings; it appears on screen bit by bit, so it is
    /// compared only once the second ring is passed.
    /// </summary>
    private const string SteerText =
        "Steer with the stick, WASD or the arrows: W raises the nose, S lowers it, A and D bank and turn. Fly through the rings ahead.";

    [Fact]
    public void TheCourseIsFlownFromTheWelcomeCardToTheLastDrone()
    {
        using var game = new GameFixture().StartMission(0);
        game.StepFrames(2);
        Assert.True(game.IsActive("ObjectiveDialog"));
        // No jet exists while the objective dialog is up, so the ocean's reflection has to use the
        // tutorial camera.
        Assert.Null(game.Controller.player);
        Assert.Equal(1f, Time.timeScale);
        var reflection = game.Find("Ocean").GetComponent<MirrorReflection>()!;
        Assert.Same(game.Find("TutorialCamera").GetComponent<Camera>(), reflection.cam);

        game.Tap(KeyCode.Enter);
        Assert.False(game.IsActive("ObjectiveDialog"));
        Assert.True(game.IsActive("objectiveScreen"));
        game.StepRealSeconds(1);
        game.Tap(KeyCode.Enter);
        // Made 60 above and 280 behind the spawn point (it has flown a frame since).
        Assert.True(Vector3.Distance(new Vector3(0f, 310f, 2180f), game.Player.transform.position) < 2f);
        Assert.Same(game.Player, game.Find("MinimapCamera").GetComponent<MinimapView>()!.FollowTarget);

        // The first card: the game all but stops, the controls and the map go until Continue.
        game.StepUntil(() => game.IsActive("TutorialStep_0"), 2);
        Assert.Equal(Frozen, Time.timeScale);
        Assert.False(game.IsActive("GameplayButtons"));
        Assert.False(game.IsActive("Map"));
        // Real time runs on under the freeze; the card must not close by itself.
        game.StepRealSeconds(1.5);
        Assert.Equal(Frozen, Time.timeScale);
        game.Tap(KeyCode.Enter);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.IsActive("Map") && game.IsActive("GameplayButtons") && game.IsActive("UIComponent"));
        Assert.NotNull(game.Player.GetComponent<BattleCenter>());
        Assert.True(game.IsActive("TutorialStep_1"));
        game.StepRealSeconds(1);
        // The instruction is typed out over time: after one second about 25 characters should
        // show, neither none nor the full text.
        Assert.InRange(game.TextOf("UIComponent").Length, 24, 27);

        // Stick held level: the rings lie on the jet's line; each one passed goes, the next comes.
        game.Keys.Axes = Vector2.Zero;
        var passed = new List<int>();
        // Steps 3 and 6 are missing because they are cards, opened by passing rings 2 and 5; step
        // 0 was the first card.
        foreach (int ring in new[] { 1, 2, 4, 5 })
        {
            // A passed ring is removed, so its disappearance is the sign that the jet flew through
            // it.
            game.StepUntil(() => !Exists(game, "TutorialStep_" + ring), 12);
            passed.Add(ring);
            if (ring == 2)
                Assert.Equal(SteerText, game.TextOf("UIComponent"));
            if (ring is 2 or 5)
            {
                string card = "TutorialStep_" + (ring + 1);
                Assert.True(game.IsActive(card));
                Assert.Equal(Frozen, Time.timeScale);
                game.StepRealSeconds(0.5);
                game.Tap(KeyCode.Enter);
                Assert.Equal(1f, Time.timeScale);
                // Left shift is held from the closing of card 3 until ring 4 is passed.
                if (ring == 2)
                    game.Keys.SetKey(KeyCode.LeftShift, true);
            }
            else if (ring == 4)
            {
                game.Keys.SetKey(KeyCode.LeftShift, false);
            }
        }
        Assert.Equal(new[] { 1, 2, 4, 5 }, passed);
        Assert.False(game.IsActive("TutorialStep_0"));
        // Rings do not count as targets; the three counted below all come from the shooting that
        // follows.
        Assert.Equal(0f, game.Controller.currentTarget);

        game.Keys.SetKey(KeyCode.Space, true);
        game.StepUntil(() => game.IsActive("levelComplete"), 20);
        game.Keys.SetKey(KeyCode.Space, false);
        Assert.Equal(3f, game.Controller.currentTarget);
        Assert.False(game.IsActive("levelFail"));
    }

    // A new player's only open mission, reached with Enter alone: play, the first mission, the free aircraft, start.
    [Fact]
    public void TheCourseIsFlyableFromTheMenuEntry()
    {
        using var game = new GameFixture();
        game.OpenMenu();
        game.Tap(KeyCode.Enter);
        game.Tap(KeyCode.Enter);
        // An advert may or may not be open at this point; if one is, it is closed before the
        // screen is checked.
        game.Ads.Interstitial?.Close();
        game.StepFrames(2);
        Assert.True(game.IsActive("planeSelection"));
        // The default of -1 tells a saved choice of mission 0 from no choice saved at all.
        Assert.Equal(0, game.Host.Prefs.GetInt("Selected_level", -1));
        // Five steps right move the selection to where Enter starts the mission; a change to this
        // screen's selection order changes the number needed.
        game.Tap(KeyCode.Right);
        game.Tap(KeyCode.Right);
        game.Tap(KeyCode.Right);
        game.Tap(KeyCode.Right);
        game.Tap(KeyCode.Right);
        game.Tap(KeyCode.Enter);
        game.StepFrames(2);
        Assert.Equal(2, game.ActiveScene);
        Assert.True(game.IsActive("ObjectiveDialog"));
    }

    /// <summary>
    /// Find throws for a name it cannot find, so both that and a dead object count as gone.
    /// </summary>
    private static bool Exists(GameFixture game, string name)
    {
        try
        {
            return game.Find(name).Alive();
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    // Fire rebound to G before the lesson: the typed instruction names G, not the default Space.
    [Fact]
    public void TheTypedInstructionNamesTheKeysAsBound()
    {
        using var game = new GameFixture().StartMission(0);
        var fire = Input.bindings.Get("Fire");
        // A null result means that the binding was accepted.
        Assert.Null(Input.bindings.TryBind(fire, ControlSlot.Key, ControlInput.OfKey(KeyCode.G)));
        game.StepFrames(2);
        // The firing card is switched on by hand, which skips the rings and cards before it.
        game.Find("TutorialStep_6").SetActive(true);
        game.StepFrames(1);
        game.Click("TutorialStep_6/TutorialManager");
        // Typing needs time: the checks below see only what has appeared by now, so a shorter wait
        // could cut the expected opening short.
        game.StepRealSeconds(6);
        string typed = game.TextOf("UIComponent");
        Assert.StartsWith("Hold FIRE (G, or Pad RT on a pad) to shoot; MISSILE (F) launches", typed);
        Assert.DoesNotContain("Space", typed);
    }
}
