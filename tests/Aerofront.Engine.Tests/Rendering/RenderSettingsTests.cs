/*
 * Checks sky, fog, screen effects and view shake, from the settings that content changes to what
 * the renderer receives. RenderSettings is static, so scenes and hosts share it, and several tests
 * confirm that loading a scene or starting a host resets it. Scene content is registered as a
 * callback that runs on LoadSceneNow, and the renderer's Last values are read after a Frame.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Rendering;

public class RenderSettingsTests
{
    [Fact]
    public void SkyInstalledAtRunTimeIsDrawnAndScenesAndHostsStartClean()
    {
        using (var scene = new RenderScene())
        {
            scene.Host.RegisterScene(0, "Mission", () =>
            {
                RenderScene.AddCamera("cam", Vector3.Zero);
                RenderSettings.skybox = Material.CreateSky("Dusk", Color.blue, Color.yellow, Color.gray);
                RenderSettings.fog = true;
            });
            scene.Host.RegisterScene(1, "Menu", () => RenderScene.AddCamera("cam", Vector3.Zero));
            scene.Host.LoadSceneNow(0);
            Assert.Equal("Dusk", RenderSettings.skybox!.name);
            Assert.True(RenderSettings.fog);
            scene.Host.LoadSceneNow(1);
            Assert.Null(RenderSettings.skybox);
            Assert.False(RenderSettings.fog);
            // Left set on purpose when this host is disposed, so that the fresh host below has
            // something to clear.
            RenderSettings.skybox = Material.CreateSky("Noon", Color.blue, Color.white, Color.gray);
        }
        using var fresh = new RenderScene();
        Assert.Null(RenderSettings.skybox);
    }

    // Distant ground must melt into the sky behind it: the fog takes the sky's horizon unless
    // content asked for a colour of its own, and every scene starts out following again.
    [Theory]
    [InlineData("sky", "horizon")]
    [InlineData("no sky", "default")]
    [InlineData("sky, own colour", "own")]
    [InlineData("own colour, then sky", "own")]
    [InlineData("own colour, follow again", "horizon")]
    [InlineData("own colour, next scene", "horizon")]
    public void FogFollowsTheSkysHorizonUnlessGivenItsOwnColour(string setup, string expected)
    {
        var horizon = new Color(0.9f, 0.5f, 0.3f);
        var own = new Color(0.1f, 0.2f, 0.3f);
        using var scene = new RenderScene();
        // Read before a scene changes it, as the value expected when there is no sky to follow.
        var defaultColor = RenderSettings.fogColor;
        void Build()
        {
            RenderScene.AddCamera("cam", Vector3.Zero);
            RenderSettings.fog = true;
            // The prefix matches three of the setups, and here the colour is set before the sky,
            // so installing a sky later must not override it. "sky, own colour" begins differently
            // and is handled after the sky.
            if (setup.StartsWith("own colour", StringComparison.Ordinal))
                RenderSettings.fogColor = own;
            if (setup != "no sky")
                RenderSettings.skybox = Material.CreateSky("Dusk", Color.blue, horizon, Color.gray);
            if (setup == "sky, own colour")
                RenderSettings.fogColor = own;
            // Turning following back on drops the colour set above in favour of the horizon.
            if (setup == "own colour, follow again")
                RenderSettings.fogFollowsSky = true;
        }
        scene.Host.RegisterScene(0, "Mission", Build);
        scene.Host.RegisterScene(1, "Next", () =>
        {
            RenderScene.AddCamera("cam", Vector3.Zero);
            RenderSettings.fog = true;
            RenderSettings.skybox = Material.CreateSky("Dusk", Color.blue, horizon, Color.gray);
        });
        scene.Host.LoadSceneNow(0);
        // The second scene sets no fog colour, so an own colour carried over from the first would
        // show up here.
        if (setup == "own colour, next scene")
            scene.Host.LoadSceneNow(1);
        scene.Host.Frame();

        var want = expected switch { "horizon" => horizon, "own" => own, _ => defaultColor };
        // The colour has to agree in both places: what the renderer was given and what content
        // reads back from the setting.
        Assert.Equal(want, scene.Renderer.LastFogColor);
        Assert.Equal(want, RenderSettings.fogColor);
        Assert.True(scene.Renderer.LastFogDensity > 0f);
    }

    [Theory]
    [InlineData(90f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(-30f, 0.5f, 0.5f, 0.5f)]
    public void SkyGradientRunsFromGroundThroughHorizonToZenith(float elevation, float r, float g, float b)
    {
        // The arguments run from zenith through horizon to ground: blue at 90°, white at 0°, and
        // already full grey at -30°.
        var sky = new SkyGradient(Color.blue, Color.white, Color.gray);
        var c = sky.Evaluate(elevation);
        Assert.Equal(new[] { r, g, b }, new[] { c.r, c.g, c.b });
    }

    [Fact]
    public void ScreenEffectReachesTheViewOnlyWhileEnabled()
    {
        using var scene = new RenderScene();
        var cam = RenderScene.AddCamera("chase", Vector3.Zero);
        // A second camera without the effect, so a count of 1 shows that the effect stays with its
        // own camera's view.
        RenderScene.AddCamera("other", Vector3.Zero, depth: 1);
        var boost = cam.gameObject.AddComponent<ScreenEffect>();
        scene.Host.Frame();
        Assert.Equal(1, scene.Renderer.EffectViews);
        boost.enabled = false;
        scene.Host.Frame();
        Assert.Equal(0, scene.Renderer.EffectViews);
    }

    [Fact]
    public void VibrateLogsAndShakesTheViewWhileTheGameIsFrozen()
    {
        using var scene = new RenderScene();
        var cam = RenderScene.AddCamera("cam", new Vector3(5, 5, 5));
        // Game time all but stops, so the shake can end on schedule only if it is timed by a clock
        // that ignores the scale.
        Time.timeScale = 0.0001f;
        Handheld.Vibrate();
        scene.Host.Frame();
        Assert.True(scene.Host.Capture.Contains("Vibrate"));
        // The shake moves the eye used for the view and leaves the camera's transform alone, as
        // the last assertion confirms.
        Assert.NotEqual(cam.transform.position, scene.Renderer.LastEye);
        // The extra 0.05 s is three frames at 60 fps, to be past the end of the shake.
        scene.Host.StepSeconds(Handheld.ShakeSeconds + 0.05);
        Assert.Equal(cam.transform.position, scene.Renderer.LastEye);
        Assert.Equal(new Vector3(5, 5, 5), cam.transform.position);
    }
}
