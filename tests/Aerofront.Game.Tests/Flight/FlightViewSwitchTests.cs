/*
 * Checks which camera draws, and which listener hears, while FlightView runs in missions and in
 * the menu. Mission tests start from Flying, which returns a running game with the engine on, and
 * then switch, pause, fire or destroy things and look at the cameras after some frames. In a
 * mission, index 0 of view.Cameras is the chase view and index 1 the cockpit. The view turns the
 * chase camera back on when no listed view draws, but it must yield to a crash camera.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Flight;

/// <summary>The chase camera in a real mission: its view list, the VIEW button, the fallback, the hold while the jet is held, and the menu's display aircraft.</summary>
public class FlightViewSwitchTests
{
    /// <summary>
    /// Half a second after the engine start is allowed before the view is handed over. The caller
    /// has to dispose the game.
    /// </summary>
    private static (GameFixture game, FlightView view) Flying()
    {
        var game = new GameFixture().StartFlying();
        game.Click("startEngine");
        game.StepRealSeconds(0.5);
        return (game, game.Find("fighterCamera").GetComponent<FlightView>()!);
    }

    private static Camera CameraOf(GameObject? go) => go!.GetComponent<Camera>()!;

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("button")]
    public void ViewSwitchAlternatesChaseAndCockpitStartingWithTheCockpit(string how)
    {
        var (game, view) = Flying();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the game.
        using var _ = game;
        var chase = game.Find("fighterCamera");
        var cockpit = game.Player.transform.Find("CockpitCamera")!.gameObject;
        // The order matters, because LiveCameraIndex and the expected sequence below refer to
        // these positions.
        Assert.Equal(new GameObject?[] { chase, cockpit }, view.Cameras);
        var reflection = game.Find("Ocean").GetComponent<MirrorReflection>()!;
        Assert.Same(CameraOf(chase), reflection.cam);

        var live = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            switch (how)
            {
                case "key": game.Tap(KeyCode.C); break;
                case "pad": game.Tap(GamepadButton.Y); break;
                default: game.Click("SwitchCams"); game.StepFrames(1); break;
            }
            live.Add(view.LiveCameraIndex);
            var shown = view.Cameras[view.LiveCameraIndex]!;
            Assert.True(CameraOf(shown).enabled);
            Assert.False(CameraOf(shown == chase ? cockpit : chase).enabled);
            // The water's reflection has to be drawn from the camera in use, so its camera must
            // change with every switch.
            Assert.Same(CameraOf(shown), reflection.cam);
            // The player hears from the live view: the sound manager's own listener is off in a mission.
            Assert.Same(shown.GetComponent<AudioListener>(), AudioSystem.Current.ActiveListener);
            Assert.False((shown == chase ? cockpit : chase).GetComponent<AudioListener>()!.enabled);
        }
        // Three switches from the chase view also cover the way back from the last view to the
        // first.
        Assert.Equal(new[] { 1, 0, 1 }, live);
    }

    [Fact]
    public void WhenOtherCodeSwitchesEveryListedViewOffTheChaseViewComesBackNextFrame()
    {
        var (game, view) = Flying();
        using var _ = game;
        game.Tap(KeyCode.C);
        var cockpit = CameraOf(view.Cameras[1]);
        Assert.True(cockpit.enabled);
        // The cockpit is the live view here, so getting camera 0 back shows that the fallback goes
        // to the chase view and does not merely turn the last one on again.
        cockpit.enabled = false;
        game.StepFrames(1);
        Assert.True(CameraOf(view.Cameras[0]).enabled);

        // The jet (and its cockpit view) gone: the chase view stays the one that draws.
        EngineObject.Destroy(game.Player);
        // The cockpit camera went with the jet it hangs on, which leaves the chase camera as the
        // only listed view to recover.
        CameraOf(view.Cameras[0]).enabled = false;
        game.StepFrames(2);
        Assert.True(CameraOf(view.Cameras[0]).enabled);
    }

    // Pausing holds the jet still for 1.25 s before the freeze; the camera must not close its
    // speed lag on the stopped jet then (creeping from about 25 to 12 units) and snap back on resume.
    [Fact]
    public void PausedJetHoldsTheCameraWhereItWas()
    {
        var (game, view) = Flying();
        using var _ = game;
        game.StepRealSeconds(3);
        var cam = view.transform;
        // Measured after three seconds of flight, as the distance to compare with during the pause
        // and after it.
        float lag = Vector3.Distance(cam.position, game.Player.transform.position);
        game.Click("pause_game_play");
        game.StepFrames(1);
        var held = cam.position;
        game.StepRealSeconds(3);
        // The position must be exactly equal, and the three seconds reach past the 1.25 s hold
        // into the freeze.
        Assert.Equal(held, cam.position);
        // If the camera had closed up from about 25 units to 12, the change of 13 would be far
        // outside this margin of 2.
        Assert.InRange(Vector3.Distance(cam.position, game.Player.transform.position), lag - 2f, lag + 2f);

        game.Click("resume_game_play");
        game.StepRealSeconds(1.5);
        Assert.NotEqual(held, cam.position);
        // The margin is wider here because jet and camera are both moving again.
        Assert.InRange(Vector3.Distance(cam.position, game.Player.transform.position), lag - 4f, lag + 4f);
    }

    [Fact]
    public void FireFromTheChaseCameraReachesTheJetsGuns()
    {
        var (game, view) = Flying();
        using var _ = game;
        var gun = game.Player.GetComponentInChildren<WeaponLauncher>()!;
        int full = gun.Ammo;
        view.Fire(true);
        game.StepRealSeconds(0.5);
        int held = gun.Ammo;
        view.Fire(false);
        game.StepRealSeconds(0.5);
        Assert.True(held < full, "the gun did not fire while fire was held");
        // Not one more round may leave after the release, so the count has to match exactly half a
        // second later.
        Assert.Equal(held, gun.Ammo);
    }

    [Fact]
    public void InTheMenuSceneItFollowsTheDisplayAircraftAndKeepsItAlive()
    {
        using var game = new GameFixture();
        game.Host.LoadSceneNow(1);
        // The menu's own flying aircraft and camera make way for the test's.
        EngineObject.Destroy(game.Find("DisplayAircraft"));
        EngineObject.Destroy(game.Find("fighterCamera"));
        game.StepFrames(1);
        var display = DisplayAircraft(new Vector3(0f, 5f, 0f));
        var rig = new GameObject("MenuCamera");
        var view = rig.AddComponent<FlightView>();
        game.StepFrames(2);
        Assert.Same(display, view.Target);
        // The test adds a plain DamageManager and sets no HP, so the 50000 comes from the view.
        Assert.Equal(50000f, display.GetComponent<DamageManager>()!.HP);
        // The display aircraft has no cockpit camera, so the list holds just the view's own
        // object.
        Assert.Equal(new GameObject?[] { rig }, view.Cameras);

        // Once its target is destroyed, the view has to find the next aircraft by itself and give
        // it the same HP.
        EngineObject.Destroy(display);
        game.StepFrames(2);
        var second = DisplayAircraft(new Vector3(100f, 5f, 0f));
        game.StepFrames(3);
        Assert.Same(second, view.Target);
        Assert.Equal(50000f, second.GetComponent<DamageManager>()!.HP);
    }

    [Theory]
    [InlineData(1, "fighterCamera")]
    [InlineData(3, "GunCamera")]
    public void EveryMissionHasSomewhereToHearFrom(int mission, string view)
    {
        using var game = new GameFixture().StartFlying(mission);
        Assert.Same(game.Find(view).GetComponent<AudioListener>(), AudioSystem.Current.ActiveListener);
    }

    [Fact]
    public void InAMissionAClearedTargetIsNotReplaced()
    {
        var (game, view) = Flying();
        using var _ = game;
        // In the menu a missing target is looked for again; in a mission a target set to null has
        // to stay null, even with the player's jet still there.
        view.Target = null;
        game.StepFrames(5);
        Assert.Null(view.Target);
    }

    [Fact]
    public void TheCrashCameraKeepsTheViewOnceItTakesOver()
    {
        var (game, view) = Flying();
        using var _ = game;
        var wreck = new GameObject("Wreck");
        wreck.transform.position = game.Player.transform.position;
        var crash = new GameObject("CrashCamera", wreck.transform);
        // The object is put together while inactive and switched on last, so that it takes over
        // only when complete.
        crash.SetActive(false);
        crash.AddComponent<CrashCamera>();
        crash.SetActive(true);
        game.StepFrames(5);
        // The fallback that turns the chase camera back on must not act here, and five frames give
        // it time to do so wrongly.
        Assert.False(CameraOf(view.Cameras[0]).enabled);
        Assert.True(CameraOf(crash).enabled);
    }

    private static GameObject DisplayAircraft(Vector3 at)
    {
        var jet = new GameObject("DisplayJet") { tag = "Player" };
        jet.transform.position = at;
        jet.AddComponent<DamageManager>();
        return jet;
    }
}
