using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// Copies of the shots and effects a battle needs, made a few a frame from the mission's build on
/// (about 200: within a second, behind the loading and objective screens), so that the pools
/// grow in a firefight without allocating. Each count is a little over the most of that
/// template seen in flight at once in any mission (150 s under the test pilot); a fight bigger
/// than that makes its extra copies as before.
/// </summary>
internal static class ProjectileReserve
{
    public static void Fill(WeaponTemplates weapons, WeaponKit enemy)
    {
        ObjectPool.Reserve(weapons.Bullet, 48);
        ObjectPool.Reserve(weapons.ShellCase, 24);
        ObjectPool.Reserve(weapons.ImpactSparks, 32);
        ObjectPool.Reserve(weapons.MuzzleFlash, 16);
        ObjectPool.Reserve(weapons.Explosion, 16);
        ObjectPool.Reserve(weapons.Missile, 8);
        ObjectPool.Reserve(weapons.FlakShell, 12);
        ObjectPool.Reserve(weapons.Wreck, 8);
        ObjectPool.Reserve(enemy.EnemyBullet, 12);
        ObjectPool.Reserve(enemy.EnemyFlakShell, 24);
        ObjectPool.Reserve(enemy.EnemyBomb, 8);
    }
}
