/*
 * Saves recordings into a fresh temporary directory and checks its listing afterwards, so a stray
 * file of any name shows up.
 */
using Aerofront.Engine.Tests.Platform;

namespace Aerofront.Engine.Tests.Input;

public class RecordingSaveTests
{
    /// <summary>A save that cannot finish leaves nothing behind: no temporary file beside the target or inside a directory named as one.</summary>
    [Theory]
    [InlineData("folder/")]
    [InlineData("folder")]
    public void ASaveThatFailsLeavesNoTemporaryFile(string target)
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("folder"));
        var recording = new InputRecording { Seed = 3 };

        // The target is an existing directory, which a file cannot replace; ThrowsAny also accepts
        // types derived from IOException.
        Assert.ThrowsAny<IOException>(() => recording.Save(dir.File(target)));
        Assert.Equal(new[] { "folder" }, dir.Names());
        Assert.Empty(Directory.GetFileSystemEntries(dir.File("folder")));
    }

    [Fact]
    public void ASaveReplacesTheFileAndLeavesOnlyIt()
    {
        using var dir = new TempDirectory();
        string path = dir.File("run.replay");
        new InputRecording { Seed = 3 }.Save(path);
        new InputRecording { Seed = 4 }.Save(path);

        Assert.Equal(new[] { "run.replay" }, dir.Names());
        // Seed 4 shows that the second save won.
        Assert.Equal(4, InputRecording.Load(path).Seed);
    }
}
