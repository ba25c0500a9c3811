using System.Globalization;
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game;
using Aerofront.Playtest;

namespace Aerofront.App.Tests;

/// <summary>
/// Every mission of the campaign, as the data file has it: the scene sets up what its record
/// asks for, on its own map, and the test pilot, with only the stick and the HUD's buttons,
/// wins it inside five simulated minutes.
/// </summary>
[Collection(InProcessHost.Name)]
public class CampaignTests
{
    private const double TimeLimitSeconds = 300;

    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        for (int m = 0; m < ContentData.LoadShipped().Missions.Count; m++)
            data.Add(m);
        return data;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void MissionSetsUpAsItsRecordSaysAndThePilotWinsIt(int mission)
    {
        var shipped = ContentData.LoadShipped();
        var record = shipped.Missions[mission];
        using var dir = new TempDataDirectory();
        var options = AppOptions.Parse(["--headless", "--mission", mission.ToString(CultureInfo.InvariantCulture), "--autoplay", "--seconds", "300", "--seed", "1", "--data-dir", dir.Path], out var error)
            ?? throw new InvalidOperationException(error);
        using var host = HostFactory.CreateHeadless(options, shipped);
        Autopilot.Install(host);
        HostFactory.OpenFirstScene(host, options);
        host.Frame();

        var gsh = Gameplay_Script_Handler.gsh!;
        var level = gsh.levels[mission];
        Assert.Equal(record.LevelGameobject, level.LevelGameobject!.name);
        Assert.True(level.LevelGameobject.activeSelf, "the mission's content is shown");
        Assert.Equal(record.skybox, RenderSettings.skybox?.name);
        Assert.Equal(record.isOceanRequired, gsh.Ocean!.activeSelf);
        Assert.Equal(record.isMissile, gsh.gameUI.MissileButton!.activeSelf);
        Assert.Equal(record.isEnemyHealth, gsh.gameUI.EnemyHealthBar!.activeSelf);
        Assert.All(gsh.gameUI.targetCounters, counter => Assert.Equal(!record.isEnemyHealth, counter!.activeSelf));
        Assert.Equal(record.isMap && !record.isTutorial, gsh.Map!.activeSelf);
        Assert.Equal(record.isPlayerMainTarget, gsh.player.Alive() && gsh.player!.GetComponent<BattleCenter>() is not null);
        // The vehicle: none yet in the tutorial (it comes with the objective screen's OK), a flying
        // aircraft, or the mission's gun.
        if (record.isTutorial)
            Assert.False(gsh.player.Alive());
        else if (record.CameraMode)
            Assert.NotNull(gsh.player!.GetComponent<FlightSystem>());
        else
            Assert.Equal(record.isAntiAirCraft ? AntiAircraftTemplate.Name : PlaneThreeTemplate.Name, gsh.player!.name);
        Assert.Equal(record.CameraMode && !record.isTutorial, gsh.fighterCamera!.activeSelf);
        // The ground under the middle of the map is the mission's map, not another's.
        var map = GameMaps.ForMission(record.LevelGameobject);
        Assert.True(Physics.Raycast(new Vector3(310f, 3000f, -170f), -Vector3.UnitY, out var ground, 5000f));
        Assert.InRange(ground.point.Y, map.HeightAt(310f, -170f) - 15f, map.HeightAt(310f, -170f) + 15f);

        long frames = (long)(TimeLimitSeconds * options.Fps);
        for (long f = 0; f < frames && MissionWatch.Outcome == MissionWatch.None; f++)
            host.Frame();
        Assert.True(MissionWatch.Outcome == MissionWatch.Complete,
            $"mission {mission} ({record.title}): {MissionWatch.Outcome} after {Time.realtimeSinceStartupAsDouble:0} s, {gsh.currentTarget} of {record.targetCounts} targets");
    }
}
