/*
 * Plays missions to their end and reads what the closing dialogs say: the reason for a failure,
 * the run's time, shots and hit rate, and the offer to watch a kept run. The tests bring about the
 * ending by setting state such as fuel, health or the target count, or by placing the aircraft
 * with Dive, and then step the game until the dialog is active. Figures on screen are compared
 * with RunFigures, which is static and holds the counts of the current run.
 */
using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Desktop;

public class DebriefTests
{
    /// <summary>
    /// Both "crash" and "shore" expect CRASHED: the second puts the impact only 2 to 6 units above
    /// sea level, where it could be mistaken for a fall into the sea.
    /// </summary>
    [Theory]
    [InlineData("fuel", "OUT OF FUEL")]
    [InlineData("crash", "CRASHED")]
    [InlineData("shore", "CRASHED")]
    [InlineData("shot", "SHOT DOWN")]
    [InlineData("sea", "FELL INTO THE SEA")]
    [InlineData("clock", "TIME UP")]
    public void TheFailDialogSaysWhyTheMissionFailed(string how, string reason)
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(1);
        switch (how)
        {
            case "fuel":
                game.Flight.Fuel = 0f;
                break;
            case "crash":
                Dive(game, h => h > 40f);
                break;
            case "shore":
                // A low shore, a few metres above the sea: a crash there is not a ditching.
                Dive(game, h => h > CoastHeightfield.SeaLevel + 2f && h < CoastHeightfield.SeaLevel + 6f, awayFromTheAirbase: 1500f);
                break;
            case "shot":
                game.Player.GetComponent<DamageManager>()!.HP = 0f;
                break;
            case "sea":
                Dive(game, h => h < -30f);
                break;
            case "clock":
                // The countdown is built by hand and set to 2, so time runs out soon after the
                // step loop begins.
                var countdown = new GameObject("Countdown").AddComponent<TimeScript>();
                countdown.TimerVal = 2f;
                countdown.initalized = true;
                break;
        }
        game.StepUntil(() => game.IsActive("levelFail"), 90);
        Assert.Equal(reason, game.TextOf("levelFail/failReason"));
        Assert.StartsWith("TIME ", game.TextOf("levelFail/runFigures"));
    }

    [Fact]
    public void TheCompleteDialogShowsTheRunsFigures()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("startEngine");
        game.Keys.SetKey(KeyCode.Space, true);
        game.StepRealSeconds(1.5);
        game.Keys.SetKey(KeyCode.Space, false);
        game.StepRealSeconds(1);
        Assert.True(RunFigures.ShotsFired > 5, $"{RunFigures.ShotsFired} shots");
        // Reaching the count of 5 completes the mission without destroying anything, which is why
        // the text below reads 5/5.
        game.Controller.currentTarget = 5f;
        game.StepUntil(() => game.IsActive("levelComplete"), 10);
        game.StepFrames(1);
        string figures = game.TextOf("levelComplete/runFigures");
        // Fire is held for 1.5 s and 1 s follows, so at least 2 s have passed; the range up to 6
        // leaves room for the steps until the dialog opens.
        Assert.Matches(@"^TIME 0:0[2-6]    TARGETS 5/5    SHOTS \d+    HIT RATE \d+ %$", figures);
        // The space after the number makes the match exact: "SHOTS 12 " is not found in "SHOTS
        // 123".
        Assert.Contains($"SHOTS {RunFigures.ShotsFired} ", figures);
    }

    // The gun position's machine gun and flak count like the jet's guns: shots, and the hits on
    // an enemy held in the gun's line of fire.
    [Theory]
    [InlineData("fireMinigun")]
    [InlineData("fireFlakGun")]
    public void TheGunPositionsShotsAndHitsCount(string weapon)
    {
        using var game = new GameFixture().StartFlying(3);
        game.StepRealSeconds(0.5);
        var launcher = game.Player.GetComponentsInChildren<WeaponLauncher>().First(l => l.OnActive);
        // Picks a living enemy that is not part of the player's own object tree, since moving such
        // a part would move the gun with it.
        var target = EngineObject.FindObjectsOfType<DamageManager>().First(d => d.CompareTag("Enemy") && d.HP > 0f && !ReferenceEquals(d.transform.root.gameObject, game.Player));
        // Enough health to outlast the hits of the whole loop, so the target is there for later
        // shots.
        target.HP = target.HPmax = 1000f;
        for (int i = 0; i < 120; i++)
        {
            // Placed again on each frame, so neither the target's own movement nor a turn of the
            // gun takes it out of the line of fire.
            target.transform.position = launcher.transform.position + launcher.transform.forward * 120f;
            // The machine gun is pressed once at frame 0 and stays held. The flak gun is pressed
            // at frames 0, 40 and 80 and released on the frames between, so each press is a new
            // one.
            if (weapon == "fireMinigun" ? i == 0 : i % 40 == 0)
                game.Press(weapon);
            else if (weapon == "fireFlakGun")
                game.Release(weapon);
            game.StepFrames(1);
        }
        Assert.True(RunFigures.ShotsFired > 0, "no shot counted");
        Assert.True(RunFigures.Hits > 0, "no hit counted");
        game.Controller.currentTarget = game.Controller.levels[3].targetCounts;
        game.StepUntil(() => game.IsActive("levelComplete"), 5);
        game.StepFrames(1);
        Assert.Contains($"SHOTS {RunFigures.ShotsFired}    HIT RATE {RunFigures.HitRatePercent} %", game.TextOf("levelComplete/runFigures"));
    }

    [Fact]
    public void TheFailDialogOffersTheKeptRunOfTheMission()
    {
        using var game = new GameFixture().StartFlying(1);
        var watched = new List<string>();
        string kept = Path.GetTempFileName();
        try
        {
            // Replaces the viewer with a list that records the path, so the click can be checked
            // without opening anything.
            ReplayLibrary.Viewer = watched.Add;
            game.Flight.Fuel = 0f;
            game.StepUntil(() => game.IsActive("levelFail"), 5);
            game.StepFrames(1);
            // Checked before Keep is called, so the button's later appearance can only come from
            // the kept run.
            Assert.False(game.IsActive("levelFail/watchReplay"));
            ReplayLibrary.Keep(1, kept);
            game.StepFrames(1);
            game.Click("levelFail/watchReplay");
            Assert.Equal([kept], watched);
        }
        finally
        {
            File.Delete(kept);
        }
    }

    // Nose straight down a few metres over land (a hillside near the spawn) or over the sea.
    private static void Dive(GameFixture game, Func<float, bool> ground, float awayFromTheAirbase = 0f)
    {
        var start = game.Player.transform.position;
        // Searches outward in rings 50 units apart with 16 directions each, 22.5 degrees between
        // them; a = 4 is 90 degrees, straight along Z. A start radius above zero skips the ground
        // near the spawn.
        for (float r = awayFromTheAirbase; r < 4000f; r += 50f)
        {
            for (int a = 0; a < 16; a++)
            {
                float x = start.X + r * MathF.Cos(a * MathF.PI / 8f), z = start.Z + r * MathF.Sin(a * MathF.PI / 8f);
                float h = CoastHeightfield.HeightAt(x, z);
                if (ground(h))
                {
                    // Over water the ground lies below the sea, so the larger height is the
                    // surface the aircraft meets first, and 12 units above it leaves a short fall.
                    float top = MathF.Max(h, CoastHeightfield.SeaLevel);
                    // A quarter turn about X carries +Z onto -Y, which points the nose at the
                    // ground.
                    game.Player.transform.SetPositionAndRotation(new Vector3(x, top + 12f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                    return;
                }
            }
        }
        // Finding no match stops the test here; returning quietly would leave the aircraft flying
        // and end in a wait that explains nothing.
        throw new InvalidOperationException("no such ground near the spawn");
    }
}
