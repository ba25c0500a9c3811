/*
 * Drives health-bar targets, timed self-disabling objects and a stick-turned gun pivot frame by
 * frame and checks their exact limits. Every test gets its own host, and the scripted input given
 * to that host is the object the pivot test later writes to. Waits are counted in frames at 60 per
 * second, and some tests change the time scale to tell real time from game time. Target builds the
 * truck that the health tests damage.
 */
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Game.Tests.Battlefield;

/// <summary>Health-bar targets, self-disabling objects and the gun pivot on a bare host at 60 fps.</summary>
public class TargetRulesTests : IDisposable
{
    private readonly ScriptedInput keys = new();
    private readonly EngineHost host;

    public TargetRulesTests() => host = new EngineHost(new HostOptions { Input = keys });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The bar's three scale components differ, so a test can tell that only Z follows the health.
    /// The frame at the end lets the component start, after which currentHealth equals the starting
    /// health.
    /// </summary>
    private (HealthScript Health, GameObject Bar, GameObject Smoke) Target(string tag, float health = 100f)
    {
        var go = new GameObject("Truck") { tag = tag };
        var bar = new GameObject("Bar", go.transform);
        bar.transform.localScale = new Vector3(2f, 0.2f, 1f);
        var smoke = new GameObject("Smoke", go.transform);
        smoke.SetActive(false);
        var h = go.AddComponent<HealthScript>();
        h.startingHealth = health;
        h.HealthBar = bar;
        h.SmokeParticle = smoke;
        host.RunFrames(1);
        return (h, bar, smoke);
    }

    [Fact]
    public void HealthAtExactlyZeroIsNotDestroyedBelowZeroIsAndTheSlowMotionEndsAtExactlyOne()
    {
        var (h, bar, smoke) = Target("Enemy");
        Assert.Equal(100f, h.currentHealth);
        h.Damage(40f);
        Assert.Equal(new Vector3(2f, 0.2f, 0.6f), bar.transform.localScale);
        Assert.False(smoke.activeSelf);
        // 60 left keeps the smoke off and 50 lights it, so exactly half is already low enough.
        h.Damage(10f);
        Assert.True(smoke.activeSelf);
        h.Damage(50f);
        Assert.Equal(0f, h.currentHealth);
        Assert.True(h.enabled);
        Assert.True(bar.activeSelf);

        // A scale other than 1 shows that the kill sets 0.5 outright, and that the end sets 1
        // instead of restoring what was there.
        Time.timeScale = 0.7f;
        h.Damage(1f);
        Assert.False(h.enabled);
        Assert.False(bar.activeSelf);
        // The hit took health from 0 to −1, and the kill put it back to 0. The later hit of 5
        // therefore ends at −5, not −6.
        Assert.Equal(0f, h.currentHealth);
        Assert.Equal(0.5f, Time.timeScale);
        // The slow motion lasts about 240 frames: still on after 239, over by 241.
        host.RunFrames(239);
        Assert.Equal(0.5f, Time.timeScale);
        host.RunFrames(2);
        Assert.Equal(1f, Time.timeScale);

        // Later hits still count down and scale the hidden bar, but no second slow motion starts.
        h.Damage(5f);
        Assert.Equal(-5f, h.currentHealth);
        Assert.Equal(-0.05f, bar.transform.localScale.Z, 5);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheKillingHitDoesNotAlsoLightTheSmoke()
    {
        // One hit of 150 passes the smoke limit and the kill limit together, and only the kill may
        // act.
        var (h, bar, smoke) = Target("Enemy");
        h.Damage(150f);
        Assert.False(h.enabled);
        Assert.False(bar.activeSelf);
        Assert.False(smoke.activeSelf);
    }

    [Fact]
    public void OffTheEnemyTagAHitOnlyLowersTheNumber()
    {
        var (h, bar, smoke) = Target("Untagged");
        h.Damage(150f);
        // The number stays at −50 because the reset to 0 belongs to the kill, which does not
        // happen here.
        Assert.Equal(-50f, h.currentHealth);
        Assert.Equal(1f, bar.transform.localScale.Z);
        Assert.True(bar.activeSelf);
        Assert.False(smoke.activeSelf);
        Assert.True(h.enabled);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Health is multiplied by 1.3: 50 gives 65, 90 would give 117 and is capped at 100, and 0
    /// stays 0.
    /// </summary>
    [Theory]
    [InlineData(50f, 65f)]
    [InlineData(90f, 100f)]
    [InlineData(0f, 0f)]
    public void UpdateHealthHealsThirtyPercentOfWhatIsLeftNeverPastFull(float left, float expected)
    {
        var (h, _, _) = Target("Enemy");
        h.currentHealth = left;
        h.UpdateHealth();
        Assert.Equal(expected, h.currentHealth, 4);
    }

    [Fact]
    public void AutoDisablerSwitchesOffAfterItsRealTimeAndAgainAfterAFullWaitOnceSwitchedOn()
    {
        var go = new GameObject("Splash");
        // Kept off while the component is added, so timeActive is set before the wait begins.
        go.SetActive(false);
        go.AddComponent<AutoDisabler>().timeActive = 1f;
        // Sixty frames now add almost nothing to game time, so only a real-time wait can run out.
        Time.timeScale = 0.0001f;
        go.SetActive(true);
        host.RunFrames(59);
        Assert.True(go.activeSelf);
        host.RunFrames(1);
        Assert.False(go.activeSelf);
        go.SetActive(true);
        host.RunFrames(59);
        Assert.True(go.activeSelf);
        host.RunFrames(1);
        Assert.False(go.activeSelf);

        var other = new GameObject("Flash");
        other.AddComponent<DisableMe>();
        host.RunFrames(60);
        // Switched off and on halfway through its two seconds. It then lasts 120 more frames,
        // where a wait carried over would have ended after 60.
        other.SetActive(false);
        other.SetActive(true);
        host.RunFrames(119);
        Assert.True(other.activeSelf);
        host.RunFrames(1);
        Assert.False(other.activeSelf);
    }

    // x, y, z degrees after one second of full right and full up at 60 degrees per second.
    [Theory]
    [InlineData(false, false, -60f, 0f, 0f)]
    [InlineData(true, false, -60f, 60f, 0f)]
    [InlineData(false, true, 0f, 0f, -60f)]
    [InlineData(true, true, 0f, 60f, 0f)]
    public void GunPivotTurnsByTheStickAxes(bool horizontal, bool zAxis, float x, float y, float z)
    {
        var gun = new GameObject("Gun");
        var pivot = new GameObject("Pivot", gun.transform);
        var aa = gun.AddComponent<AntiAircraft>();
        aa.isHorizontal = horizontal;
        aa.isZAxis = zAxis;
        aa.RotationSpeed = 60f;
        aa.OriginTransform = pivot.transform;
        host.RunFrames(1);
        // Clears whatever the first frame did to the pivot, so the turn is measured from identity.
        pivot.transform.localRotation = Quaternion.Identity;
        keys.Axes = new Vector2(1f, 1f);
        host.RunFrames(60);
        Flight.FlightRig.AssertRotation(AccumulatedTurn(x, y, z), pivot.transform.localRotation);
    }

    // Sixty equal per-frame turns about the pivot's own axes.
    private static Quaternion AccumulatedTurn(float x, float y, float z)
    {
        // Turns about moving axes depend on their order, so one turn of (−60, 60, 0) would not
        // match sixty of (−1, 1, 0).
        var q = Quaternion.Identity;
        for (int i = 0; i < 60; i++)
            q *= QuaternionMath.Euler(x / 60f, y / 60f, z / 60f);
        return q;
    }
}
