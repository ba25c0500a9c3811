using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Gives templates their sounds from <see cref="GameSounds"/>. The player's own vehicle is heard
/// as from the cockpit, at full loudness wherever the camera is; everything else on the
/// battlefield is placed and fades with distance, so twenty enemy guns do not sound as if they
/// were in the player's lap.
/// </summary>
internal static class SoundFitting
{
    /// <summary>The player's vehicle: reload clicks on its weapons; hits and crashes heard.</summary>
    public static GameObject Own(GameObject template)
    {
        foreach (var launcher in template.GetComponentsInChildren<WeaponLauncher>(includeInactive: true))
        {
            launcher.SoundReloading ??= GameSounds.Get(GameSounds.Reloading);
            launcher.SoundReloaded ??= GameSounds.Get(GameSounds.Reloaded);
        }
        // Only the player's: a hit sound is a one-shot object per hit, too many in a firefight.
        foreach (var hitPoints in template.GetComponentsInChildren<DamageManager>(includeInactive: true))
        {
            if (hitPoints.HitSound.Count == 0)
                hitPoints.HitSound.Add(GameSounds.Get(GameSounds.Hit));
        }
        foreach (var obstacle in template.GetComponentsInChildren<FlightOnHit>(includeInactive: true))
        {
            if (obstacle.SoundOnHit.Count == 0)
                obstacle.SoundOnHit.Add(GameSounds.Get(GameSounds.SmallExplosion));
        }
        return template;
    }

    /// <summary>An enemy or a target: its weapons heard from where they are, full up to 40 units.</summary>
    public static GameObject Placed(GameObject template)
    {
        foreach (var launcher in template.GetComponentsInChildren<WeaponLauncher>(includeInactive: true))
        {
            var source = launcher.GetComponent<AudioSource>();
            if (source is null)
                continue;
            source.spatialBlend = 1f;
            source.minDistance = 40f;
            source.maxDistance = 2500f;
        }
        return template;
    }

    /// <summary>An effect that sounds each time it appears (copied or taken from a pool): a source that plays on enable.</summary>
    public static GameObject Effect(GameObject template, string clip, float minDistance, float volume = 1f)
    {
        var source = template.GetComponent<AudioSource>() ?? template.AddComponent<AudioSource>();
        source.clip = GameSounds.Get(clip);
        source.playOnAwake = true;
        source.spatialBlend = 1f;
        source.minDistance = minDistance;
        source.maxDistance = 4000f;
        source.volume = volume;
        return template;
    }
}
