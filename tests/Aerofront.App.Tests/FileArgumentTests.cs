using System.Diagnostics;

namespace Aerofront.App.Tests;

/// <summary>
/// The files named on the command line are the player's input: --script and --replay read only
/// a regular file, --record replaces only a regular file or makes a new one. Anything else is
/// refused with exit code 2 and a message that says what the path is, before the game starts.
/// </summary>
public class FileArgumentTests
{
    [Theory]
    [InlineData("--script", "a directory", "cannot read the script {0}: it is a directory")]
    [InlineData("--replay", "a directory", "cannot read the replay {0}: it is a directory")]
    [InlineData("--script", "a link to /dev/zero", "cannot read the script {0}: it is not a regular file")]
    [InlineData("--replay", "a link to /dev/zero", "cannot read the replay {0}: it is not a regular file")]
    [InlineData("--script", "a named pipe", "cannot read the script {0}: it is not a regular file")]
    [InlineData("--replay", "a named pipe", "cannot read the replay {0}: it is not a regular file")]
    [InlineData("--record", "a directory", "cannot record to {0}: it is a directory")]
    [InlineData("--record", "a directory with a slash", "cannot record to {0}: it names a directory")]
    [InlineData("--record", "a link to /dev/null", "cannot record to {0}: it is not a regular file")]
    [InlineData("--record", "a named pipe", "cannot record to {0}: it is not a regular file")]
    public void APathThatIsNoFileToUseIsRefusedBeforeTheGameStarts(string option, string kind, string message)
    {
        using var dir = new TempDataDirectory();
        string path = Make(kind, dir.File("given"));
        string[] length = option == "--replay" ? [] : ["--seconds", "1"];
        var result = AppProcess.RunIn(dir.Path, ["--headless", .. length, option, path]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, path), result.Stderr);
        Assert.Equal("", result.Stdout);
        // Nothing written beside it or into it, and the thing itself as it was.
        Assert.Equal(new[] { "given" }, Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
        if (Directory.Exists(dir.File("given")))
            Assert.Empty(Directory.GetFileSystemEntries(dir.File("given")));
        if (kind.StartsWith("a link", StringComparison.Ordinal))
            Assert.NotNull(new FileInfo(path).LinkTarget);
    }

    private static string Make(string kind, string path)
    {
        switch (kind)
        {
            case "a directory":
                Directory.CreateDirectory(path);
                return path;
            case "a directory with a slash":
                Directory.CreateDirectory(path);
                return path + "/";
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                return path;
            case "a link to /dev/null":
                File.CreateSymbolicLink(path, "/dev/null");
                return path;
            default:
                using (var mkfifo = Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                return path;
        }
    }
}
