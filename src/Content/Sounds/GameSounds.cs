using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// Every sound of the game by name, synthesised on first use and shared by all hosts (clips never
/// change once made). Templates and scenes take their clips from here:
/// <c>launcher.SoundGun.Add(GameSounds.Get(GameSounds.GunShot))</c>.
/// </summary>
public static class GameSounds
{
    public const string MenuMusic = "MenuMusic";
    public const string GameplayMusic = "GameplayMusic";
    public const string ButtonClick = "ButtonClick";
    public const string Ding = "Ding";
    public const string LevelFail = "LevelFail";
    public const string LevelComplete = "LevelComplete";
    public const string GunShot = "GunShot";
    public const string HeavyGunShot = "HeavyGunShot";
    public const string FlakShot = "FlakShot";
    public const string MissileLaunch = "MissileLaunch";
    public const string Explosion = "Explosion";
    public const string SmallExplosion = "SmallExplosion";
    public const string Hit = "Hit";
    public const string Splash = "Splash";
    public const string Reloading = "Reloading";
    public const string Reloaded = "Reloaded";
    public const string EngineLoop = "EngineLoop";
    public const string AfterburnerLoop = "AfterburnerLoop";

    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal)
    {
        [MenuMusic] = Make(MenuMusic, MusicLoops.Menu),
        [GameplayMusic] = Make(GameplayMusic, MusicLoops.Gameplay),
        [ButtonClick] = Make(ButtonClick, n => AudioSynth.Click(n, 1500f, 0.05f, 0.4f)),
        [Ding] = Make(Ding, EffectSounds.Ding),
        [LevelFail] = Make(LevelFail, n => AudioSynth.Jingle(n, new[] { 392f, 370f, 330f, 262f, 0f, 196f }, 0.28f, Waveform.Triangle, 0.45f)),
        [LevelComplete] = Make(LevelComplete, n => AudioSynth.Jingle(n, new[] { 262f, 330f, 392f, 523f, 0f, 659f, 784f }, 0.18f, Waveform.Triangle, 0.45f)),
        [GunShot] = Make(GunShot, EffectSounds.GunShot),
        [HeavyGunShot] = Make(HeavyGunShot, EffectSounds.HeavyGunShot),
        [FlakShot] = Make(FlakShot, EffectSounds.FlakShot),
        [MissileLaunch] = Make(MissileLaunch, EffectSounds.MissileLaunch),
        [Explosion] = Make(Explosion, EffectSounds.Explosion),
        [SmallExplosion] = Make(SmallExplosion, EffectSounds.SmallExplosion),
        [Hit] = Make(Hit, EffectSounds.Hit),
        [Splash] = Make(Splash, EffectSounds.Splash),
        [Reloading] = Make(Reloading, EffectSounds.Reloading),
        [Reloaded] = Make(Reloaded, EffectSounds.Reloaded),
        [EngineLoop] = Make(EngineLoop, EffectSounds.EngineLoop),
        [AfterburnerLoop] = Make(AfterburnerLoop, EffectSounds.AfterburnerLoop),
    };

    /// <summary>The names of every sound, for tools and tests.</summary>
    public static IReadOnlyCollection<string> Names => Clips.Keys;

    /// <summary>
    /// Starts composing the music loops on worker threads, for a game that will play them; a
    /// silent run never composes them at all. Calling it again does nothing new.
    /// </summary>
    public static void Prepare()
    {
        Get(MenuMusic).Prepare();
        Get(GameplayMusic).Prepare();
    }

    /// <summary>The named clip; throws naming the known clips when there is no such sound.</summary>
    public static AudioClip Get(string name)
    {
        if (Clips.TryGetValue(name, out var clip))
            return clip.Value;
        throw new ArgumentException($"there is no sound named '{name}'; the game has {string.Join(", ", Clips.Keys)}", nameof(name));
    }

    private static Lazy<AudioClip> Make(string name, Func<string, AudioClip> synth) =>
        new(() => synth(name), LazyThreadSafetyMode.ExecutionAndPublication);
}
