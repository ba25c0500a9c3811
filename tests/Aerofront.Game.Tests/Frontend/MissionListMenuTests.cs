/*
 * Drives the mission list in scene 1 of a headless game by mouse, keyboard and pad. Each test owns
 * a fixture and steps a frame after the load before it sends any input. Results are read from the
 * menu's selectedLevel, the active scene and the stored "Selected_level"; scene 2 is the sign that
 * a mission has started. The quit test goes through the modal dialog, and after a "no" plays on to
 * show that the list still answers.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Game.Tests.Frontend;

public class MissionListMenuTests
{
    // The tutorial's course is playable: every entry starts its mission, by mouse or by key.
    [Theory]
    [InlineData(0, KeyCode.One, true)]
    [InlineData(1, KeyCode.Two, false)]
    [InlineData(3, KeyCode.Four, false)]
    public void EveryMissionStartsFromTheMenu(int mission, KeyCode key, bool byKey)
    {
        // A fixture given no data directory keeps its preferences in memory, so the mission
        // checked below can't come from an earlier test.
        using var game = new GameFixture();
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        // Button names count from 0 but the number keys from 1, so mission 3 is "PlayLevel_3" and
        // KeyCode.Four.
        string button = "PlayLevel_" + mission;
        Assert.True(game.ButtonOf(button).interactable);
        Assert.DoesNotContain("coming soon", game.TextOf(button), StringComparison.OrdinalIgnoreCase);
        if (byKey)
            game.Tap(key);
        else
            game.Click(button);
        // Tap runs frames of its own but Click runs none, so the clicked case needs this one for
        // the scene change.
        game.StepFrames(1);
        Assert.Equal(2, game.ActiveScene);
        Assert.Equal(mission, game.Host.Prefs.GetInt("Selected_level"));
    }

    // A player with only a pad (or only the keys) reaches any mission; a held stick repeats
    // after its delay. A must press the button itself, so a script listening to it sees the click.
    [Theory]
    [InlineData("d-pad")]
    [InlineData("held stick")]
    [InlineData("keys")]
    public void MissionThreeCanBeChosenWithoutTheMouse(string how)
    {
        using var game = OpenMenu();
        Assert.Equal(0, Menu.selectedLevel);
        int clicks = 0;
        // Counts real presses of the button, which a menu that merely loaded the scene would not
        // raise.
        game.ButtonOf("PlayLevel_3").onClick.AddListener(() => clicks++);
        switch (how)
        {
            case "d-pad":
                game.Tap(GamepadButton.DPadDown);
                game.Tap(GamepadButton.DPadDown);
                game.Tap(GamepadButton.DPadDown);
                break;
            case "held stick":
                game.Keys.PadLeftStick = new Vector2(0f, -1f);
                // Three steps are needed from 0 to 3: one at the push, one after repeatDelay and
                // one repeatInterval later. The extra 0.05 s is three frames of margin.
                game.StepRealSeconds(Menu.repeatDelay + Menu.repeatInterval + 0.05);
                // The stick is centred before A is pressed, or a further repeat could carry the
                // highlight past mission 3.
                game.Keys.PadLeftStick = Vector2.Zero;
                game.StepFrames(1);
                break;
            case "keys":
                // Down and S are mixed to show that both keys move the highlight the same way.
                game.Tap(KeyCode.Down);
                game.Tap(KeyCode.S);
                game.Tap(KeyCode.Down);
                break;
        }
        Assert.Equal(3, Menu.selectedLevel);
        Assert.Equal(Menu.highlightColor, game.Find("PlayLevel_3").GetComponent<Image>()!.color);
        // Mission 1 was highlighted on the way down, so it must have got its own colour back.
        Assert.NotEqual(Menu.highlightColor, game.Find("PlayLevel_1").GetComponent<Image>()!.color);
        if (how == "keys")
            game.Tap(KeyCode.Enter);
        else
            game.Tap(GamepadButton.A);
        Assert.Equal(1, clicks);
        Assert.Equal(2, game.ActiveScene);
        Assert.Equal(3, game.Host.Prefs.GetInt("Selected_level"));
    }

    [Fact]
    public void HighlightStartsOnTheTutorialWrapsAndFollowsTheMouse()
    {
        using var game = OpenMenu();
        var seen = new List<int> { Menu.selectedLevel };
        for (int i = 0; i < 4; i++)
        {
            game.Tap(GamepadButton.DPadUp);
            seen.Add(Menu.selectedLevel);
        }
        // Up from 0 wraps to 3, the last of the four missions, and the fourth tap is back at 0.
        Assert.Equal(new[] { 0, 3, 2, 1, 0 }, seen);
        game.Tap(KeyCode.Down);
        Assert.Equal(1, Menu.selectedLevel);

        // The keys left the highlight on 1, so moving the pointer to mission 2 has to take it over
        // and clear the old one.
        game.Keys.SetPointer(ScreenCentre(game, "PlayLevel_2"), false);
        game.StepFrames(2);
        Assert.Equal(2, Menu.selectedLevel);
        Assert.NotEqual(Menu.highlightColor, game.Find("PlayLevel_1").GetComponent<Image>()!.color);
        // Enter plays what is highlighted.
        game.Tap(KeyCode.Enter);
        Assert.Equal(2, game.Host.Prefs.GetInt("Selected_level"));
    }

    // Esc (or B, or Start) only asks; the dialog's Enter/A is yes and its Esc/B no, and a "no"
    // leaves the list working as before.
    [Theory]
    [InlineData("Escape", "Escape", false)]
    [InlineData("Escape", "Enter", true)]
    [InlineData("pad B", "pad B", false)]
    [InlineData("pad Start", "pad B", false)]
    [InlineData("pad Start", "pad A", true)]
    public void QuittingFromTheMenuAsksFirst(string open, string answer, bool quits)
    {
        using var game = OpenMenu();
        Tap(game, open);
        // The first input may only open the dialog; QuitRequested must wait for the answer.
        Assert.False(game.Host.QuitRequested);
        AssertQuitAsked(game);
        Tap(game, answer);
        Assert.Equal(quits, game.Host.QuitRequested);
        // Either answer has to remove the dialog, not just a "yes".
        Assert.Null(EngineObject.FindObjectOfType<ModalDialog>());
        if (!quits)
            AssertMenuStillPlays(game);
    }

    /// <summary>
    /// Looked up afresh at each use, so a test doesn't hold on to the menu of an earlier scene. It
    /// is only usable while scene 1 is active.
    /// </summary>
    private static MissionListMenu Menu => EngineObject.FindObjectOfType<MissionListMenu>()!;

    /// <summary>
    /// The caller owns the returned fixture and must dispose it, hence "using var" in the tests.
    /// </summary>
    private static GameFixture OpenMenu()
    {
        var game = new GameFixture();
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        return game;
    }

    private static void AssertQuitAsked(GameFixture game)
    {
        var dialog = EngineObject.FindObjectOfType<ModalDialog>();
        Assert.True(dialog is { isOpen: true }, "no dialog asks before quitting");
        Assert.Equal("Quit Aerofront?", dialog!.title);
        Assert.True(game.Host.Capture.Contains("Dialog \"Quit Aerofront?\" shown"));
        // Asking must not leave the menu scene.
        Assert.Equal(1, game.ActiveScene);
    }

    // The answer must not have moved the highlight or started a mission under the dialog.
    private static void AssertMenuStillPlays(GameFixture game)
    {
        game.StepFrames(1);
        Assert.Equal(1, game.ActiveScene);
        Assert.Equal(0, Menu.selectedLevel);
        // From highlight 0, one step down and A must start mission 1, which proves that moving and
        // choosing both still work.
        game.Tap(GamepadButton.DPadDown);
        game.Tap(GamepadButton.A);
        Assert.Equal(2, game.ActiveScene);
        Assert.Equal(1, game.Host.Prefs.GetInt("Selected_level"));
    }

    /// <summary>"Escape" taps the key, "pad B" the pad's button.</summary>
    private static void Tap(GameFixture game, string input)
    {
        // The prefix picks the enum: "pad Start" drops its first four characters and parses as
        // GamepadButton.Start. Enum.Parse throws on an unknown name, so a typo in the test data
        // fails the test.
        if (input.StartsWith("pad ", StringComparison.Ordinal))
            game.Tap(Enum.Parse<GamepadButton>(input[4..]));
        else
            game.Tap(Enum.Parse<KeyCode>(input));
    }

    private static Vector2 ScreenCentre(GameFixture game, string name) =>
        game.Find(name).GetComponent<RectTransform>()!.GetScreenRect().center;
}
