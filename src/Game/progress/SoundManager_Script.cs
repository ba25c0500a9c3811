using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The one owner of music and interface sounds; it outlives scene loads. Its object carries an
/// audio listener and at least four children with an audio source each, addressed by position:
/// 0 music, 1 unused, 2 interface effects (click, ding), 3 jingles (fail, complete).
/// </summary>
public sealed partial class SoundManager_Script : Behaviour
{
    private const int MusicChild = 0;
    private const int EffectsChild = 2;
    private const int JingleChild = 3;

    public static SoundManager_Script? _instance;

    public Slider? volumeSilder;

    public Slider? musicSilder;

    public AudioClip? mmSound;

    public AudioClip? gpSound;

    public AudioClip? buttonClick;

    public AudioClip? levelFail;

    public AudioClip? levelComplete;

    public AudioClip? dingSound;

    static SoundManager_Script() => StaticReset.Register(static () => _instance = null);

    /// <summary>The music source (child 0); its volume is the music volume.</summary>
    public AudioSource? MusicSource => SourceOfChild(MusicChild);

    // The first sound manager of the process stays; copies brought by later loads go.
    protected override void Awake()
    {
        if (!_instance.Alive())
        {
            _instance = this;
            ApplyMix();
        }
        else if (_instance != this)
            Destroy(gameObject);
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The master slider's value-changed handler: the global volume, stored.</summary>
    public void changeVolume()
    {
        if (volumeSilder is null)
            return;
        AudioListener.volume = volumeSilder.value;
        PlayerPrefs.SetFloat("savedVolume", volumeSilder.value);
    }

    /// <summary>The music slider's value-changed handler: the music source's volume, stored.</summary>
    public void changeMusic_Vol()
    {
        if (musicSilder is null)
            return;
        var music = MusicSource;
        if (music is not null)
            music.volume = musicSilder.value;
        PlayerPrefs.SetFloat("savedMusicVolume", musicSilder.value);
    }

    /// <summary>Applies a stored master volume and moves the slider to it.</summary>
    public void set_AudioListinerVolume(float temp)
    {
        AudioListener.volume = temp;
        if (volumeSilder is not null)
            volumeSilder.value = temp;
    }

    /// <summary>Applies a stored music volume and moves the slider to it.</summary>
    public void set_AudioListinerMusic(float temp)
    {
        var music = MusicSource;
        if (music is not null)
            music.volume = temp;
        if (musicSilder is not null)
            musicSilder.value = temp;
    }

    /// <summary>Switches the music and plays it from its beginning, also when that clip was playing.</summary>
    public void playMusic_Sound(AudioClip? temp)
    {
        var music = MusicSource;
        if (music is null)
            return;
        music.clip = temp;
        music.Play();
    }

    /// <summary>Stops the music; with <paramref name="should"/> every other source on an active object of the loaded scenes too.</summary>
    public void gp_Sound_Stop(bool should)
    {
        MusicSource?.Stop();
        if (!should)
            return;
        foreach (var source in FindObjectsOfType<AudioSource>())
            source.Stop();
    }

    /// <summary>The music again from its beginning.</summary>
    public void gp_Sound_Resume() => MusicSource?.Play();

    /// <summary>A click never cuts a click or a ding short.</summary>
    public void buttonClickSound()
    {
        var effects = SourceOfChild(EffectsChild);
        if (effects is null || effects.isPlaying)
            return;
        effects.clip = buttonClick;
        effects.Play();
        effects.loop = false;
    }

    /// <summary>The ding of a passed ring or step; it cuts whatever interface sound is playing.</summary>
    public void dingSoundEffect()
    {
        var effects = SourceOfChild(EffectsChild);
        if (effects is null)
            return;
        effects.clip = dingSound;
        effects.Play();
        effects.loop = false;
    }

    public void levelFail_Or_CompleteSound(AudioClip? temp)
    {
        var jingle = SourceOfChild(JingleChild);
        if (jingle is null)
            return;
        jingle.clip = temp;
        jingle.Play();
    }

    public void Stop_levelFail_Or_CompleteSound() => SourceOfChild(JingleChild)?.Stop();

    private AudioSource? SourceOfChild(int index) =>
        transform.childCount > index ? transform.GetChild(index).GetComponent<AudioSource>() : null;
}
