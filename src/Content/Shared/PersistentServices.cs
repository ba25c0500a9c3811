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
        go.transform.GetChild(0).GetComponent<AudioSource>()!.loop = true;
        var sound = go.AddComponent<SoundManager_Script>();
        sound.mmSound = GameSounds.Get(GameSounds.MenuMusic);
        sound.gpSound = GameSounds.Get(GameSounds.GameplayMusic);
        sound.buttonClick = GameSounds.Get(GameSounds.ButtonClick);
        sound.levelFail = GameSounds.Get(GameSounds.LevelFail);
        sound.levelComplete = GameSounds.Get(GameSounds.LevelComplete);
        sound.dingSound = GameSounds.Get(GameSounds.Ding);
    }
}
