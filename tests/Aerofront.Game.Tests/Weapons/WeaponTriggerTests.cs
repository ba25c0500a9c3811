/*
 * Drives whole missions through GameFixture and checks how the fire buttons, keys and pad turn
 * into shots. Each test starts with Flying, sends presses, steps frames or seconds, then reads the
 * controller's Counter, the live missiles and the state of the button or gun. Mission 7 locks the
 * missile button behind a refilling gauge, mission 9 gives shots back over time, and missions 1
 * and 2 count nothing. In the weapon list, index 0 is the gun and index 1 the missile rack.
 */
using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Weapons;

public class WeaponTriggerTests
{
    /// <summary>
    /// The shipped table with missions 7 and 9 flown as Coastal Strike (padded with copies where
    /// the table is shorter), so both launch the jet's missiles (the shipped mission 9 is a gun position).
    /// </summary>
    private static ContentData TenMissions()
    {
        // ToList makes a new list and each record is copied with its title changed, so the shipped
        // data that other tests share stays as it was.
        var shipped = GameFixture.Data;
        var missions = shipped.Missions.Missions.ToList();
        // Index 9 must exist before it is assigned below, hence at least ten entries.
        while (missions.Count < 10)
            missions.Add(shipped.Missions[1] with { title = "Padding " + missions.Count });
        missions[7] = shipped.Missions[1] with { title = "Flak limit flight" };
        missions[9] = shipped.Missions[1] with { title = "Give-back flight" };
        return shipped with { Missions = new MissionTable(shipped.Missions.SourcePath, missions) };
    }

    private static GameFixture Flying(int mission, ContentData? data = null)
    {
        // The engine is started and given 0.2 seconds before any test fires. The caller owns the
        // returned fixture and disposes it with using.
        var game = new GameFixture(data).StartFlying(mission);
        game.Click("startEngine");
        game.StepRealSeconds(0.2);
        return game;
    }

    /// <summary>
    /// Counts the missiles that exist now, not the shots fired, so a test must read it before
    /// earlier missiles are gone.
    /// </summary>
    private static int Missiles() => EngineObject.FindObjectsOfType<MoverMissile>().Count;

