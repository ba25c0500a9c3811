/*
 * Checks the script commands that compare fields and count objects, and the within prefix that
 * retries them. Battle fills the world with known objects, RunToEnd plays a script frame by frame
 * until it finishes, and the tests compare the runner's status, exit code and exact failure text.
 * Malformed scripts never get that far, as ScriptRunner.Start throws. Gunner supplies the fields
 * the scripts read, and its initial values are the ones that lead keeps.
 */
using Aerofront.Engine.Tests.UI;

namespace Aerofront.Engine.Tests.Scripting;

/// <summary>expect-field with operators and NAME:TYPE, expect-count, expect-tagged and within.</summary>
public class ScriptComparisonTests
{
    /// <summary>Two gunners with different readings, three shots from a template (one inactive), two enemies.</summary>
    private sealed class Battle
    {
        public Battle()
        {
            // Made before wing. The scripts that name only the type Gunner expect to read this
            // one, as the failure texts with "of lead" show.
            Lead = new GameObject("lead").AddComponent<Gunner>();
            Wing = new GameObject("wing").AddComponent<Gunner>();
            Wing.ammo = 0;
            Wing.speed = 0.1f;
            Wing.callsign = "Cobra";
            Wing.armed = false;
            var bullet = GameObject.CreateTemplate("Bullet");
            for (int i = 0; i < 3; i++)
                Shots.Add(EngineObject.Instantiate(bullet));
            // Inactive objects do not count, so scripts find 2 of the 3 shots. The template is not
            // counted either.
            Shots[2].SetActive(false);
            // Its name begins with Bullet, so a count that matched prefixes would come out as 3.
            new GameObject("BulletTrail");
            new GameObject("enemy_a") { tag = "Enemy" };
            new GameObject("enemy_b") { tag = "Enemy" };
            // Tagged but inactive, which keeps the count of Enemy at 2.
            new GameObject("enemy_c") { tag = "Enemy" }.SetActive(false);
        }

        public Gunner Lead { get; }

        public Gunner Wing { get; }

        public List<GameObject> Shots { get; } = new();
    }

    private static ScriptRunner RunToEnd(UiFixture ui, string script)
    {
        var runner = ScriptRunner.Start(ui.Host, script, "t.script");
        // The cap turns a script that never ends into a failed assertion instead of an endless
        // loop.
        for (int frame = 1; frame <= 1000 && !runner.IsFinished; frame++)
            ui.Host.Frame();
        Assert.True(runner.IsFinished);
        return runner;
    }

    [Fact]
    public void ComparisonsCountsAndNamedComponentsHoldWhereTheyShould()
    {
        using var ui = new UiFixture();
        _ = new Battle();
        // The speed lines need care with precision: 0.1f widened to double is slightly above 0.1,
        // so a plain double comparison would fail <= 0.1. The count of missile shows that a name
        // nobody has gives 0 and not an error.
        var runner = RunToEnd(ui, """
            expect-field Gunner ammo 5
            expect-field Gunner ammo = 5
            expect-field Gunner ammo != 4
            expect-field Gunner ammo > 4.5
            expect-field Gunner ammo >= 5
            expect-field Gunner ammo < 6
            expect-field Gunner ammo <= 5
            expect-field wing:Gunner ammo = 0
            expect-field wing:Gunner speed <= 0.1
            expect-field wing:Gunner speed >= 0.1
            expect-field wing:Gunner callsign != Viper
            expect-field wing:Gunner callsign = Cobra
            expect-field wing:Gunner armed != true
            expect-field lead:Gunner armed = true
            expect-count Bullet 2
            expect-count Bullet > 0
            expect-count Bullet != 3
            expect-count missile = 0
            expect-tagged Enemy 2
            expect-tagged Enemy <= 2
            expect-tagged Untagged >= 1
            """);

        // Checked before the status so that a failing run reports the runner's own message.
        Assert.Null(runner.Failure);
        Assert.Equal(ScriptStatus.Passed, runner.Status);
    }

    /// <summary>
    /// Exit code 3 means the comparison was made and did not hold. Code 2 means it could not be
    /// made at all: no such object, no such component on it, or text where &lt; needs a number. The
    /// found text also covers the singular, "1 active object is".
    /// </summary>
    [Theory]
    [InlineData("expect-field Gunner ammo < 5", 3, "Gunner.ammo of lead is 5")]
    [InlineData("expect-field Gunner ammo != 5", 3, "Gunner.ammo of lead is 5")]
    [InlineData("expect-field wing:Gunner ammo >= 1", 3, "Gunner.ammo of wing is 0")]
    [InlineData("expect-field wing:Gunner speed > 0.1", 3, "Gunner.speed of wing is 0.1")]
    [InlineData("expect-field wing:Gunner callsign = Viper", 3, "Gunner.callsign of wing is Cobra")]
    [InlineData("expect-field wing:Gunner callsign < 3", 2, "Gunner.callsign of wing is Cobra, not a number: < compares numbers")]
    [InlineData("expect-field ghost:Gunner ammo 0", 2, "no loaded object is named ghost")]
    [InlineData("expect-field enemy_a:Gunner ammo 0", 2, "enemy_a has no Gunner")]
    [InlineData("expect-count Bullet 3", 3, "2 active objects are named Bullet")]
    [InlineData("expect-count BulletTrail > 1", 3, "1 active object is named BulletTrail")]
    [InlineData("expect-tagged Enemy < 2", 3, "2 active objects are tagged Enemy")]
    [InlineData("expect-tagged Player > 0", 3, "0 active objects are tagged Player")]
    public void FailedComparisonSaysWhatWasFound(string failing, int exitCode, string found)
    {
        using var ui = new UiFixture();
        _ = new Battle();
        var runner = RunToEnd(ui, $"frames 1\n{failing}\n");

        Assert.Equal(exitCode, runner.ExitCode);
        Assert.Equal($"t.script:2: {failing}: {found}", runner.Failure);
    }

