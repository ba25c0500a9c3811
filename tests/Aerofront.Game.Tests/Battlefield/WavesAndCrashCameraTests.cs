/*
 * Checks when attack waves are switched on, and where the crash camera places itself when its
 * wreck appears. Both tests build their objects switched off, fill in the fields and children, and
 * only then activate the root, since activation is what starts the components. The wave test steps
 * the host by the game clock, while the camera test reads the pose straight after activation.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Battlefield;

/// <summary>The gun position's attack waves and the downed aircraft's camera, on a bare host at 60 fps.</summary>
public class WavesAndCrashCameraTests : IDisposable
{
    private readonly EngineHost host = new(new HostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void WaveNComesAtTheFirstWavePlusNIntervalsOfGameTime()
    {
        var root = new GameObject("Waves");
        root.SetActive(false);
        var waves = root.AddComponent<AttackWaves>();
        waves.firstWave = 2f;
        waves.interval = 25f;
        var planes = new List<GameObject>();
        for (int n = 0; n < 3; n++)
        {
            var wave = new GameObject("Wave_" + n, root.transform);
            wave.SetActive(false);
            var plane = new GameObject("Plane", wave.transform);
            // The plane is off as well as its wave, so it becomes active in the hierarchy only if
            // the launch switches on both.
            plane.SetActive(false);
            waves.waves.Add(wave);
            planes.Add(plane);
        }
        root.SetActive(true);
        // At half speed, so the waits are seen to count game time.
        Time.timeScale = 0.5f;
        for (int n = 0; n < 3; n++)
        {
            // Due at 2, 27 and 52 s of game time. A frame at half speed is 1/120 s, well inside
            // the 0.05 s margin on either side.
            double due = 2.0 + 25.0 * n;
            StepUntilGameTime(due - 0.05);
            Assert.Equal(n, waves.Launched);
            Assert.False(planes[n].activeInHierarchy);
            StepUntilGameTime(due + 0.05);
            Assert.Equal(n + 1, waves.Launched);
            Assert.True(planes[n].activeInHierarchy);
        }
    }

    // The camera stands 40 behind and 18 above the wreck, and never less than 8 above the ground
    // under it, nor below 3 (the sea).
    [Theory]
    [InlineData(0f, null, 18f)]
    [InlineData(0f, 5f, 18f)]
    [InlineData(0f, 10f, 18f)]
    [InlineData(0f, 15f, 23f)]
    [InlineData(0f, 30f, 38f)]
    [InlineData(-30f, null, 3f)]
    public void TheCrashCameraKeepsItsClearanceAboveTheGround(float wreckHeight, float? groundUnderCamera, float cameraHeight)
    {
        if (groundUnderCamera is float top)
        {
            var hill = new GameObject("Hill") { tag = "Environment" }.AddComponent<BoxCollider>();
            hill.size = new Vector3(30f, 20f, 30f);
            // The box is 20 high, so its centre sits 10 below the wanted top. It lies under the
            // camera at z −40 and ends at −25, short of the wreck.
            hill.transform.position = new Vector3(0f, top - 10f, -40f);
        }
        host.RunFrames(1);
        var wreck = new GameObject("DownedAircraft");
        wreck.transform.position = new Vector3(0f, wreckHeight, 0f);
        wreck.SetActive(false);
        var eye = new GameObject("CrashCamera", wreck.transform);
        eye.AddComponent<Camera>();
        eye.AddComponent<CrashCamera>();
        wreck.SetActive(true);
        // No frame has run since activation, so the camera must take its place as it is switched
        // on. Ground at 15 gives 15 + 8 = 23, and a wreck at −30 would give −12, raised to 3.
        Assert.Equal(new Vector3(0f, cameraHeight, -40f), eye.transform.position);
        var toWreck = Vector3.Normalize(wreck.transform.position - eye.transform.position);
        Assert.True(Vector3.Dot(eye.transform.forward, toWreck) > 0.999f, $"looks along {eye.transform.forward}");
    }

    /// <summary>
    /// Overshoots by less than one frame and runs none if the time has passed. It would never
    /// return at time scale 0.
    /// </summary>
    private void StepUntilGameTime(double time)
    {
        while (Time.timeAsDouble < time)
            host.RunFrames(1);
    }
}
