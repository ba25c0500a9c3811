/*
 * Covers the HUD and sound options in two ways. The first test changes them on the pause dialog's
 * page and reads back the caption, the stored preference and the live value. The others write the
 * preference first, then fly and look at what the option does to the buttons, the drawn sight or
 * the camera. In those tests the preference has to be stored before StartFlying, so that it is in
 * place when the mission begins.
 */
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Game.Tests.Desktop;

// SETTINGS → HUD & SOUND on the pause dialog, and what each switch does in play.
public class HudSoundSettingsTests
{
    [Fact]
    public void ThePausePageSetsEachOptionStoresItAndAppliesItAtOnce()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("pause_game_play");
        game.StepRealSeconds(1.5);
        game.Click("openSettings");
        game.Click("showHudSound");
        game.StepFrames(1);

        // Setting the slider's value is enough: the caption, the live volume and the preference
        // all follow with no confirming click and no further frame.
        game.Find("setEffects").GetComponent<Slider>()!.value = 0.4f;
        Assert.Equal("EFFECTS VOLUME: 40 %", game.TextOf("setEffectsCaption"));
        Assert.Equal(0.4f, AudioSystem.Current.EffectsVolume);
        Assert.Equal(0.4f, game.Host.Prefs.GetFloat(SoundManager_Script.EffectsVolumeKey));
        game.Find("setMaster").GetComponent<Slider>()!.value = 0.7f;
        Assert.Equal(0.7f, AudioListener.volume);
        Assert.Equal(0.7f, game.Host.Prefs.GetFloat("savedVolume"));
        // The scale is a whole percentage and is stored as an int, unlike the volumes, which are
        // stored as fractions.
        game.Find("setHudScale").GetComponent<Slider>()!.value = 140f;
        Assert.Equal("HUD SCALE: 140 %", game.TextOf("setHudScaleCaption"));
        Assert.Equal(140, game.Host.Prefs.GetInt(HudOptions.ScaleKey));

        (string Button, string Key, string Shown)[] switches =
        {
            ("togglePalette", HudOptions.PaletteKey, "MARKERS: NO RED/GREEN"),
            ("toggleBooster", HudOptions.BoosterToggleKey, "BOOSTER: TOGGLE"),
            ("toggleFire", HudOptions.FireToggleKey, "FIRE: TOGGLE"),
            ("toggleReducedEffects", HudOptions.ReducedEffectsKey, "SCREEN EFFECTS: REDUCED"),
        };
        // The options start switched off, so a single click has to turn each one on and store 1.
        foreach (var (button, key, shown) in switches)
        {
            game.Click(button);
            Assert.Equal(shown, game.TextOf(button));
            Assert.Equal(1, game.Host.Prefs.GetInt(key));
        }
        // The last switch in the list reduced the screen effects, and that also has to stop the
        // camera shake at once.
        Assert.False(QualitySettings.current.CameraShake);
    }

    [Fact]
    public void ToggledBoosterAndFireStartAtOnePressAndStopAtTheNext()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt(HudOptions.BoosterToggleKey, 1);
        game.Host.Prefs.SetInt(HudOptions.FireToggleKey, 1);
        game.StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(3);
        var weapons = game.Player.GetComponentInChildren<WeaponController>()!;

        // Click presses and lets go. Thirty frames later only the toggle options can keep the
        // boost and the guns going.
        game.Click("SpeedBooster");
        game.Click("fireMinigun");
        game.StepFrames(30);
        Assert.True(game.Controller.BoosterPressed, "the boost goes on after the button is let go");
        Assert.True(weapons.shootAA, "the guns fire on after the button is let go");

        game.Click("SpeedBooster");
        game.Click("fireMinigun");
        game.StepFrames(2);
        Assert.False(game.Controller.BoosterPressed);
        Assert.False(weapons.shootAA);
    }

    [Theory]
    [InlineData(0, 0.45f, 1f, 0.5f)]   // the green sight
    [InlineData(1, 0.95f, 0.95f, 0.95f)] // white: no green, no red
    public void TheSightTakesThePalettesColour(int palette, float r, float g, float b)
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt(HudOptions.PaletteKey, palette);
        game.StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(2);
        // Single throws when no crosshair was drawn or more than one, so this line also proves
        // that exactly one sight is recorded.
        var sight = UiSystem.For(game.Host).Recorded.Single(c => c.kind == UiDrawKind.Texture && c.texture?.name == "Crosshair");
        Assert.Equal((r, g, b), (sight.color.r, sight.color.g, sight.color.b));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ReducedEffectsLeaveTheBoostUnblurredAndTheViewStill(int reduced, bool effects)
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt(HudOptions.ReducedEffectsKey, reduced);
        // The LOW preset turns screen effects off by itself. Plenty of memory keeps the default
        // preset above it, so the outcome depends on the reduced-effects option alone.
        DeviceFacts.Of(game.Host).MemoryMegabytes = 8192;
        game.StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(3);
        // Press keeps the button down, where Click would let it go; the boost must still be on
        // when its blur is checked.
        game.Press("SpeedBooster");
        game.StepFrames(5);
        Assert.True(game.Controller.BoosterPressed);
        Assert.Equal(effects, game.Controller.boostEffect!.enabled);
        Assert.Equal(effects, QualitySettings.current.CameraShake);
    }
}