    [Theory]
    [InlineData("expect-field Gunner ammo ~ 5", "'~' is not a comparison")]
    [InlineData("expect-field Gunner callsign > Viper", "> compares numbers, not 'Viper'")]
    [InlineData("expect-field :Gunner ammo 5", "write TYPE or NAME:TYPE")]
    [InlineData("expect-field lead: ammo 5", "write TYPE or NAME:TYPE")]
    [InlineData("expect-field Gunner ammo = 5 6", "has 5 argument(s)")]
    [InlineData("expect-field Gunner ammo >", "a value must follow '>'")]
    [InlineData("expect-count Bullet >= 1.5", "N must be a whole number")]
    [InlineData("expect-tagged Enemy -1", "N must be a whole number")]
    [InlineData("expect-count Bullet", "has 1 argument(s); write expect-count NAME [OP] N")]
    [InlineData("within 2 frames 3", "retries an expect-... command, not 'frames'")]
    [InlineData("within 2 within 1 expect-count Bullet 1", "not 'within'")]
    [InlineData("within soon expect-count Bullet 1", "SECONDS must be a number")]
    [InlineData("within 2 expect-count Bullet ~ 1", "'~' is not a comparison")]
    [InlineData("within 2 expect-nothing", "unknown command 'expect-nothing'")]
    public void MalformedComparisonsAreRejectedBeforeAnythingRuns(string line, string message)
    {
        using var ui = new UiFixture();
        // The exception comes from Start, before a frame has been run, although the faulty line
        // follows a valid one. The whole script is therefore parsed first, including the command
        // nested behind within.
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptRunner.Start(ui.Host, $"frames 1\n{line}\n", "bad.script"));
        Assert.Equal(2, e.Line);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void WithinRetriesEachFrameUntilTheExpectHolds()
    {
        using var ui = new UiFixture();
        var battle = new Battle();
        // The first two lines wait for changes that the loop below makes, each well inside its
        // limit of 1 s, about 60 frames. The last allows no time at all and has to hold on its
        // first try.
        var runner = ScriptRunner.Start(ui.Host, """
            within 1 expect-count Bullet = 3
            within 1 expect-active late
            within 0 expect-tagged Enemy 2
            """, "t.script");
        var lineAtFrame = new Dictionary<int, int>();
        for (int frame = 1; frame <= 100 && !runner.IsFinished; frame++)
        {
            ui.Host.Frame();
            // Recorded before the changes below, so a change made in frame 30 can show up in frame
            // 31 at the earliest.
            lineAtFrame[frame] = runner.Line;
            // The third shot comes back at frame 30; the late object is made at frame 45.
            if (frame == 30)
                battle.Shots[2].SetActive(true);
            if (frame == 45)
                new GameObject("late");
        }

        Assert.Equal(ScriptStatus.Passed, runner.Status);
        // Each change is seen in the input phase of the next frame, and the script goes on there.
        Assert.Equal(1, lineAtFrame[30]);
        Assert.Equal(2, lineAtFrame[31]);
        Assert.Equal(2, lineAtFrame[45]);
        // The late object is seen in frame 46, and the final command passes in that same frame, so
        // no entry for 47 is made.
        Assert.Equal(46, lineAtFrame.Keys.Max());
    }

    /// <summary>
    /// A comparison that does not hold is retried until the time is up and then fails with code 3
    /// and the last reading. A missing field cannot mend itself, so it ends the run in frame 1 with
    /// code 2 despite the 5 s allowed, and its message has no "still so after" part. With a limit
    /// of 0 there is exactly one try.
    /// </summary>
    [Theory]
    [InlineData("within 0.5 expect-count Bullet 3", 31, 3, "2 active objects are named Bullet (still so after 0.5 s)")]
    [InlineData("within 0.5 expect-active never_made", 31, 3, "no loaded object is named never_made (still so after 0.5 s)")]
    [InlineData("within 0 expect-tagged Enemy 3", 1, 3, "2 active objects are tagged Enemy (still so after 0 s)")]
    [InlineData("within 5 expect-field Gunner nothing 1", 1, 2, "Gunner has no field or property nothing")]
    public void WithinFailsWhenTheTimeIsUpOrAtOnceOnAScriptError(string line, int frames, int exitCode, string found)
    {
        using var ui = new UiFixture();
        _ = new Battle();
        var runner = RunToEnd(ui, line);

        Assert.Equal(exitCode, runner.ExitCode);
        Assert.Equal($"t.script:1: {line}: {found}", runner.Failure);
        // Half a second of real time at 60 fps: tried in frames 1 to 31.
        Assert.Equal(frames, Time.frameCount);
    }

    private sealed class Gunner : Behaviour
    {
        /// <summary>
        /// The scripts look these fields up by name and the failure texts quote their values, so
        /// renaming one or changing a default means changing the scripts and expected messages too.
        /// </summary>
        public int ammo = 5;
        public float speed = 250f;
        public string callsign = "Viper";
        public bool armed = true;
    }
}