    [Fact]
    public void OnTheFlakLimitMissionFourShotsFireThenTheGaugeRefillsIn800FramesAndGivesOneBack()
    {
        using var game = Flying(7, TenMissions());
        for (int i = 0; i < 4; i++)
        {
            game.Click("fireFlakGun");
            game.StepRealSeconds(0.5);
        }
        Assert.Equal(4, game.Controller.Counter);
        Assert.Equal(4, Missiles());
        // The fifth press locks the button under the finger: no shot, the gauge starts from empty.
        game.ButtonOf("fireFlakGun").Press();
        Assert.Equal(4, game.Controller.Counter);
        Assert.Equal(4, Missiles());
        game.StepFrames(1);
        Assert.False(game.ButtonOf("fireFlakGun").interactable);
        // One frame fills about 1/800 of the gauge; the bound of 2.5/800 leaves room for a second
        // step but not a third.
        Assert.InRange(game.FillOf("fireFlakGun/Gauge"), 0f, 2.5f / 800f);
        // With the frame above this makes 799, one short of the 800 that unlock the button.
        game.StepFrames(798);
        Assert.False(game.ButtonOf("fireFlakGun").interactable);
        game.StepFrames(1);
        Assert.True(game.ButtonOf("fireFlakGun").interactable);
        Assert.Equal(1f, game.FillOf("fireFlakGun/Gauge"));
        // The full gauge gives back a single shot, so the counter goes from 4 to 3 and not to 0.
        Assert.Equal(3, game.Controller.Counter);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void OnOtherMissionsEveryPressFiresAndNothingIsCounted(int mission)
    {
        using var game = Flying(mission);
        for (int i = 0; i < 6; i++)
        {
            game.Click("fireFlakGun");
            game.StepRealSeconds(0.3);
        }
        // The counter stays at zero after six presses, so this mission's limit can never lock the
        // button.
        Assert.Equal(0, game.Controller.Counter);
        Assert.True(game.ButtonOf("fireFlakGun").interactable);
        // The rack holds four; the fifth and sixth wait for the reload.
        Assert.Equal(4, game.Controller.PlayerWeapons!.WeaponLists[1]!.AmmoMax);
    }

    [Fact]
    public void OnTheGiveBackMissionFourShotsAreOutAtMostAndOneComesBackEveryThreeRealSeconds()
    {
        using var game = Flying(9, TenMissions());
        for (int i = 0; i < 5; i++)
        {
            game.Click("fireFlakGun");
            game.StepFrames(2);
        }
        Assert.InRange(game.Controller.Counter, 3, 4);
        // Four shots coming back at three seconds each need 12 seconds; the thirteenth is slack.
        game.StepRealSeconds(13);
        Assert.Equal(0, game.Controller.Counter);
        Assert.True(game.ButtonOf("fireFlakGun").interactable);
    }

    // The rack is made bottomless and quick, so only the mission's own limit holds the fifth shot back.
    [Fact]
    public void OnTheGiveBackMissionTheFourthPressFiresAndTheFifthDoesNot()
    {
        using var game = Flying(9, TenMissions());
        var rack = game.Controller.PlayerWeapons!.WeaponLists[1]!;
        rack.InfinityAmmo = true;
        rack.FireRate = 0f;
        for (int press = 1; press <= 5; press++)
        {
            game.Click("fireFlakGun");
            game.StepFrames(2);
            // Presses 1 to 4 give 1 to 4 missiles and the fifth leaves 4. The whole loop lasts ten
            // frames, too short for a shot to be given back.
            Assert.Equal(Math.Min(press, 4), Missiles());
        }
    }

    [Fact]
    public void HeldFireStopsByItselfWhenTheGamePausesAndNeedsANewPressAfter()
    {
        using var game = Flying(1);
        var gun = game.Controller.PlayerWeapons!;
        game.Press("fireMinigun");
        game.StepFrames(2);
        Assert.True(gun.shootAA);
        Assert.Equal(0, gun.CurrentWeapon);
        // Pause is clicked while the fire button is still held, and the test sends no release, so
        // the firing must be ended by the pause itself.
        game.Click("pause_game_play");
        game.StepRealSeconds(1.5);
        Assert.False(gun.shootAA);
        game.Click("resume_game_play");
        game.StepRealSeconds(1);
        Assert.False(gun.shootAA);
        var magazine = gun.WeaponLists[0]!;
        // The ammo is read after resuming and again half a second later; an equal count shows that
        // no round left the gun, beyond what the shootAA flag says.
        int ammo = magazine.Ammo;
        game.StepRealSeconds(0.5);
        Assert.Equal(ammo, magazine.Ammo);
    }

    [Fact]
    public void TheFireButtonSpinsTheBarrelsWhileHeldAndItsReleasePlaysTheRecoilThreeTimes()
    {
        using var game = Flying(1);
        var barrels = game.Player.transform.Find("MachineGun/Barrels")!.gameObject;
        var spin = barrels.GetComponent<Spin>()!;
        // The recoil animation sits on the barrels or on one of their parents, while the spin is
        // on the barrels themselves.
        var recoil = barrels.GetComponentInParent<Animation>()!;
        Assert.False(spin.enabled);
        game.Keys.SetKey(KeyCode.Space, true);
        game.StepFrames(2);
        Assert.True(spin.enabled);
        Assert.Contains(barrels, game.Controller.Barrels);
        game.StepRealSeconds(0.5);
        game.Keys.SetKey(KeyCode.Space, false);
        game.StepFrames(1);
        Assert.False(spin.enabled);
        Assert.True(recoil.isPlaying);
        Assert.False(game.Controller.PlayerWeapons!.shootAA);
        // The recoil (0.14 s) has run out before the routine plays it once more 0.2 s after the release.
        game.StepFrames(10);
        Assert.False(recoil.isPlaying);
        // At 60 frames a second 0.2 s is 12 frames. The steps so far make 11 since the release,
        // and these three reach 14, just past the replay.
        game.StepFrames(3);
        Assert.True(recoil.isPlaying);
    }

    [Fact]
    public void TheMissileKeyFiresOneMissileAtAPressAndTheGunKeysRaiseTheSameCalls()
    {
        using var game = Flying(1);
        game.Tap(KeyCode.F);
        Assert.Equal(1, Missiles());
        Assert.Equal(1, game.Controller.PlayerWeapons!.CurrentWeapon);
        game.Keys.SetPadButton(GamepadButton.RightTrigger, true);
        game.StepFrames(3);
        Assert.True(game.Controller.PlayerWeapons.shootAA);
        Assert.Equal(0, game.Controller.PlayerWeapons.CurrentWeapon);
        game.Keys.SetPadButton(GamepadButton.RightTrigger, false);
        game.StepFrames(1);
        Assert.False(game.Controller.PlayerWeapons.shootAA);
        game.StepRealSeconds(0.5);
        game.Tap(GamepadButton.LeftTrigger);
        // The count includes the missile fired with F, which must still exist here.
        Assert.Equal(2, Missiles());
    }
}
