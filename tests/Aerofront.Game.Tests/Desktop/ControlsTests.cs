/*
 * Drives the control bindings through a running game: keys are tapped, dialog buttons clicked and
 * frames stepped, then captions, stored preferences and input values are read back. Tests that use
 * the controls page open it with OpenControls and find the button of a binding with SlotOf; others
 * bind directly through Input.bindings. Bindings are reached through the static Input, so a game
 * must be started before they are read. Changes to keys and captions are checked only after a
 * step, since the game reacts to them as it runs.
 */
using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Desktop;

public class ControlsTests
{
    /// <summary>
    /// Looked up on each read, so an assertion sees the binding as it is at that moment and not an
    /// action fetched before a change.
    /// </summary>
    private static InputAction Fire => Input.bindings.Get(GameControls.Fire);

    /// <summary>
    /// Bullets whose own object or a parent is switched off are left out, so only those live in the
    /// scene count.
    /// </summary>
    private static int BulletsInFlight() =>
        EngineObject.FindObjectsOfType<MoverBullet>().Count(b => b.gameObject.activeInHierarchy);

    [Fact]
    public void ARebindingSurvivesARestartAndFiresThroughTheRealInput()
    {
        string dir = Path.Combine(Path.GetTempPath(), "aerofront-bind-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Both games use the same data directory. The first quits and is disposed at the end
            // of this block before the second starts, so the second can know the new key only from
            // what was stored.
            using (var first = new GameFixture(dataDirectory: dir).StartFlying(1))
            {
                var panel = OpenControls(first);
                first.Click("chooseSlot_" + SlotOf(GameControls.Fire, ControlSlot.Key));
                first.Tap(KeyCode.G);
                Assert.Equal("Fire guns: G".ToUpperInvariant(), first.TextOf("bindingStatus").ToUpperInvariant());
                Assert.Null(panel.Waiting);
                first.Host.Quit();
            }
            using var game = new GameFixture(dataDirectory: dir).StartFlying(1);
            // The stored text lists the key, the second key and the pad button, separated by
            // commas; Fire has no second key, hence the empty middle.
            Assert.Equal("G,,RIGHT_TRIGGER", game.Host.Prefs.GetString(InputBindings.StoredPrefix + GameControls.Fire));
            game.Click("startEngine");
            game.StepFrames(2);
            Assert.Equal("FIRE\n[G]", game.TextOf("fireMinigun/Caption"));

            // The old key is tried before the new one, while the shot count is still zero, so a
            // single shot from Space would show.
            game.Keys.SetKey(KeyCode.Space, true);
            game.StepRealSeconds(0.5);
            game.Keys.SetKey(KeyCode.Space, false);
            Assert.False(game.ButtonOf("fireMinigun").isPressed);
            Assert.Equal(0, RunFigures.ShotsFired);

            // G stays down through the assertions, because isPressed is checked during the hold.
            game.Keys.SetKey(KeyCode.G, true);
            game.StepRealSeconds(0.5);
            Assert.True(game.ButtonOf("fireMinigun").isPressed);
            Assert.True(BulletsInFlight() > 0);
            Assert.True(RunFigures.ShotsFired > 0);
        }
        finally
        {
            // The second game is disposed when the try block ends, so its directory is deleted
            // only after it has let go, also when an assertion fails.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AKeyAnotherActionUsesIsRefusedUntilSwapped()
    {
        using var game = new GameFixture().StartFlying(1);
        OpenControls(game);
        game.Click("chooseSlot_" + SlotOf(GameControls.Fire, ControlSlot.Key));
        game.Tap(KeyCode.E);
        // The refused key changes nothing yet: Fire keeps Space until the player chooses between
        // swap and keep.
        Assert.Equal(KeyCode.Space, Fire[ControlSlot.Key].Key);
        Assert.True(game.IsActive("conflictButtons"));
        Assert.Equal("E is already START ENGINE: SWAP them, or KEEP both as they are", game.TextOf("bindingStatus"));

        game.Click("keepConflict");
        Assert.False(game.IsActive("conflictButtons"));
        Assert.Equal(KeyCode.Space, Fire[ControlSlot.Key].Key);

        game.Click("chooseSlot_" + SlotOf(GameControls.Fire, ControlSlot.Key));
        game.Tap(KeyCode.E);
        game.Click("swapConflict");
        Assert.Equal(KeyCode.E, Fire[ControlSlot.Key].Key);
        // A swap moves both keys: Fire takes E and the engine gets Fire's former Space, so neither
        // action is left without a key.
        Assert.Equal(KeyCode.Space, Input.bindings.Get(GameControls.StartEngine)[ControlSlot.Key].Key);

        // The dialog's OK (Enter) and the engine (E) share the pad's A: different contexts, no conflict.
        Assert.Null(Input.bindings.ConflictFor(Input.bindings.Get(GameControls.Confirm), ControlSlot.Pad, ControlInput.OfPad(GamepadButton.A)));

        game.Click("resetControls");
        Assert.Equal(KeyCode.Space, Fire[ControlSlot.Key].Key);
        Assert.Equal(KeyCode.E, Input.bindings.Get(GameControls.StartEngine)[ControlSlot.Key].Key);
        // A reset leaves no stored binding behind, rather than storing the defaults as if the
        // player had chosen them.
        Assert.DoesNotContain(game.Host.Prefs.Entries(), e => e.Key.StartsWith(InputBindings.StoredPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void TheStickKeysFollowTheirBindingAndInvertPitchAndSensitivityAreStored()
    {
        using var game = new GameFixture().StartFlying(1);
        var bindings = Input.bindings;
        Assert.Equal("Fly: stick, WASD or arrows", game.TextOf("flight/Controls/StickHint"));
        // TryBind returns null when the key was bound and no other action stood in the way.
        Assert.Null(bindings.TryBind(bindings.Get(InputBindings.StickUp), ControlSlot.SecondKey, ControlInput.OfKey(KeyCode.I)));
        game.Keys.SetKey(KeyCode.I, true);
        game.StepFrames(1);
        Assert.Equal("Fly: stick, WASD or I/Left/Down/Right", game.TextOf("flight/Controls/StickHint"));
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        game.Keys.SetKey(KeyCode.I, false);
        game.Keys.SetKey(KeyCode.Up, true);
        game.StepFrames(1);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        game.Keys.SetKey(KeyCode.Up, false);

        OpenControls(game);
        game.Click("toggleInvertPitch");
        Assert.Equal("INVERT PITCH: ON", game.TextOf("toggleInvertPitch"));
        Assert.Equal(1, game.Host.Prefs.GetInt("invertPitch"));
        game.Find("setSensitivity").GetComponent<Slider>()!.value = 1.5f;
        Assert.Equal(1.5f, game.Host.Prefs.GetFloat("stickSensitivity"));
        Assert.Equal("STICK SENSITIVITY: 1.5", game.TextOf("SensitivityCaption"));
    }

    /// <summary>
    /// The same key does two jobs in turn. While a slot waits, Esc is taken as the key to bind and
    /// meets the conflict with pausing; once that is settled, the next Esc closes the dialog and
    /// shows the pause dialog again.
    /// </summary>
    [Fact]
    public void EscWhileWaitingForAKeyBindsItInsteadOfClosingTheDialog()
    {
        using var game = new GameFixture().StartFlying(1);
        OpenControls(game);
        game.Click("chooseSlot_" + SlotOf(GameControls.SwitchCamera, ControlSlot.SecondKey));
        game.Tap(KeyCode.Escape);
        Assert.True(game.IsActive("settingsDialog"));
        Assert.True(game.IsActive("conflictButtons")); // Esc pauses
        game.Click("keepConflict");
        game.Tap(KeyCode.Escape);
        Assert.False(game.IsActive("settingsDialog"));
        Assert.True(game.IsActive("pauseDialog"));
    }

    [Fact]
    public void TheMenusSettingsDialogOpensTheControlsAndGraphicsPagesAndTheyTakeEscFirst()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("Consent_Given", 1);
        game.Host.LoadSceneNow(GameContent.MenuScene);
        game.StepFrames(2);
        game.Find("settings_Dialoug").SetActive(true);
        game.StepFrames(1);
        game.Click("openGraphics");
        game.StepFrames(1);
        Assert.True(game.IsActive("settingsDialog"));
        Assert.True(game.IsActive("graphicsPage"));
        // One Esc may close only the topmost page: the menu's own dialog stays open and the game
        // is not asked to quit.
        game.Tap(KeyCode.Escape);
        Assert.False(game.IsActive("settingsDialog"));
        Assert.True(game.IsActive("settings_Dialoug"));
        Assert.False(game.Host.QuitRequested);
        Assert.Equal(GameContent.MenuScene, game.ActiveScene);
    }

    // BOOST names its key like every other flight button, and follows a rebinding.
    [Fact]
    public void TheBoostButtonNamesItsKeyAndFollowsItsBinding()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("startEngine");
        game.StepFrames(2);
        Assert.Equal("BOOST\n[Shift]", game.TextOf("SpeedBooster/Caption"));
        var booster = Input.bindings.Get(GameControls.Booster);
        // Binds without the controls page, so the caption must follow the binding itself within
        // one frame.
        Assert.Null(Input.bindings.TryBind(booster, ControlSlot.Key, ControlInput.OfKey(KeyCode.B)));
        game.StepFrames(1);
        Assert.Equal("BOOST\n[B]", game.TextOf("SpeedBooster/Caption"));
    }

    /// <summary>
    /// Works only from a game in flight, as the way to the page leads through the pause dialog. The
    /// returned panel is the one whose Waiting tells whether a slot still expects a key.
    /// </summary>
    private static ControlsPanel OpenControls(GameFixture game)
    {
        game.Click("pause_game_play");
        game.StepRealSeconds(1.5);
        game.Click("openSettings");
        game.StepFrames(1);
        return game.Find("controlsPage").GetComponent<ControlsPanel>()!;
    }

    /// <summary>
    /// The buttons are numbered in rows of three, one row for each action in binding order: the
    /// action at index 4 with slot value 1 gives 4 * 3 + 1 = 13. An unknown name throws, so a
    /// renamed action fails here and not at a wrong button.
    /// </summary>
    private static int SlotOf(string action, ControlSlot slot)
    {
        var actions = Input.bindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            if (actions[i].Name == action)
                return i * 3 + (int)slot;
        }
        throw new ArgumentException(action);
    }
}
