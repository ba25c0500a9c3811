using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Frontend;

// The settings dialog worked without a mouse: the pages switch with Q/E, PageUp/PageDown or the
// shoulders, a framed highlight walks each page by its layout, Enter/Space or A press, Left/Right
// move a slider or flip a switch, a key is bound by Enter and then the key, and Esc or B close.
public class SettingsKeysTests
{
    private static MenuKeyboardFocus FocusOf(GameFixture game, string page) => game.Find(page).GetComponent<MenuKeyboardFocus>()!;

    private static string Highlighted(GameFixture game, string page)
    {
        var focus = FocusOf(game, page);
        return focus.items[focus.selectedIndex].name;
    }

    private static string ShownPage(GameFixture game) =>
        new[] { "difficultyPage", "controlsPage", "graphicsPage", "hudSoundPage" }.Single(game.IsActive);

    public static TheoryData<bool, string> Devices => new()
    {
        { false, "keys" }, { true, "keys" }, { false, "pages" }, { false, "pad" }, { true, "pad" },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void PagesStepInTheTabRowsOrderAndBackCloses(bool paused, string device)
    {
        using var game = new GameFixture();
        SettingsLayoutTests.OpenSettings(game, paused);
        Assert.Equal("controlsPage", ShownPage(game));
        var walked = new List<string>();
        foreach (int step in new[] { 1, 1, 1, -1, -1 })
        {
            switch (device)
            {
                case "keys": game.Tap(step > 0 ? KeyCode.E : KeyCode.Q); break;
                case "pages": game.Tap(step > 0 ? KeyCode.PageDown : KeyCode.PageUp); break;
                default: game.Tap(step > 0 ? GamepadButton.RightShoulder : GamepadButton.LeftShoulder); break;
            }
            walked.Add(ShownPage(game));
        }
        Assert.Equal(["graphicsPage", "hudSoundPage", "difficultyPage", "hudSoundPage", "graphicsPage"], walked);

        if (device == "pad")
            game.Tap(GamepadButton.B);
        else
            game.Tap(KeyCode.Escape);
        game.StepFrames(2);
        Assert.False(game.IsActive("settingsDialog"));
        Assert.True(paused ? game.IsActive("pauseDialog") : game.IsActive("settings_Dialoug"));
    }

    [Fact]
    public void TheFramedHighlightWalksThePageAndChangesWhatItIsOn()
    {
        using var game = new GameFixture();
        SettingsLayoutTests.OpenSettings(game, paused: false);
        game.Tap(KeyCode.E);
        game.Tap(KeyCode.E);
        game.StepFrames(1);
        const string page = "hudSoundPage";
        Assert.Equal("setMaster", Highlighted(game, page));
        var frame = game.Find("focusFrame_" + page);
        Assert.True(frame.activeInHierarchy);
        Assert.Equal("setMaster", frame.transform.parent!.name);

        // Down the sliders to the HUD scale; Right moves it a step.
        for (int i = 0; i < 3; i++)
            game.Tap(KeyCode.Down);
        Assert.Equal("setHudScale", Highlighted(game, page));
        Assert.Equal("setHudScale", frame.transform.parent!.name);
        game.Tap(KeyCode.Right);
        game.StepFrames(1);
        Assert.Equal(105, game.Host.Prefs.GetInt(HudOptions.ScaleKey));
        Assert.Equal("setHudScale", Highlighted(game, page));

        // Tab goes on in list order to the first switch; Enter, Space and Right each flip it.
        game.Tap(KeyCode.Tab);
        Assert.Equal("togglePalette", Highlighted(game, page));
        game.Tap(KeyCode.Enter);
        game.StepFrames(1);
        Assert.Equal(1, game.Host.Prefs.GetInt(HudOptions.PaletteKey));
        game.Tap(KeyCode.Space);
        game.StepFrames(1);
        Assert.Equal(0, game.Host.Prefs.GetInt(HudOptions.PaletteKey));
        game.Tap(KeyCode.Right);
        game.StepFrames(1);
        Assert.Equal(1, game.Host.Prefs.GetInt(HudOptions.PaletteKey));
        Assert.Equal("togglePalette", Highlighted(game, page));

        // Up from the top of the page reaches the tab row; Shift+Tab walks back.
        game.Tap(KeyCode.Up);
        Assert.StartsWith("show", Highlighted(game, page));
    }

    // The presets colour their own buttons: the pad walks them by the d-pad and A picks one.
    [Fact]
    public void ThePadPicksADifficultyPreset()
    {
        using var game = new GameFixture();
        SettingsLayoutTests.OpenSettings(game, paused: false);
        game.Tap(GamepadButton.LeftShoulder);
        const string page = "difficultyPage";
        Assert.Equal("choosePreset_0", Highlighted(game, page));
        game.Tap(GamepadButton.DPadRight);
        game.Tap(GamepadButton.DPadRight);
        Assert.Equal("choosePreset_2", Highlighted(game, page));
        game.Tap(GamepadButton.A);
        game.StepFrames(1);
        Assert.Equal((int)Game.Difficulty.Hard, game.Host.Prefs.GetInt(DifficultySettings.Key, -1));
        Assert.Equal("choosePreset_2", game.Find("focusFrame_" + page).transform.parent!.name);
        // Down leaves the row for the first slider, which the d-pad then moves.
        game.Tap(GamepadButton.DPadDown);
        Assert.Equal("setEnemySkill", Highlighted(game, page));
    }

    // Enter on a slot waits for a key; the key is bound and neither moves the highlight nor
    // presses anything; the arrows then go down the column.
    [Theory]
    [InlineData(KeyCode.G, "G")]
    [InlineData(KeyCode.Tab, "Tab")]
    [InlineData(KeyCode.Enter, "Enter")]
    public void EnterOnASlotThenAKeyBindsIt(KeyCode key, string shown)
    {
        using var game = new GameFixture();
        SettingsLayoutTests.OpenSettings(game, paused: true);
        const string page = "controlsPage";
        var panel = game.Find(page).GetComponent<ControlsPanel>()!;
        Assert.Equal("chooseSlot_0", Highlighted(game, page));
        game.Tap(KeyCode.Enter);
        game.StepFrames(1);
        Assert.NotNull(panel.Waiting);
        Assert.Equal("...", game.TextOf("chooseSlot_0"));

        game.Tap(key);
        game.StepFrames(3);
        Assert.Null(panel.Waiting);
        Assert.Equal(shown, game.TextOf("chooseSlot_0"));
        Assert.StartsWith(shown.ToUpperInvariant() + ",", game.Host.Prefs.GetString(InputBindings.StoredPrefix + InputBindings.StickUp).ToUpperInvariant());
        Assert.Equal("chooseSlot_0", Highlighted(game, page));

        game.Tap(KeyCode.Down);
        Assert.Equal("chooseSlot_3", Highlighted(game, page));
        game.Tap(KeyCode.Right);
        Assert.Equal("chooseSlot_4", Highlighted(game, page));
    }
}
