/*
 * Checks HostFactory.IsNewPlayer against the parsed options, the contents of the data directory
 * and whether there is a window, without opening a scene.
 */
using Aerofront.Playtest;

namespace Aerofront.App.Tests;

/// <summary>Who counts as a brand-new player, the one who gets mouse-aim and the assist at the first launch.</summary>
[Collection(InProcessHost.Name)]
public class NewPlayerDefaultsTests
{
    [Theory]
    [InlineData(true, null, new string[0], true)]
    [InlineData(true, null, new[] { "--mission", "1" }, true)]
    [InlineData(true, "prefs.json", new string[0], false)]
    [InlineData(true, "prefs.json.bak", new string[0], false)]
    [InlineData(false, null, new[] { "--headless", "--seconds", "1" }, false)]
    [InlineData(true, null, new[] { "--autoplay" }, false)]
    [InlineData(true, null, new[] { "--screenshot", "x.png", "--seconds", "1" }, false)]
    public void OnlyAFirstStartByHandInTheWindow(bool windowed, string? saved, string[] args, bool newPlayer)
    {
        using var dir = new TempDataDirectory();
        // The file holds only an empty object, so its presence alone must rule out a new player,
        // even with no value stored in it. The .bak row asks the same when just the backup is
        // left.
        if (saved is not null)
            File.WriteAllText(dir.File(saved), "{}");
        var options = AppOptions.Parse(args, out var error) ?? throw new InvalidOperationException(error);

        Assert.Equal(newPlayer, HostFactory.IsNewPlayer(options, dir.Path, windowed));
    }
}
