/*
 * Throws named shots at an enemy hangar inside a running mission and checks how each one moves the
 * mission's target count, the smoke and the wreck. EightMissions builds a mission table with a
 * chosen goal, and Base places one hangar in the started game and throws the shots. The count
 * lives on the game's controller and is shared by all buildings, while smoke stage and wreck
 * belong to each one. The mission must be started before a Base is made, because its constructor
 * instantiates the hangar into that scene and steps a frame.
 */
using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Battlefield;

/// <summary>An enemy hangar in a running mission, hit by objects thrown into its trigger volume.</summary>
public class AirbaseHealthTests
{
    // Index 7 scores rockets double; the shipped table has four missions, so pad it.
    private static ContentData EightMissions(int targetCounts)
    {
        var shipped = GameFixture.Data;
        var missions = new List<MissionEntry>();
        // Entries 4 to 7 are copies of mission 1. Mission 0 keeps its shipped goal, and the others
        // take the one passed in, so a test can choose the fraction that each hit adds.
        for (int i = 0; i < 8; i++)
            missions.Add(shipped.Missions[i < 4 ? i : 1] with { targetCounts = i == 0 ? shipped.Missions[0].targetCounts : targetCounts });
        return shipped with { Missions = new MissionTable(shipped.Missions.SourcePath, missions) };
    }

    /// <summary>
    /// One hangar at height 600, with the shots that hit it. Frames pass only when the constructor
    /// or Hit steps them.
    /// </summary>
    private sealed class Base
    {
        /// <summary>
        /// Shared by the hangar and its shots, so that with two buildings apart on this axis a shot
        /// reaches only its own.
        /// </summary>
        private readonly float x;

        public Base(GameFixture game, float x = 0f)
        {
            Game = game;
            this.x = x;
            var hangar = EngineObject.Instantiate(AirbaseTemplate.Hangar("Enemy", "Bullet"), new Vector3(x, 600f, 0f), Quaternion.Identity);
            Health = hangar.GetComponent<AirbaseHealth>()!;
            Wreck = hangar.transform.Find("HangarWreck")!.gameObject;
            game.StepFrames(1);
        }

        public GameFixture Game { get; }

        public AirbaseHealth Health { get; }

        public GameObject Wreck { get; }

        public bool SmokeOn(int stage) => Health.smokes[stage]!.activeSelf;

        /// <summary>A projectile of this name, aimed by default at "Enemy", dropped into the volume.</summary>
        public void Hit(string name, string targetTag = "Enemy", bool projectile = true)
        {
            var shot = new GameObject(name) { tag = "Bullet" };
            shot.AddComponent<SphereCollider>().radius = 0.5f;
            if (projectile)
            {
                // Without this component the shot carries no target tags at all, which is a
                // different case from carrying the wrong one.
                var damage = shot.AddComponent<Damage>();
                damage.TargetTag = new List<string> { targetTag };
            }
            // The shot waits 50 above the hangar for two frames and is then moved to 7 above it,
            // so the volume sees it enter from outside.
            shot.transform.position = new Vector3(x, 650f, 0f);
            Game.StepFrames(2);
            shot.transform.position = new Vector3(x, 607f, 0f);
            Game.StepFrames(2);
            // Removed, with a frame to take effect, so that one shot's contact can't run on into
            // the next hit.
            EngineObject.Destroy(shot);
            Game.StepFrames(1);
        }
    }

    /// <summary>
    /// The goal of 100 stays out of reach of even the 20-point hit, so the count shows the score
    /// alone. The rocket rows throw an object named "Bullet_rocket".
    /// </summary>
    [Theory]
    [InlineData(1, "Bullet", 1f)]
    [InlineData(1, "Missile_rocket", 10f)]
    [InlineData(7, "Missile_rocket", 20f)]
    [InlineData(7, "Bullet", 1f)]
    public void RocketsScoreTenOrTwentyInMissionSevenOtherMatchesOne(int mission, string shot, float expected)
    {
        using var game = new GameFixture(EightMissions(100)).StartMission(mission);
        var airbase = new Base(game);
        airbase.Hit(shot == "Missile_rocket" ? "Bullet_rocket" : shot);
        Assert.Equal(expected, game.Controller.currentTarget);
    }

    [Fact]
    public void OnlyNamedShotsAimedAtTheBuildingsTagCount()
    {
        using var game = new GameFixture(EightMissions(100)).StartMission(1);
        var airbase = new Base(game);
        // First a wrong name with the right tag, then a right name with the wrong tag: neither may
        // move the count.
        airbase.Hit("FlakShell");
        airbase.Hit("Bullet", targetTag: "Player");
        Assert.Equal(0f, game.Controller.currentTarget);
        // A matching name with no Damage component still scores, so the tag can only rule out a
        // shot that carries one.
        airbase.Hit("Bullet", projectile: false);
        Assert.Equal(1f, game.Controller.currentTarget);
    }

