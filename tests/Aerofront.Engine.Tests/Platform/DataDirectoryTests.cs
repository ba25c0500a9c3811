/*
 * Checks how the directory for saved data is chosen, created and locked against a second copy of
 * the game. Resolve takes an override, a lookup for environment variables and a home directory,
 * and returns a directory that exists. DataDirectoryLock.Take guards that directory until its
 * result is disposed. Failures arrive as DataDirectoryException, with a message that points to
 * --data-dir.
 */
namespace Aerofront.Engine.Tests.Platform;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("override", "xdg", "override")]
    [InlineData(null, "xdg", "xdg/aerofront")]
    [InlineData(null, null, "home/.local/share/aerofront")]
    [InlineData(null, "", "home/.local/share/aerofront")]
    [InlineData(null, "relative", "home/.local/share/aerofront")]
    public void TheOverrideWinsThenXdgDataHomeThenTheHomeDirectory(string? overrideDir, string? xdg, string expected)
    {
        using var root = new TempDirectory();
        // Splitting on '/' lets the cases above be written one way and still match the platform's
        // own separator.
        string Rooted(string p) => Path.Combine(root.Path, Path.Combine(p.Split('/')));
        // Just "xdg" becomes an absolute path. The empty and relative values go in unchanged,
        // since those are the ones that must be passed over in favour of the home directory.
        string? xdgValue = xdg is "xdg" ? Rooted(xdg) : xdg;
        string? over = overrideDir is null ? null : Rooted(overrideDir);

        string resolved = DataDirectory.Resolve(over, name => name == "XDG_DATA_HOME" ? xdgValue : null, Rooted("home"));

        Assert.Equal(Rooted(expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void WithoutAHomeTheMessageAsksForADataDirectory()
    {
        var e = Assert.Throws<DataDirectoryException>(() => DataDirectory.Resolve(null, _ => null, ""));
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void ADirectoryThatCannotBeMadeSaysWhichAndWhatToDo()
    {
        using var root = new TempDirectory();
        // A plain file stands where a parent directory is needed, so creating "saves" beneath it
        // has to fail whatever the user's permissions are.
        string file = root.File("not-a-directory");
        File.WriteAllText(file, "");

        var e = Assert.Throws<DataDirectoryException>(() => DataDirectory.Resolve(Path.Combine(file, "saves")));
        Assert.Contains(Path.Combine(file, "saves"), e.Message);
        Assert.Contains("--data-dir", e.Message);
    }

    /// <summary>Two copies of the game on one directory would save over each other's progress: the second is told plainly.</summary>
    [Fact]
    public void ASecondCopyOfTheGameIsRefusedTheDirectoryUntilTheFirstLetsGo()
    {
        using var root = new TempDirectory();
        var first = DataDirectoryLock.Take(root.Path);

        var e = Assert.Throws<DataDirectoryException>(() => DataDirectoryLock.Take(root.Path));
        Assert.Contains("already running", e.Message);
        Assert.Contains(root.Path, e.Message);
        Assert.Contains("--data-dir", e.Message);
        first!.Dispose();
        DataDirectoryLock.Take(root.Path)!.Dispose();
    }

    /// <summary>
    /// Resolving twice succeeds, yet a separate Take is then refused: Resolve keeps the lock itself
    /// and accepts a directory that it already holds.
    /// </summary>
    [Fact]
    public void OneProcessMayResolveItsDirectoryAgain()
    {
        using var root = new TempDirectory();
        Assert.Equal(DataDirectory.Resolve(root.Path), DataDirectory.Resolve(root.Path));
        Assert.Throws<DataDirectoryException>(() => DataDirectoryLock.Take(root.Path));
    }
}
