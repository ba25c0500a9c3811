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
        sound.mmSound = AudioSynth.Jingle("MenuMusic", new[] { 262f, 330f, 392f, 330f, 349f, 440f, 392f, 294f }, 0.5f, volume: 0.25f);
        sound.gpSound = AudioSynth.Jingle("GameplayMusic", new[] { 196f, 196f, 233f, 262f, 196f, 175f, 233f, 220f }, 0.4f, Waveform.Square, 0.12f);
        sound.buttonClick = AudioSynth.Click("ButtonClick");
        sound.levelFail = AudioSynth.Jingle("LevelFail", new[] { 392f, 330f, 262f, 196f }, 0.3f);
        sound.levelComplete = AudioSynth.Jingle("LevelComplete", new[] { 262f, 330f, 392f, 523f }, 0.22f);
        sound.dingSound = AudioSynth.Tone("Ding", 1320f, 0.25f);
    }
}
