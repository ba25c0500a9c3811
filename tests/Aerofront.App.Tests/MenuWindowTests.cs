namespace Aerofront.App.Tests;

/// <summary>
/// A new player in the real window: the mouse accepts consent, then real keys alone walk every
/// screen and come back (play, a mission, past its advert, an aircraft, back, back, the quit
/// dialog). The script waits for each screen and saves a marker picture; the test sends the next
/// input only once the App has logged that marker.
/// </summary>
[Collection(RealClockWindow.Name)]
public class MenuWindowTests
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StageLimit = TimeSpan.FromSeconds(15);

    [Fact]
    public async Task MouseAndKeysReachEveryScreenAndLeaveIt()
    {
        using var dir = new TempDataDirectory();
        string Marker(string name) => dir.File(name + ".png");
        string Saved(string name) => $"Screenshot saved: {Marker(name)}";
        string script = dir.File("menu.script");
        File.WriteAllText(script, $"""
            wait-until-active ConsentAccepted 30
            screenshot "{Marker("consent")}"
            # A click on ACCEPT.
            wait-until-active main_menu_screen 15
            expect-pref ConsentValue 2
            screenshot "{Marker("menu")}"
            # Enter: PLAY, highlighted from the start.
            wait-until-active level_selection 15
            screenshot "{Marker("levels")}"
            # Enter: the first mission; its advert's Close unlocks after 2 s.
            wait-until-active planeSelection 15
            expect-pref Selected_level 0
            wait 2.2
            screenshot "{Marker("advert")}"
            # Esc: the advert closes.
            within 15 expect-count interstitialAd = 0
            screenshot "{Marker("aircraft")}"
            # 5: the Phantom, locked, with its price.
            within 15 expect-active PricePanel
            expect-not-interactable startPlayingGame
            screenshot "{Marker("phantom")}"
            # Esc: back to level selection.
            within 15 expect-inactive planeSelection
            expect-active level_selection
            screenshot "{Marker("back1")}"
            # Esc: back to the main menu.
            within 15 expect-inactive level_selection
            expect-active main_menu_screen
            screenshot "{Marker("back2")}"
            # Esc: the exit advert and the quit dialog.
            within 15 expect-count interstitialAd = 1
            screenshot "{Marker("quit")}"
            """);

        using var display = VirtualDisplay.Start();
        using var app = new WatchedWindow(display, dir, "--script", script, "--seconds", "90");
        Assert.True(app.Window.Length > 0, "the game window never appeared");
        Assert.True(app.WaitForLog(Saved("consent"), StartLimit), $"the consent panel never came:\n{app.Seen}");
        // ACCEPT: at (540, 810) of the 1920×1080 layout, two thirds of that in the 1280×720 window.
        // The mouse stays where it was, over PRIVACY once the main menu is up: resting, it takes no highlight from PLAY.
        app.Click(360, 540);
        Assert.True(app.WaitForLog(Saved("menu"), StageLimit), $"ACCEPT did not lead to the main menu:\n{app.Seen}");
        var stages = new[]
        {
            ("Return", "levels"), ("Return", "advert"), ("Escape", "aircraft"), ("5", "phantom"),
            ("Escape", "back1"), ("Escape", "back2"), ("Escape", "quit"),
        };
        foreach (var (key, next) in stages)
        {
            app.Key(key);
            Assert.True(app.WaitForLog(Saved(next), StageLimit), $"the key {key} did not lead to '{next}':\n{app.Seen}");
        }
        var result = await app.Finish(TimeSpan.FromSeconds(60));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.Contains("\"script\":\"passed\"", result.LastStdoutLine);
    }
}
