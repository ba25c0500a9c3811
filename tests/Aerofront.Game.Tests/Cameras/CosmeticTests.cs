/*
 * Checks visual effects: the display jet's shake, the propeller, the speed lines, the device
 * quality flag and the gun's finish. Most tests attach one component to new objects on the bare
 * host and run frames, while the finish needs a started mission and therefore swaps the host for a
 * GameFixture.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Cameras;

public sealed class CosmeticTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the gun finish test closes this host and puts a new one in its place.
    /// </summary>
    private EngineHost host = new();

    public void Dispose() => host.Dispose();

    private void Seconds(double s) => host.RunFrames((int)Math.Round(s * 60));

    [Fact]
    public void JetShakeTiltsUpThenDownDownUpUpAndForcesHeadingToZero()
    {
        var go = new GameObject("DisplayJet");
        // The heading starts at 90 so that the check for 0 proves the shake overwrites it.
        go.transform.rotation = QuaternionMath.Euler(0f, 90f, 0f);
        go.AddComponent<JetShake>().angle = 50f;
        var tilts = new List<float>();
        host.Frame();
        for (int i = 0; i < 6; i++)
        {
            Seconds(1);
            var e = go.transform.eulerAngles;
            Assert.Equal(0f, e.Y, 3);
            // Euler angles come back from 0 to 360, so a tilt of 355 is turned into -5 before it
            // is compared.
            tilts.Add(MathF.Round(e.Z > 180f ? e.Z - 360f : e.Z, 2));
        }
        Assert.Equal(new[] { 5f, -5f, -5f, 5f, 5f, -5f }, tilts);
    }

    [Fact]
    public void PropellerSpinsAThousandDegreesASecondAndStopsWhenFrozen()
    {
        var hub = new GameObject("Hub");
        var blades = new GameObject("Blades", hub.transform);
        hub.AddComponent<RotatePropeller>().rotatePropeller = blades.transform;
        host.Frame();
        float before = blades.transform.localEulerAngles.Z;
        // A tenth of a second is 6 frames and 100 degrees. DeltaAngle gives the shortest way
        // round, so a turn past 180 would be misread: 1000 degrees would come back as -80.
        Seconds(0.1);
        Assert.Equal(100f, Mathf.DeltaAngle(before, blades.transform.localEulerAngles.Z), 1);
        Time.timeScale = 0.0001f;
        before = blades.transform.localEulerAngles.Z;
        // One real second at this scale is 0.0001 game seconds, so the blades may move 1000 *
        // 0.0001 = 0.1 degrees.
        Seconds(1);
        Assert.InRange(Mathf.DeltaAngle(before, blades.transform.localEulerAngles.Z), 0f, 0.11f);
    }

    // Squared speeds: on above 1000, off below 500, unchanged between; frozen time changes nothing.
    [Fact]
    public void SpeedLinesFollowTheBodysSpeedWithHysteresis()
    {
        var jet = new GameObject("Jet");
        var body = jet.AddComponent<Rigidbody>();
        body.useGravity = false;
        var lines = new GameObject("SpeedLines");
        lines.SetActive(false);
        var speed = jet.AddComponent<SpeedParticlesEnabler>();
        speed.speedParticles = lines;
        Time.timeScale = 0.0001f;
        var seen = new List<bool>();
        // The order tests the memory between the limits: 28 (784) stays on after 32 (1024), but 30
        // (900) stays off after 22 (484).
        foreach (float v in new[] { 25f, 32f, 28f, 23f, 22f, 30f, 31f, 32f })
        {
            body.velocity = new Vector3(0f, 0f, v);
            host.Frame();
            seen.Add(lines.activeSelf);
            Assert.Equal(lines.activeSelf, speed.particlesEnabled);
        }
        Assert.Equal(new[] { false, true, true, true, false, false, false, true }, seen);
    }

    [Theory]
    [InlineData(2048, true)]
    [InlineData(2047, false)]
    [InlineData(16384, true)]
    public void HighEndMeansAtLeast2048Megabytes(int megabytes, bool highEnd)
    {
        // The memory is set before the component is added, and the flag is read without running a
        // frame in between.
        DeviceFacts.Of(host).MemoryMegabytes = megabytes;
        var quality = new GameObject("Quality").AddComponent<QualityManagement>();
        Assert.Same(quality, QualityManagement.instance);
        Assert.Equal(highEnd, quality.isHighEndDevice);
    }

    [Theory]
    [InlineData(0, "GunSteel")]
    [InlineData(1, "GunCobalt")]
    [InlineData(3, "GunBrass")]
    [InlineData(4, "GunBlack")]
    public void TheJetsGunWearsTheFinishOfTheChosenAircraft(int plane, string finish)
    {
        // The bare host is closed before the fixture starts a whole game; the new one at the end
        // gives Dispose a live host to close.
        host.Dispose();
        using var game = new GameFixture().StartMission(1, plane);
        game.StepFrames(2);
        var barrels = game.Player.transform.Find("MachineGun/Barrels")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(finish, barrels.sharedMaterial!.name);
        host = new EngineHost();
    }
}
