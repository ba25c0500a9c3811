/*
 * Plays the aircraft selection screen in a simulated game and checks what the player would see.
 * Each test builds its own GameFixture, sets stored preferences before the menu opens, then clicks
 * or taps, steps frames, and reads widgets, preferences or the running scene. Expected bar fills
 * come from Figures, which scales the aircraft data held by the fixture. Several results appear
 * over a number of frames, so the frame steps between an action and its check are part of the
 * test.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Frontend;

// Aircraft selection: stat bars, locked and free aircraft, and the start of a mission.
public class AircraftSelectionTests
{
    /// <summary>
    /// Turns an aircraft's raw figures into bar fills between empty and full: a speed of 70 gives
    /// 0.7, and a fire rate of 2 fills its bar. The tests compare these floats exactly, so the
    /// divisors must match the scaling used by the screen.
    /// </summary>
    private static AircraftEntryFigures Figures(int n)
    {
        var a = GameFixture.Data.FrontEnd.Aircraft[n];
        return new(a.Speed / 100f, a.Fuel / 250f, a.FireRate * 0.5f, a.Health / 150f);
    }

    private readonly record struct AircraftEntryFigures(float Speed, float Fuel, float FireRate, float Health);

    [Fact]
    public void ABarRisesOneHundredthAFrameAndStopsExactlyOnItsTarget()
    {
        using var game = new GameFixture();
        game.OpenMenu().OpenAircraftSelection();
        // At one hundredth a frame a full bar needs 100 frames, so 120 let the movers from opening
        // the screen finish before the test sets the bar by hand.
        game.StepFrames(120);
        var bar = game.Find("speedFeature").GetComponent<Image>()!;
        bar.fillAmount = 0.2f;
        var features = game.Menu.allPlaneFeatures[1];
        // The target becomes 70 / 100 = 0.7, which is 0.5 above the starting fill and so about 50
        // steps of 0.01. The range checked below leaves room for float rounding.
        features.speed = 70f;
        game.Click("planeSelectedStartPlaying_1");
        int frames = 0;
        float highest = 0f;
        // The exact float comparison is intended: the mover must land on 0.7f itself. The limit of
        // 100 frames ends the loop if it never does, and the first assertion then fails.
        while (bar.fillAmount != 0.7f && frames < 100)
        {
            game.StepFrames(1);
            frames++;
            highest = Math.Max(highest, bar.fillAmount);
        }
        Assert.Equal(0.7f, bar.fillAmount);
        Assert.InRange(frames, 48, 51);
        Assert.True(highest <= 0.7f);
        // Ten further frames show that the mover has ended and does not carry the bar past its
        // target.
        game.StepFrames(10);
        Assert.Equal(0.7f, bar.fillAmount);
    }

    // Two quick choices start movers in opposite directions; only the newer may keep running.
    [Fact]
    public void OnlyTheNewestMoverOfABarKeepsRunning()
    {
        using var game = new GameFixture();
        game.OpenMenu().OpenAircraftSelection();
        game.StepFrames(120);
        game.Click("planeSelectedStartPlaying_4");
        // Three frames move the bars by 0.03 at most, so the movers towards aircraft 4 are still
        // under way when aircraft 0 is chosen.
        game.StepFrames(3);
        game.Click("planeSelectedStartPlaying_0");
        game.StepFrames(120);
        var expected = Figures(0);
        Assert.Equal(expected.Speed, game.FillOf("speedFeature"));
        Assert.Equal(expected.Fuel, game.FillOf("fuelFeature"));
        Assert.Equal(expected.FireRate, game.FillOf("fireRateFeature"));
        Assert.Equal(expected.Health, game.FillOf("healthFeature"));
    }

    [Fact]
    public void ALockedAircraftShowsItsPriceAndTheFreeOneStartsAgain()
    {
        using var game = new GameFixture();
        game.OpenMenu().OpenAircraftSelection();
        Assert.True(game.ButtonOf("startPlayingGame").interactable);
        Assert.False(game.IsActive("PricePanel"));

        game.Click("planeSelectedStartPlaying_2");
        // The choice is stored although the aircraft is still locked, so a mission start cannot
        // take the stored number as proof of ownership.
        Assert.Equal(2, game.Host.Prefs.GetInt("Selected_plane"));
        Assert.True(game.IsActive("allPlanes_2"));
        Assert.False(game.IsActive("allPlanes_0"));
        Assert.True(game.IsActive("PricePanel"));
        Assert.False(game.ButtonOf("startPlayingGame").interactable);
        Assert.True(game.ButtonOf("unlockPlane").interactable);

        game.Click("planeSelectedStartPlaying_0");
        Assert.False(game.IsActive("PricePanel"));
        Assert.True(game.ButtonOf("startPlayingGame").interactable);
        Assert.False(game.ButtonOf("unlockPlane").interactable);
        Assert.Equal(0, game.Menu.CurrentSelectedPlane);
    }

    [Fact]
    public void UnlockPlaneWithTheFreeAircraftOnlyClicks()
    {
        using var game = new GameFixture();
        game.OpenMenu().OpenAircraftSelection();
        // Called directly because the unlockPlane button is not interactable while the free
        // aircraft is chosen. Neither the coins nor the warning dialog may change.
        game.Menu.unlockPlane();
        Assert.False(game.IsActive("notEnoughCoins"));
        Assert.Equal(1000, game.Host.Prefs.GetInt("totalCoins_Earned"));
    }

    // The bought and chosen aircraft is the one that flies; the turning model shows it.
    [Fact]
    public void StartFliesTheBoughtAircraft()
    {
        using var game = new GameFixture();
        // Marks the first run as past, so that the gift of 1000 coins does not disturb the balance
        // set next.
        game.Host.Prefs.SetInt("userCame_FirstTime", 1);
        game.Host.Prefs.SetInt("totalCoins_Earned", 50000);
        // Missions are numbered from 0 while unlockLevel is a count, so mission 1 needs a stored
        // 2.
        game.Host.Prefs.SetInt("unlockLevel", 2);
        game.OpenMenu().OpenAircraftSelection(mission: 1);
        // Number keys count from 1 and aircraft from 0: key 4 picks aircraft 3, the number the
        // mission's controller reports at the end.
        game.Tap(KeyCode.Four);
        game.Click("unlockPlane");
        game.StepFrames(1);
        Assert.True(game.ButtonOf("startPlayingGame").interactable);
        game.Click("startPlayingGame");
        game.StepFrames(1);
        Assert.Equal(2, game.ActiveScene);
        Assert.Equal("PlayerMustang", game.Player.name);
        Assert.Equal(3, game.Controller.selectedPlane_Prefs);
    }

    [Fact]
    public void AStoredChoiceOfALockedAircraftFliesTheFreeOne()
    {
        using var game = new GameFixture();
        // Nothing marks aircraft 4 as unlocked, so the mission must fall back to aircraft 0 and
        // log the replacement.
        game.StartMission(1, plane: 4);
        game.StepFrames(1);
        Assert.Equal("PlayerJet", game.Player.name);
        Assert.True(game.Host.Capture.Contains("Aircraft 4 is not unlocked; flying aircraft 0"));
    }

    [Fact]
    public void TheMenuShowsTheChosenAircraftFlyingOverTheCoast()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("Selected_plane", 2);
        game.Host.Prefs.SetString("unlockedPlane_2", "yes");
        game.OpenMenu();
        var display = game.Find("DisplayAircraft");
        Assert.True(game.IsActive("Look_2"));
        Assert.False(game.IsActive("Look_0"));
        var start = display.transform.position;
        game.StepFrames(30);
        Assert.True(Vector3.Distance(start, display.transform.position) > 20f);
        Assert.True(display.transform.position.Y > 150f);
        // The camera has to follow the very object that moves; an equal-looking copy would leave
        // the view behind.
        Assert.Same(display, game.Find("fighterCamera").GetComponent<FlightView>()!.Target);
    }

    // A locked choice shows the free aircraft; buying it puts it in the sky at once.
    [Fact]
    public void TheFlyingAircraftFollowsAPurchase()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("userCame_FirstTime", 1);
        game.Host.Prefs.SetInt("totalCoins_Earned", 50000);
        game.OpenMenu().OpenAircraftSelection();
        // With no unlock stored for aircraft 1, the display keeps showing Look_0 until the
        // purchase goes through.
        game.Click("planeSelectedStartPlaying_1");
        game.StepFrames(1);
        Assert.True(game.IsActive("Look_0"));
        game.Click("unlockPlane");
        game.StepFrames(1);
        Assert.True(game.IsActive("Look_1"));
        Assert.False(game.IsActive("Look_0"));
    }
}
