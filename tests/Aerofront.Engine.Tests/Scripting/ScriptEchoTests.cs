/*
 * Checks that script text repeated in a failure has its control characters escaped and its length
 * limited. Lines that parse fail while frames run and leave their message in `runner.Failure`,
 * whereas lines that do not parse make `ScriptRunner.Start` throw. Both paths are tried with
 * control characters and with 5000-character arguments.
 */
using Aerofront.Engine.Tests.UI;

namespace Aerofront.Engine.Tests.Scripting;

/// <summary>A script's failure repeats its line; a hostile or runaway line must not drive the terminal or flood it.</summary>
public class ScriptEchoTests
{
    private const string Red = "\u001b[31m";

    private static readonly string Long = new('n', 5000);

    [Theory]
    [InlineData("click " + Red + "ghost", "click \\x1B[31mghost: no loaded object is named \\x1B[31mghost")]
    [InlineData("expect-log \"bell\u0007 and \u202e\"", "expect-log \"bell\\x07 and \\u202E\": no log line since the script began contains \"bell\\x07 and \\u202E\"")]
    public void AFailedLineIsEchoedEscaped(string line, string echoed)
    {
        using var ui = new UiFixture();
        // The script's name carries an escape character too, so the `name:line:` prefix must be
        // escaped as well as the echoed line.
        var runner = ScriptRunner.Start(ui.Host, line + "\n", "t\u001b.script");
        ui.Host.RunFrames(2);

        Assert.True(runner.IsFinished);
        Assert.Equal("t\\x1B.script:1: " + echoed, runner.Failure);
    }

    [Fact]
    public void ARunawayLineIsCutInTheFailure()
    {
        using var ui = new UiFixture();
        var runner = ScriptRunner.Start(ui.Host, $"click {Long}\n", "t.script");
        ui.Host.RunFrames(2);

        Assert.StartsWith("t.script:1: click nnnn", runner.Failure);
        // The ellipsis before the colon shows that the echoed line is cut on its own, which leaves
        // room for the reason after it.
        Assert.Contains("…: no loaded object is named nnnn", runner.Failure);
        Assert.InRange(runner.Failure!.Length, 200, UserText.LongLength + 1);
    }

    [Theory]
    [InlineData("jump" + Red, "unknown command 'jump\\x1B[31m'")]
    [InlineData("key tap " + Red, "unknown key '\\x1B[31m'")]
    [InlineData("wait \"\u0000\"", "SECONDS must be a number ≥ 0, not '\\x00'")]
    public void ABadLineIsEchoedEscaped(string line, string message)
    {
        using var ui = new UiFixture();
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptRunner.Start(ui.Host, line + "\n", "bad.script"));
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain('\u001b', e.Message);
    }

    [Fact]
    public void ARunawayBadLineIsCutButKeepsTheAdvice()
    {
        using var ui = new UiFixture();
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptRunner.Start(ui.Host, $"click {Long} {Long}\n", "bad.script"));
        Assert.EndsWith("…' has 2 argument(s); write click NAME (quote names and texts with blanks)", e.Message);
        Assert.True(e.Message.Length < 400, e.Message);
    }
}
