/*
 * Checks the shared sound manager: which effect may interrupt which, what the stop calls silence,
 * how the two volumes combine, and that one manager lives through scene loads. The tests reach it
 * through its static instance once a scene is loaded, and find its audio sources by child
 * position. HeardSounds records each clip's start and gain, so a test can tell a new start from a
 * sound that merely goes on. The menu tests begin with InMenu, the others with a running mission.
 */
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game.Tests.Mission;

namespace Aerofront.Game.Tests.Sound;

public class SoundManagerTests
{
    [Fact]
    public void AClickNeverCutsAClickOrADingButADingCutsAClick()
    {
        var heard = new HeardSounds();
        using var game = InMenu(heard);
        var sound = SoundManager_Script._instance!;
        // The child's position is the only link to this source: 2 holds the effects and 3, in
        // other tests, the jingle. Reordering the manager's children breaks these lookups.
        var effects = sound.transform.GetChild(2).GetComponent<AudioSource>()!;

        sound.buttonClickSound();
        game.StepFrames(1);
        // The first click is still sounding one frame on, so this one is dropped instead of
        // starting the clip again.
        sound.buttonClickSound();
        Assert.Equal(1, Starts(heard, GameSounds.ButtonClick));

        // Waits for the clip's length and a little over a frame more, so the source is free and
        // the next click counts as start number 2.
        game.StepRealSeconds(sound.buttonClick!.length + 0.02);
        sound.buttonClickSound();
        Assert.Equal(2, Starts(heard, GameSounds.ButtonClick));

        sound.dingSoundEffect();
        Assert.Same(sound.dingSound, effects.clip);
        Assert.Equal(1, Starts(heard, GameSounds.Ding));
        // Clicks and dings share one source. This click meets a running ding, so the count stays
        // at 2 and the ding remains the source's clip.
        sound.buttonClickSound();
        game.StepFrames(1);
        Assert.Equal(2, Starts(heard, GameSounds.ButtonClick));
        Assert.Same(sound.dingSound, effects.clip);
        Assert.False(effects.loop);
    }

    // The fail dialog's order: everything stops, then its jingle starts alone.
    [Fact]
    public void StoppingEverythingThenAJingleLeavesOnlyTheJingle()
    {
        using var game = new GameFixture().StartFlying();
        game.Click("startEngine");
        game.StepRealSeconds(1);
        var sound = SoundManager_Script._instance!;
        // A looping source that the manager does not own, added to show that the stop reaches
        // every source and not just its own children.
        var siren = new GameObject("Siren").AddComponent<AudioSource>();
        siren.clip = GameSounds.Get(GameSounds.Explosion);
        siren.loop = true;
        siren.Play();
        game.StepFrames(1);
        Assert.True(game.Player.GetComponent<AudioSource>()!.isPlaying, "the engine should hum before the stop");

        sound.gp_Sound_Stop(true);
        sound.levelFail_Or_CompleteSound(sound.levelFail);
        game.StepFrames(1);

        var jingle = sound.transform.GetChild(3).GetComponent<AudioSource>()!;
        // Compares the whole list of playing sources, so a single survivor such as the siren, the
        // engine or the music fails the test.
        Assert.Equal(new[] { jingle }, AudioSystem.Current.PlayingSources);
    }

    [Fact]
    public void StoppingTheJingleStopsItAloneAndTheNextButtonDoesSo()
    {
        using var game = new GameFixture().StartFlying(1);
        var sound = SoundManager_Script._instance!;
        var jingle = sound.transform.GetChild(3).GetComponent<AudioSource>()!;
        // Started without the stop that the fail dialog makes first, so the music plays on beside
        // the jingle and shows what the next call leaves alone.
        sound.levelFail_Or_CompleteSound(sound.levelComplete);
        game.StepFrames(1);
        Assert.True(jingle.isPlaying);
        Assert.True(sound.MusicSource!.isPlaying);

        sound.Stop_levelFail_Or_CompleteSound();
        game.StepFrames(1);
        Assert.False(jingle.isPlaying);
        Assert.True(sound.MusicSource!.isPlaying);

        game.Controller.level_complete_dailoug();
        game.StepFrames(1);
        Assert.True(jingle.isPlaying);
        game.Click("next_button_pressed");
        // Read without stepping a frame: the click itself must silence the jingle, before the next
        // scene loads.
        Assert.False(jingle.isPlaying);
    }

    [Fact]
    public void TheMusicSliderMovesOnlyTheMusicAndTheMasterSliderEverything()
    {
        var heard = new HeardSounds();
        using var game = InMenu(heard);
        var sound = SoundManager_Script._instance!;
        var (master, music) = HandSliders(sound);

        // Setting a value runs the slider's listener at once, so volumes and stored preferences
        // can be read without a frame in between.
        master.value = 0.4f;
        music.value = 0.3f;

        Assert.Equal(0.4f, AudioListener.volume);
        Assert.Equal(0.3f, sound.MusicSource!.volume);
        Assert.Equal(0.4f, game.Host.Prefs.GetFloat("savedVolume"));
        Assert.Equal(0.3f, game.Host.Prefs.GetFloat("savedMusicVolume"));
        sound.buttonClickSound();
        sound.playMusic_Sound(sound.mmSound);
        Assert.Equal(0.4f, heard.StartGain(GameSounds.ButtonClick)!.Value, 4);
        // The master volume sits on the listener and the music volume on its source, so music is
        // heard at 0.4 * 0.3 = 0.12 while a click keeps the full 0.4.
        Assert.Equal(0.4f * 0.3f, heard.StartGain(GameSounds.MenuMusic)!.Value, 4);
    }

