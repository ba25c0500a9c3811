/*
 * Pins down how the command line becomes AppOptions. The parsing tests call AppOptions.Parse
 * inside the test process: a refusal is a null result with an error text, an accepted line is an
 * options object with a null error. Two further tests start the App itself through AppProcess in a
 * temporary directory and judge it by exit code, stdout and stderr, since they concern what
 * reaches the terminal and whether the game starts. The tests share no state and may run in any
 * order.
 */
namespace Aerofront.App.Tests;

/// <summary>The App's flags: what each takes, what it refuses and what the refusal says.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Each row is the exact message first, then the raw arguments, which params gathers into args.
    /// Rows about a bad value surround it with flags that are fine by themselves, so in "--headless
    /// --seconds 1 --fps 0" the 0 is what gets reported.
    /// </summary>
    [Theory]
    // A forgotten value is not the next flag: no directory called --headless.
    [InlineData("--data-dir needs a directory, not the flag '--headless'", "--data-dir", "--headless", "--seconds", "1")]
    [InlineData("--script needs a script file, not the flag '--seconds'", "--headless", "--script", "--seconds", "5")]
    [InlineData("--seconds needs a number of seconds from 0.001 to 1000000, not '1e300'", "--headless", "--seconds", "1e300")]
    [InlineData("--seconds needs a number of seconds from 0.001 to 1000000, not 'Infinity'", "--headless", "--seconds", "Infinity")]
    [InlineData("--seconds needs a number of seconds from 0.001 to 1000000 (nothing follows it)", "--headless", "--seconds")]
    [InlineData("--fps needs a number of frames per second from 1 to 10000, not '0'", "--headless", "--seconds", "1", "--fps", "0")]
    [InlineData("--fps needs a number of frames per second from 1 to 10000, not '10001'", "--headless", "--seconds", "1", "--fps", "10001")]
    [InlineData("--seed needs a whole number from -2147483648 to 2147483647, not '99999999999'", "--headless", "--seconds", "1", "--seed", "99999999999")]
    [InlineData("--plane needs an aircraft number, 0 or more, not '-1'", "--mission", "1", "--plane", "-1")]
    [InlineData("--bench needs the name of a benchmark: render, minimap, or nothing, not 'physics'", "--bench", "physics")]
    [InlineData("--screenshot needs a file name ending in .png, not 'shot.jpg'", "--screenshot", "shot.jpg", "--seconds", "1")]
    [InlineData("unknown argument '--bogus' (--help lists the flags)", "--bogus")]
    [InlineData("--plane goes with --mission K", "--plane", "1")]
    [InlineData("--quality needs a graphics preset: low, medium, high, not 'ultra'", "--quality", "ultra")]
    [InlineData("--controls needs a control mode: mouse, stick, not 'joystick'", "--controls", "joystick")]
    [InlineData("--windowed and --fullscreen contradict each other; pick one", "--windowed", "--fullscreen")]
    [InlineData("--fullscreen sets the game window; leave out --headless and --bench", "--headless", "--seconds", "1", "--fullscreen")]
    [InlineData("--record and --replay are separate runs; pick one", "--record", "a.replay", "--replay", "b.replay")]
    [InlineData("--replay plays the mission, seed and input the file holds; leave out --mission, --script, --autoplay, --soak, --fuzz and --bench", "--replay", "a.replay", "--mission", "1")]
    [InlineData("--replay runs as long as the recording; leave out --seconds", "--headless", "--replay", "a.replay", "--seconds", "3")]
    [InlineData("--difficulty needs a difficulty: easy, normal, hard, not 'Hard'", "--difficulty", "Hard")]
    [InlineData("--replay plays the difficulty the file holds; leave out --difficulty", "--replay", "a.replay", "--difficulty", "easy")]
    [InlineData("--record '/no/such/folder/run.replay': its folder does not exist", "--headless", "--seconds", "1", "--record", "/no/such/folder/run.replay")]
    public void BadFlagsAreRefusedWithWhatTheyNeed(string message, params string[] args)
    {
        // Refusal has two halves that must agree, the null result and the text. The text is
        // compared whole, so changing a range or a wording in the parser means changing its row
        // too. A value can be well formed and still refused: 1e300 is a finite double but lies
        // above 1000000, and 99999999999 is a whole number that does not fit an int.
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void ARefusedValueIsEchoedEscapedAndCut()
    {
        // The value is 514 characters long: 14 of escape sequences, "red" and a line break, then
        // 500 x. It holds both things an echo must handle, control characters and excess length.
        string hostile = "\u001b[2J\u001b[31mred\r\n" + new string('x', 500);
        Assert.Null(AppOptions.Parse(["--headless", "--seconds", hostile], out var error));
        Assert.DoesNotContain('\u001b', error!);
        Assert.DoesNotContain('\n', error!);
        // This is a verbatim string, so \x1B and \r\n are backslashes and letters here, not
        // control characters: the message must spell the escapes out. The xxx shows that the cut
        // falls after the start of the value.
        Assert.Contains(@"not '\x1B[2J\x1B[31mred\r\nxxx", error);
        // The ellipsis sits inside the closing quote, marking the value itself as shortened.
        Assert.EndsWith("…'", error);
        Assert.True(error!.Length < 250, error);
    }

    [Fact]
    public void TheUsualCommandLinesStillMeanWhatTheyDid()
    {
        // The numbers are chosen for their edges: 2.5 needs a fractional parse, and -7 starts with
        // a dash yet must be read as the seed's value and not as a flag. Mission 99 passes because
        // parsing does not check the number against the missions that exist.
        var options = AppOptions.Parse(["--headless", "--seconds", "2.5", "--fps", "30", "--data-dir", "d", "--seed", "-7", "--mission", "99", "--plane", "2", "--script", "s.script"], out var error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options.Headless);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal(30, options.Fps);
        Assert.Equal("d", options.DataDirectory);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(99, options.Mission);
        Assert.Equal(2, options.Plane);
        Assert.Equal("s.script", options.ScriptFile);

        // The extension check ignores case, so a.PNG is accepted, and --mission takes -1 where
        // --plane refuses it. The 60 frames per second and the seed 12345 were not given, so they
        // pin the defaults.
        var window = AppOptions.Parse(["--screenshot", "a.PNG", "--seconds", "3", "--mission", "-1"], out error);
        Assert.Null(error);
        Assert.Equal(("a.PNG", 3.0, -1, 60.0, 12345), (window!.Screenshot, window.Seconds, window.Mission, window.Fps, window.Seed));
        Assert.Equal("render", AppOptions.Parse(["--bench", "render"], out _)!.Bench);
        // Alone (at the end, or before another flag) it is every whole-game figure.
        Assert.Equal(AppOptions.AllBenchmarks, AppOptions.Parse(["--bench"], out _)!.Bench);
        // Checking Seconds as well proves that --bench left the flag after it unread: had it taken
        // "--seconds" as its name, the 30 would be lost.
        Assert.Equal((AppOptions.AllBenchmarks, 30.0), (AppOptions.Parse(["--bench", "--seconds", "30"], out _)!.Bench, AppOptions.Parse(["--bench", "--seconds", "30"], out _)!.Seconds));
        // Neither --soak nor --fuzz is given with --headless here, yet both must switch it on.
        var soak = AppOptions.Parse(["--soak", "--seconds", "60"], out _)!;
        Assert.True(soak.Soak && soak.Headless);
        var fuzz = AppOptions.Parse(["--fuzz", "-7", "--seconds", "5"], out _)!;
        Assert.Equal((-7, true), (fuzz.FuzzSeed, fuzz.Headless));
        Assert.True(AppOptions.Parse(["--headless", "--mission", "2", "--autoplay", "--seconds", "5"], out _)!.Autoplay);
    }

    [Fact]
    public void AScriptLineIsEchoedEscapedOnStderr()
    {
        using var dir = new TempDataDirectory();
        // The file name carries control characters too, so the test needs a file system that
        // allows them in names.
        string script = dir.File("evil\u001b]0;title\u0007.script");
        File.WriteAllText(script, "click \u001b[2Jghost\n");
        var result = AppProcess.RunIn(dir.Path, "--headless", "--script", script);
        Assert.Equal(2, result.ExitCode);
        // The hostile text reaches stderr by three routes, the script's name, the echoed line and
        // the object name inside the error, and each has to be escaped. The 1 after the name is
        // the line number in the script.
        Assert.Contains(@"Aerofront: script failed: evil\x1B]0;title\x07.script:1: click \x1B[2Jghost: no loaded object is named \x1B[2Jghost", result.Stderr);
        Assert.DoesNotContain('\u001b', result.Stderr);
    }

    [Theory]
    [InlineData("--help", "usage: Aerofront")]
    [InlineData("-h", "--data-dir DIR")]
    [InlineData("--version", "Aerofront 1.")]
    public void HelpAndVersionPrintAndExitZeroBeforeTheGameStarts(string flag, string printed)
    {
        using var dir = new TempDataDirectory();
        // What follows --help is not read: the bad --fps is not an error.
        var result = AppProcess.RunIn(dir.Path, flag, "--fps", "0");
        Assert.Equal(0, result.ExitCode);
        Assert.Contains(printed, result.Stdout);
        Assert.Equal("", result.Stderr);
        // A run that starts writes aerofront.log into its data directory, so a missing log is the
        // evidence that the flag was answered first.
        Assert.False(File.Exists(Path.Combine(dir.Path, "aerofront.log")), "--help started the game");
    }

    [Fact]
    public void HelpListsEveryFlag()
    {
        // The loop reads the parser's own flag list, so a flag added without a help entry fails
        // here. An entry is two spaces, the alias and a comma if there is one, the flag and a
        // space; that last space keeps a longer flag with the same beginning from passing for a
        // shorter one.
        foreach (var flag in AppOptions.Flags)
            Assert.Contains($"  {(flag.Alias is null ? "" : flag.Alias + ", ")}{flag} ", AppOptions.HelpText);
    }
}
