using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game.Tests.Mission;

namespace Aerofront.Game.Tests.Sound;

public class BattleSoundTests
{
    // The player's rotary gun is heard at full loudness from the chase camera.
    [Fact]
    public void ThePlayersGunIsHeardAsFromTheCockpit()
    {
        var heard = new HeardSounds();
        using var game = new GameFixture(audio: heard).StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(1.5);
        game.Press("fireMinigun");
        game.StepRealSeconds(0.5);

        Assert.True(heard.StartGain(GameSounds.GunShot) > 0.9f, $"the gun started at gain {heard.StartGain(GameSounds.GunShot)}");
    }

    // Every weapon that is not the player's fades with distance; in Harbour Raid that is twenty of them.
    [Fact]
    public void EnemyWeaponsAreHeardFromWhereTheyAre()
    {
        using var game = new GameFixture().StartFlying(2);
        var enemies = EngineObject.FindObjectsOfType<WeaponLauncher>()
            .Where(l => l.Owner != game.Player)
            .ToList();

        Assert.NotEmpty(enemies);
        Assert.All(enemies, l => Assert.Equal(1f, l.GetComponent<AudioSource>()!.spatialBlend));
        Assert.All(game.Player.GetComponentsInChildren<WeaponLauncher>(), l => Assert.NotNull(l.SoundReloaded));
    }

    // An explosion sounds where it happens: loud close by, faint far off, each time one appears.
    [Theory]
    [InlineData(40f, 0.9f, 1f)]
    [InlineData(800f, 0.05f, 0.15f)]
    public void AnExplosionFadesWithDistance(float distance, float least, float most)
    {
        var heard = new HeardSounds();
        using var game = new GameFixture(audio: heard).StartFlying(1);
        var ears = AudioSystem.Current.ActiveListener!.transform;
        // The missiles' explosion, which flak shells and crashes share.
        var explosion = game.Player.GetComponentsInChildren<WeaponLauncher>()
            .Select(l => l.Missile?.GetComponent<DamageBase>()?.Effect)
            .First(e => e?.name == "Explosion")!;

        EngineObject.Instantiate(explosion, ears.position + ears.forward * distance, Quaternion.Identity);
        game.StepFrames(1);

        Assert.InRange(heard.StartGain(GameSounds.Explosion) ?? -1f, least, most);
    }
}