    // Goal 4: hits leave 1/4, 2/4, 3/4, 4/4. Stage 0 shows at 0.25 (< 0.75), stage 1 at 0.5 is not
    // below 0.5, and so no later stage ever comes.
    [Fact]
    public void SmokeStagesFollowTheFractionAndAPassedStageNeverShows()
    {
        using var game = new GameFixture(EightMissions(4)).StartMission(4);
        var airbase = new Base(game);
        airbase.Hit("Bullet");
        Assert.True(airbase.SmokeOn(0));
        Assert.False(airbase.SmokeOn(1));
        for (int i = 0; i < 2; i++)
            airbase.Hit("Bullet");
        // The third hit makes 3/4, which is further from the 0.5 that stage 1 needs, so the stage
        // counter stays at 1.
        Assert.False(airbase.SmokeOn(1));
        Assert.False(airbase.SmokeOn(2));
        Assert.Equal(1, airbase.Health.SmokeStage);
        Assert.False(airbase.Wreck.activeSelf);
        // The fourth hit brings the count to the goal of 4: the wreck appears and the intact
        // building stops being drawn.
        airbase.Hit("Bullet");
        Assert.True(airbase.Wreck.activeSelf);
        Assert.False(airbase.Health.GetComponent<MeshRenderer>()!.enabled);
    }

    /// <summary>
    /// With a goal of 100 the fractions are 0.01, 0.02 and 0.03, below all three thresholds, so
    /// each hit lights the next stage.
    /// </summary>
    [Fact]
    public void SmokeStagesComeWithTheFirstThreeHitsWhileTheFractionIsLow()
    {
        using var game = new GameFixture(EightMissions(100)).StartMission(4);
        var airbase = new Base(game);
        for (int i = 0; i < 3; i++)
        {
            airbase.Hit("Bullet");
            Assert.True(airbase.SmokeOn(i));
        }
        Assert.Equal(3, airbase.Health.SmokeStage);
    }

    // A stage lights when the fraction is below its threshold (0.75, 0.5, 0.25) as it comes up,
    // not at the threshold itself; the counter may have been raised by other buildings first.
    [Theory]
    [InlineData(4, 2, 1, "---")]
    [InlineData(100, 73, 1, "x--")]
    [InlineData(100, 48, 2, "x--")]
    [InlineData(100, 47, 2, "xx-")]
    [InlineData(100, 22, 3, "xx-")]
    [InlineData(12, 0, 3, "xx-")]
    [InlineData(100, 21, 3, "xxx")]
    public void EachSmokeStageLightsBelowItsThresholdAndNotAtIt(int goal, int counted, int hits, string lit)
    {
        using var game = new GameFixture(EightMissions(goal)).StartMission(4);
        var airbase = new Base(game);
        for (int i = 0; i < hits; i++)
        {
            // Raised just before the first hit, which then adds its own 1. From 48, two hits give
            // 0.49, which lights stage 0, and 0.50, which does not light stage 1; from 47 they
            // give 0.48 and 0.49, and both light.
            if (i == 0)
                game.Controller.currentTarget = counted;
            airbase.Hit("Bullet");
        }
        Assert.Equal(lit, string.Concat(Enumerable.Range(0, 3).Select(s => airbase.SmokeOn(s) ? 'x' : '-')));
        // Stages light in order without gaps, so the number lit is also the index of the next
        // stage to come.
        Assert.Equal(lit.Count(c => c == 'x'), airbase.Health.SmokeStage);
    }

    [Fact]
    public void OnlyTheBuildingWhoseHitReachesTheCountShowsItsWreck()
    {
        using var game = new GameFixture(EightMissions(2)).StartMission(4);
        var first = new Base(game);
        first.Hit("Bullet");
        // The first hit left the shared count at 1 of 2, so this building's only hit completes the
        // goal.
        var second = new Base(game, 200f);
        second.Hit("Bullet");
        Assert.False(first.Wreck.activeSelf);
        Assert.True(second.Wreck.activeSelf);
    }

    [Fact]
    public void AnAircraftFlyingIntoTheBuildingLosesAllItsHitPoints()
    {
        using var game = new GameFixture().StartMission(1);
        game.StepFrames(1);
        // The hangar is put 7 below the jet, the same offset at which Hit places its shots, so the
        // jet is inside the volume from the start.
        var hangar = EngineObject.Instantiate(AirbaseTemplate.Hangar("Enemy", "Bullet"), game.Player.transform.position + new Vector3(0f, -7f, 0f), Quaternion.Identity);
        var damage = game.Player.GetComponent<DamageManager>()!;
        game.StepFrames(3);
        // The jet may already have been destroyed by its own death, which counts as losing
        // everything.
        Assert.True(damage.HP <= 0f || !damage.Alive());
        Assert.Equal(0f, game.Controller.currentTarget);
        _ = hangar;
    }
}
