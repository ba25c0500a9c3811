using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The objects that outlive scenes: the sound manager (a listener and four sources in the order
/// its callers address them: 0 music, 1 spare, 2 interface effects, 3 jingles) and the quality
/// flag. Every scene asks for them, so any scene can be the first; once made they stay.
/// </summary>
internal static class PersistentServices
{
    public static void Build()
    {
        if (!QualityManagement.instance.Alive())
            new GameObject("QualityManagement").AddComponent<QualityManagement>();
        if (SoundManager_Script._instance.Alive())
            return;
        var go = new GameObject("SoundManager");
        go.AddComponent<AudioListener>();
        string[] children = { "Music", "Spare", "Effects", "Jingles" };
        foreach (var child in children)
            new GameObject(child, go.transform).AddComponent<AudioSource>();
        var music = go.transform.GetChild(0).GetComponent<AudioSource>()!;
        music.loop = true;
        music.bus = AudioBus.Music;
        var sound = go.AddComponent<SoundManager_Script>();
        // Measured to EBU R128 at the default volumes: about -23 LUFS in play (guns over
        // music) and in the menu (music alone), true peaks well under -1 dBTP.
        sound.effectsMix = SoundMix.Effects;
        sound.musicMix = SoundMix.Music;
        sound.mmSound = GameSounds.Get(GameSounds.MenuMusic);
        sound.gpSound = GameSounds.Get(GameSounds.GameplayMusic);
        sound.buttonClick = GameSounds.Get(GameSounds.ButtonClick);
        sound.levelFail = GameSounds.Get(GameSounds.LevelFail);
        sound.levelComplete = GameSounds.Get(GameSounds.LevelComplete);
        sound.dingSound = GameSounds.Get(GameSounds.Ding);
    }
}
