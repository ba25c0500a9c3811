/*
 * Exercises the difficulty setting from the settings page and the mission list down to the stored
 * preferences and the level a mission plays. The tests drive a GameFixture by clicks and key taps,
 * then compare what the screen shows with what game.Host.Prefs holds, so that display and storage
 * cannot drift apart. The stored number is 0 for EASY, 1 for NORMAL, 2 for HARD and 3 for CUSTOM,
 * and each percentage triple runs in the order enemy skill, gunner accuracy, damage taken.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Difficulty;

/// <summary>Choosing the difficulty in SETTINGS and on the mission list, what is stored, and the record of each win.</summary>
public class DifficultySettingsTests
{
    /// <summary>
    /// Keep this order in step with the keys in StoredSliders and the numbers given to
    /// DifficultyLevel: the arrays are compared position by position.
    /// </summary>
    private static readonly string[] Sliders = { "setEnemySkill", "setGunnerAccuracy", "setDamageTaken" };

    /// <summary>
    /// Opens the difficulty page from the menu, with a frame after each click before the next step.
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static GameFixture DifficultyPage()
    {
        var game = new GameFixture().OpenMenu();
        game.Click("settingsDialoug");
        game.StepFrames(1);
        game.Click("openDifficulty");
        game.StepFrames(1);
        return game;
    }

    private static int[] SliderValues(GameFixture game) =>
        Sliders.Select(s => (int)game.Find(s).GetComponent<Slider>()!.value).ToArray();

    /// <summary>
    /// A key that was never written reads as -1, which matches none of the expected values, so a
    /// missing write shows up as a failure.
    /// </summary>
    private static int[] StoredSliders(GameFixture game) =>
        new[] { DifficultySettings.EnemySkillKey, DifficultySettings.GunnerAccuracyKey, DifficultySettings.DamageTakenKey }.Select(k => game.Host.Prefs.GetInt(k, -1)).ToArray();

    [Fact]
    public void APresetMovesTheSlidersAndASliderMakesItCustom()
    {
        using var game = DifficultyPage();
        Assert.Equal("DIFFICULTY: NORMAL", game.TextOf("PresetCaption"));
        Assert.Equal(new[] { 100, 100, 100 }, SliderValues(game));

        game.Click("choosePreset_2");
        Assert.Equal("DIFFICULTY: HARD", game.TextOf("PresetCaption"));
        Assert.Equal(new[] { 130, 130, 150 }, SliderValues(game));
        Assert.Equal("DAMAGE YOU TAKE: 150 %", game.TextOf("setDamageTakenCaption"));
        Assert.Equal(2, game.Host.Prefs.GetInt(DifficultySettings.Key));
        Assert.Equal(new[] { 130, 130, 150 }, StoredSliders(game));

        // Setting the value from code is enough to count as a change by the player. Only the third
        // number moves, 150 to 80; the other two keep HARD's 130, and the stored difficulty goes
        // from 2 to 3.
        game.Find("setDamageTaken").GetComponent<Slider>()!.value = 80f;
        Assert.Equal("DIFFICULTY: CUSTOM", game.TextOf("PresetCaption"));
        Assert.Equal(3, game.Host.Prefs.GetInt(DifficultySettings.Key));
        Assert.Equal(new[] { 130, 130, 80 }, StoredSliders(game));
        Assert.Equal(new DifficultyLevel(Game.Difficulty.Custom, 130, 130, 80), DifficultySettings.Current);

        // Back to a preset is one click, and closing and opening again shows what is stored.
        game.Click("choosePreset_0");
        game.Tap(KeyCode.Escape);
        game.StepFrames(1);
        Assert.False(game.IsActive("settingsDialog"));
        game.Click("openDifficulty");
        game.StepFrames(1);
        Assert.Equal("DIFFICULTY: EASY", game.TextOf("PresetCaption"));
        Assert.Equal(new[] { 60, 50, 50 }, SliderValues(game));
    }

    [Theory]
    // Stored difficulty, stored sliders → what a mission plays.
    [InlineData(-1, 0, 0, 0, 1, 100, 100, 100)]
    [InlineData(7, 50, 50, 50, 1, 100, 100, 100)]
    // A preset is its own values, whatever the slider keys hold.
    [InlineData(0, 180, 180, 180, 0, 60, 50, 50)]
    // A custom mix is clamped to the sliders' range.
    [InlineData(3, 9999, -5, 120, 3, 200, 25, 120)]
    public void StoredValuesAreReadSafely(int stored, int skill, int accuracy, int damage, int preset, int playSkill, int playAccuracy, int playDamage)
    {
        using var game = new GameFixture();
        // A stored value of -1 in the data stands for a key left unset, which must read as NORMAL,
        // just as the unknown number 7 does.
        if (stored >= 0)
            game.Host.Prefs.SetInt(DifficultySettings.Key, stored);
        // A skill of 0 means that none of the three slider keys is written. In the clamped case
        // 9999 becomes 200, -5 becomes 25, and 120 is in range and stays.
        if (skill != 0)
        {
            game.Host.Prefs.SetInt(DifficultySettings.EnemySkillKey, skill);
            game.Host.Prefs.SetInt(DifficultySettings.GunnerAccuracyKey, accuracy);
            game.Host.Prefs.SetInt(DifficultySettings.DamageTakenKey, damage);
        }
        Assert.Equal(new DifficultyLevel((Game.Difficulty)preset, playSkill, playAccuracy, playDamage), DifficultySettings.Current);
    }

    [Fact]
    public void TheRunsDifficultyHoldsWithoutBeingStored()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt(DifficultySettings.Key, 0);
        // The stored EASY and the override disagree on purpose: the controller's level shows which
        // one the mission used, and the key still being 0 shows that the override was not saved.
        DifficultySettings.RunOverride = Game.Difficulty.Hard;
        game.StartMission(1);
        game.StepFrames(1);
        Assert.Equal(DifficultyLevel.Hard, game.Controller.Difficulty);
        Assert.Equal(0, game.Host.Prefs.GetInt(DifficultySettings.Key));
    }

    [Theory]
    // Difficulties won on, in turn → what the mission list keeps: the hardest, CUSTOM as NORMAL.
    [InlineData("0", 0, "WON EASY")]
    [InlineData("0,1,0", 1, "WON NORMAL")]
    [InlineData("2,0,1", 2, "WON HARD")]
    [InlineData("3", 1, "WON NORMAL")]
    [InlineData("0,3", 1, "WON NORMAL")]
    public void EachWinKeepsTheHardestDifficultyAndTheListShowsIt(string wins, int kept, string shown)
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("unlockLevel", 3);
        foreach (var won in wins.Split(','))
        {
            // The difficulty must be stored before StartMission, as each pass stands for a player
            // who chose it and then flew.
            game.Host.Prefs.SetInt(DifficultySettings.Key, int.Parse(won, System.Globalization.CultureInfo.InvariantCulture));
            game.StartMission(1);
            game.StepRealSeconds(5);
            // Raising the count to the mission's target wins it without a shot being fired.
            game.Controller.currentTarget = game.Controller.levels[1].targetCounts;
            game.StepUntil(() => game.IsActive("levelComplete"), 3);
        }
        // The default of -1 tells a win on EASY, kept as 0, from no record at all. For "2,0,1" the
        // record is 2 after the first win and the two easier ones leave it there; for "0,3" it
        // rises from 0 to 1.
        Assert.Equal(kept, game.Host.Prefs.GetInt(BestDifficulty.KeyOf(1), -1));

        game.OpenMenu();
        game.Click("playButton");
        game.StepFrames(1);
        Assert.Equal(shown, game.TextOf("PlayLevel_1/WonOn"));
        // Only mission 1 was won, so its neighbours on the list must show no label.
        Assert.False(game.IsActive("PlayLevel_0/WonOn"));
        Assert.False(game.IsActive("PlayLevel_2/WonOn"));
    }

    [Fact]
    public void TheMissionListStepsThroughThePresetsWithD()
    {
        using var game = new GameFixture().OpenMenu();
        game.Click("playButton");
        game.StepFrames(1);
        Assert.Equal("DIFFICULTY: NORMAL  [D]", game.TextOf("cycleDifficulty"));
        // Starting from NORMAL the steps are 1 to 2, 2 to 0 and 0 to 1, which covers the wrap from
        // HARD to EASY.
        string[] next = { "HARD", "EASY", "NORMAL" };
        foreach (var name in next)
        {
            game.Tap(KeyCode.D);
            game.StepFrames(1);
            Assert.Equal($"DIFFICULTY: {name}  [D]", game.TextOf("cycleDifficulty"));
        }
        Assert.Equal(1, game.Host.Prefs.GetInt(DifficultySettings.Key, -1));
        // A custom mix steps to NORMAL, not past it.
        game.Host.Prefs.SetInt(DifficultySettings.Key, 3);
        game.Click("cycleDifficulty");
        Assert.Equal("DIFFICULTY: NORMAL  [D]", game.TextOf("cycleDifficulty"));
        // Leaving a custom mix also writes NORMAL's values to the slider keys.
        Assert.Equal(new[] { 100, 100, 100 }, StoredSliders(game));
    }
}