    // The menu applies the stored values at its start; the sliders follow and store them again.
    [Fact]
    public void StoredVolumesMoveTheSliders()
    {
        using var game = InMenu(null);
        var sound = SoundManager_Script._instance!;
        var (master, music) = HandSliders(sound);

        // The opposite direction to dragging: the call moves the slider, whose listener then sets
        // the volume and stores it.
        sound.set_AudioListinerVolume(0.25f);
        sound.set_AudioListinerMusic(0.75f);

        Assert.Equal(0.25f, master.value);
        Assert.Equal(0.75f, music.value);
        Assert.Equal(0.25f, AudioListener.volume);
        Assert.Equal(0.75f, sound.MusicSource!.volume);
        Assert.Equal(0.75f, game.Host.Prefs.GetFloat("savedMusicVolume"));
    }

    // The jet's hum goes quiet with the music and comes back with it.
    [Fact]
    public void AfterPauseAndResumeTheMusicStartsFromItsBeginning()
    {
        var heard = new HeardSounds();
        using var game = new GameFixture(audio: heard).StartFlying();
        var music = SoundManager_Script._instance!.MusicSource!;
        var hum = game.Player.GetComponent<AudioSource>()!;
        game.StepRealSeconds(2);
        // More than the 2 s stepped here, as the music was already playing while the mission was
        // being started.
        Assert.True(music.time > 3f, $"the music should have played on, it is at {music.time} s");
        // Taken as a baseline, since the music has started at least once by now.
        int starts = Starts(heard, GameSounds.GameplayMusic);

        game.Click("pause_game_play");
        Assert.False(music.isPlaying);
        Assert.False(hum.isPlaying);
        game.StepRealSeconds(1.5);
        game.Click("resume_game_play");

        Assert.True(music.isPlaying);
        Assert.True(hum.isPlaying);
        Assert.Equal(0f, music.time);
        // One more recorded start, together with a position of 0, tells a fresh start from a
        // source that was merely unpaused.
        Assert.Equal(starts + 1, Starts(heard, GameSounds.GameplayMusic));
    }

    // A mission leaves the manager's own listener off; the menu has ears of its own.
    [Fact]
    public void TheMenuMusicIsHeardAfterAMission()
    {
        var heard = new HeardSounds();
        using var game = new GameFixture(audio: heard).StartFlying();
        game.Click("pause_game_play");
        game.StepRealSeconds(1.5);
        game.Click("pauseDialog/home");
        game.StepFrames(3);

        Assert.Equal(1, game.ActiveScene);
        Assert.False(SoundManager_Script._instance!.GetComponent<AudioListener>()!.enabled);
        // The gain is null if the clip never started, and null > 0 is false, so a missing start
        // fails here as well.
        Assert.True(heard.StartGain(GameSounds.MenuMusic) > 0f, "the menu's music started unheard");
    }

    [Fact]
    public void TheFirstSoundManagerSurvivesEveryLoadAndACopyGoes()
    {
        using var game = new GameFixture();
        game.Host.LoadSceneNow(0);
        var first = SoundManager_Script._instance!;
        game.Host.LoadSceneNow(1);
        game.StartMission(1);
        game.Host.LoadSceneNow(1);

        // Stands for a scene bringing its own manager while the first is alive. The frame after it
        // gives the copy time to be removed.
        var copy = new GameObject("SoundManager").AddComponent<SoundManager_Script>();
        game.StepFrames(1);

        Assert.Same(first, SoundManager_Script._instance);
        Assert.True(first.Alive());
        Assert.False(copy.Alive());
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager_Script>());
    }

    /// <summary>
    /// Loads the menu and runs one frame so that its objects have started; the caller owns the
    /// returned game and must dispose it.
    /// </summary>
    private static GameFixture InMenu(HeardSounds? heard)
    {
        var game = new GameFixture(audio: heard);
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        return game;
    }

    // As the menu hands its settings dialog's sliders over at its start.
    private static (Slider Master, Slider Music) HandSliders(SoundManager_Script sound)
    {
        var master = new GameObject("volumeSilder_ref").AddComponent<Slider>();
        var music = new GameObject("musicSilder_ref").AddComponent<Slider>();
        sound.volumeSilder = master;
        sound.musicSilder = music;
        // The listeners drop the value they are given and the manager's methods take none, so the
        // manager has to read its own sliders. That is why both are assigned to it before the
        // listeners are added.
        master.onValueChanged.AddListener(_ => sound.changeVolume());
        music.onValueChanged.AddListener(_ => sound.changeMusic_Vol());
        return (master, music);
    }

    /// <summary>
    /// Counts from the creation of the recorder, so a test needs either a known total or a baseline
    /// to compare with.
    /// </summary>
    private static int Starts(HeardSounds heard, string clip) => heard.Started.Count(s => s.Clip == clip);
}
