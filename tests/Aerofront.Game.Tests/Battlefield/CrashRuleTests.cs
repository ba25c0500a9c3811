using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Battlefield;

/// <summary>The crash and sea rules on the real jet in Coastal Strike, its flight model held still.</summary>
public class CrashRuleTests
{
    /// <summary>Takes the jet out of its pilot's and flight model's hands, tough enough to survive the hits, at a pose and velocity.</summary>
    private static GameObject Drop(GameFixture game, Vector3 position, Vector3 velocity)
    {
        var jet = game.Player;
        jet.GetComponent<PlayerController>()!.enabled = false;
        jet.GetComponent<FlightSystem>()!.enabled = false;
        jet.GetComponent<DamageManager>()!.HP = 10000f;
        jet.transform.SetPositionAndRotation(position, Quaternion.Identity);
        var body = jet.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.velocity = velocity;
        return jet;
    }

    private static Vector3 GroundBelow(float x, float z)
    {
        Assert.True(Physics.Raycast(new Vector3(x, 2000f, z), -Vector3.UnitY, out var hit, 4000f));
        return hit.point;
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.5f, true)]
    public void HittingTheGroundAboveTheSquaredSpeedLimitIsACrashAtItNot(float limitOffset, bool crash)
    {
        using var game = new GameFixture().StartFlying(1);
        var ground = GroundBelow(0f, 0f);
        var jet = Drop(game, ground + new Vector3(0f, 12f, 0f), new Vector3(0f, -25f, 0f));
        jet.GetComponent<AirplaneCollisionForce_Detector>()!.collisionForceLimit = 625f + limitOffset;
        game.StepFrames(50);

        Assert.Equal(!crash, jet.activeSelf);
        Assert.Equal(crash, game.Host.Capture.Lines.Count > 0 && FindOrNull(DownedAircraftTemplate.Name) is not null);
        if (!crash)
            return;
        var wreck = FindOrNull(DownedAircraftTemplate.Name)!;
        Assert.Equal(0f, Vector3.Distance(jet.transform.position, wreck.transform.position), 4);
        Assert.Equal(jet.transform.rotation, wreck.transform.rotation);
        var blast = SceneManager.GetActiveScene().GetRootGameObjects().Where(g => g.name == "Explosion")
            .MinBy(g => Vector3.Distance(g.transform.position, jet.transform.position))!;
        Assert.Equal(0f, Vector3.Distance(jet.transform.position + new Vector3(0f, 2f, 0f), blast.transform.position), 4);
        Assert.False(game.IsActive("GameplayButtons"));
        Assert.False(jet.transform.Find("Model")!.gameObject.activeSelf);

        // 6 s of game time after the wreck appeared; the frames above took some of them.
        game.StepUntil(() => game.IsActive("levelFail"), 7);
        Assert.Equal(1, game.Host.Capture.Count("Analytics: level_failed__1"));
    }

    [Fact]
    public void TheWreckFailsTheMissionSixScaledSecondsAfterItAppears()
    {
        using var game = new GameFixture().StartFlying(1);
        var jet = Drop(game, GroundBelow(0f, 0f) + new Vector3(0f, 6f, 0f), new Vector3(0f, -60f, 0f));
        game.StepUntil(() => !jet.activeSelf, 2);
        game.StepRealSeconds(5.9);
        Assert.False(game.IsActive("levelFail"));
        game.StepRealSeconds(0.2);
        Assert.True(game.IsActive("levelFail"));
    }

    [Fact]
    public void BothAircraftCollidersInTheSeaRunTheWholeSequenceTwiceAndTheSecondFailIsIgnored()
    {
        using var game = new GameFixture().StartFlying(1);
        var jet = Drop(game, new Vector3(0f, 4f, 1900f), new Vector3(0f, -8f, 0f));
        var hp = jet.GetComponent<DamageManager>()!;
        var splashes = new List<GameObject>();
        for (int i = 0; i < 120 && splashes.Count < 2; i++)
        {
            game.StepFrames(1);
            splashes = SceneManager.GetActiveScene().GetRootGameObjects().Where(g => g.name == "WaterSplash").ToList();
        }
        Assert.Equal(2, splashes.Count);
        // Both at the player, whichever collider touched.
        Assert.All(splashes, s => Assert.True(Vector3.Distance(s.transform.position, jet.transform.position) < 3f));
        Assert.False(game.IsActive("GameplayButtons"));
        Assert.Null(game.Find("fighterCamera").GetComponent<FlightView>()!.Target);

        // The damage waits real time, so it lands even with the world all but stopped...
        Time.timeScale = 0.0001f;
        game.StepFrames(3);
        // Two damage calls; the one whose attacker is the jet's own root is filtered out by the
        // root's weapon selector (its target tags name "Enemy"), the wing's counts.
        Assert.Equal(10000f - 100f, hp.HP);
        // ...while the failure waits game time.
        game.StepRealSeconds(5);
        Assert.False(game.IsActive("levelFail"));
        Time.timeScale = 1f;
        game.StepUntil(() => game.IsActive("levelFail"), 4.5);
        game.StepRealSeconds(1);
        Assert.Equal(1, game.Host.Capture.Count("Analytics: level_failed__1"));
    }

    private static GameObject? FindOrNull(string name) =>
        SceneManager.GetActiveScene().GetRootGameObjects().FirstOrDefault(g => g.name == name);
}
