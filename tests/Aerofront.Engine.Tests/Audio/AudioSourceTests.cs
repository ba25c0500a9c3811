/*
 * Checks when an AudioSource starts, ends, loops, pauses and restarts its sounds, with frames
 * stepped by hand in place of real playback. All but the scene-change test get a host, a
 * RecordingAudio and one source from SceneWithSource, act on the source, step frames of 1/60 s,
 * and then read the source's state, the recorded voices, or both. The clip lasts 30 frames, so
 * many step counts sit at its edge, where one frame more or less changes the answer. Each test
 * disposes its host through a using declaration.
 */
using Aerofront.Engine;
using Aerofront.Engine.Tests.Core;

namespace Aerofront.Engine.Tests.Audio;

public class AudioSourceTests
{
    // 0.5 s at 60 fps is exactly 30 frames.
    private static AudioClip HalfSecond(string name = "beep") => AudioClip.Create(name, new float[22050], 1, 44100);

    /// <summary>
    /// Builds a scene with a listener and one speaker and loads it. The source is captured from
    /// inside the build function, so it is null until LoadSceneNow has run that function.
    /// </summary>
    private static (EngineHost Host, RecordingAudio Audio, AudioSource Source) SceneWithSource(bool playOnAwake, bool loop = false)
    {
        var audio = new RecordingAudio();
        var host = new EngineHost(new HostOptions { Audio = audio });
        AudioSource? source = null;
        host.RegisterScene(0, "Test", () =>
        {
            new GameObject("Listener").AddComponent<AudioListener>();
            var go = new GameObject("Speaker");
            source = go.AddComponent<AudioSource>();
            source.clip = HalfSecond();
            // Set inside the build function because components wake only after the build ends; a
            // playOnAwake source therefore already has its clip and loop flag when it wakes.
            source.playOnAwake = playOnAwake;
            source.loop = loop;
        });
        host.LoadSceneNow(0);
        return (host, audio, source!);
    }

    /// <summary>
    /// Frame 29 leaves the source at 29/60 = 0.483 s, still short of 0.5 s. Frame 30 reaches the
    /// end, and both the source and its recorded voice must then have stopped.
    /// </summary>
    [Fact]
    public void ANonLoopingClipStopsByItselfAfterItsLength()
    {
        var (host, audio, source) = SceneWithSource(playOnAwake: false);
        using var _ = host;
        source.Play();
        host.StepFrames(29);
        Assert.True(source.isPlaying);
        Assert.Equal(29 / 60.0, source.time, 5);
        host.StepFrames(1);
        Assert.False(source.isPlaying);
        Assert.All(audio.Voices.Values, v => Assert.True(v.Stopped));
    }

    /// <summary>
    /// 45 frames are 0.75 s; taking off one full pass of 0.5 s leaves a position of 0.25 s.
    /// </summary>
    [Fact]
    public void ALoopingClipWrapsAndPlaysOn()
    {
        var (host, _, source) = SceneWithSource(playOnAwake: false, loop: true);
        using var __ = host;
        source.Play();
        host.StepFrames(45);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25, source.time, 5);
    }

    /// <summary>
    /// At pitch 2 each frame covers 2/60 s of the clip: 14 frames reach 0.467 s and the 15th
    /// reaches 0.5 s.
    /// </summary>
    [Fact]
    public void DoublePitchEndsTheClipInHalfTheTime()
    {
        var (host, _, source) = SceneWithSource(playOnAwake: false);
        using var __ = host;
        source.pitch = 2f;
        source.Play();
        host.StepFrames(14);
        Assert.True(source.isPlaying);
        host.StepFrames(1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void DisablingStopsAndEnablingAPlayOnAwakeSourceStartsFromTheBeginning()
    {
        var (host, audio, source) = SceneWithSource(playOnAwake: true, loop: true);
        using var _ = host;
        Assert.True(source.isPlaying);
        host.StepFrames(10);

        source.enabled = false;
        Assert.False(source.isPlaying);
        // No frame is stepped between disabling and this check, so the voice has to stop at once
        // rather than at the next frame.
        Assert.Empty(audio.Sounding);

        source.enabled = true;
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
        // The first voice stays on record as stopped, so Only finds just the new one. Its start of
        // 0 shows that the backend was asked to begin again, not to resume at frame 10.
        Assert.Equal(0, audio.Only(source.clip!).Start);
    }

    [Fact]
    public void EnablingASourceThatDoesNotPlayOnAwakeStaysSilent()
    {
        var (host, audio, source) = SceneWithSource(playOnAwake: false);
        using var _ = host;
        Assert.False(source.isPlaying);
        source.enabled = false;
        source.enabled = true;
        Assert.False(source.isPlaying);
        // Looks at Voices rather than Sounding, because a voice that was started and stopped again
        // would still be listed there.
        Assert.Empty(audio.Voices);
    }

    /// <summary>
    /// Inactivity has to stop the sound at once. The two refused Play calls that follow must leave
    /// a single warning between them, so a script that calls Play repeatedly does not fill the log.
    /// </summary>
    [Fact]
    public void DeactivatingTheObjectStopsAndADisabledSourceRefusesToPlayWithOneWarning()
    {
        var (host, _, source) = SceneWithSource(playOnAwake: true);
        using var _ = host;
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);

        source.Play();
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Equal(1, host.Capture.Count("AudioSource on 'Speaker' cannot play: it is disabled or its object is inactive"));
    }

    [Fact]
    public void PlayRestartsAPlayingClipFromTheBeginning()
    {
        var (host, audio, source) = SceneWithSource(playOnAwake: false);
        using var _ = host;
        source.Play();
        host.StepFrames(20);
        source.Play();
        Assert.Equal(0f, source.time);
        Assert.Single(audio.Sounding);
        // 20 + 29 = 49 frames have passed since the first Play, well beyond the clip's 30. The
        // source can still be playing only if the second Play set its position back to zero.
        host.StepFrames(29);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void OneShotsOverlapTheClipKeepTheSourcePlayingAndEndByThemselves()
    {
        var (host, audio, source) = SceneWithSource(playOnAwake: false);
        using var _ = host;
        var shot = AudioClip.Create("shot", new float[4410], 1, 44100); // 0.1 s = 6 frames
        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(shot, 0.5f);
        // Play was never called here, so the one-shots alone make isPlaying true. They also must
        // not replace the source's own clip.
        Assert.True(source.isPlaying);
        Assert.NotSame(shot, source.clip);
        Assert.Equal(2, audio.Sounding.Count(v => v.Clip == shot));
        Assert.All(audio.Sounding, v => Assert.Equal(0.5f, v.Settings.Gain));

        // The shots last 6 frames: after 5 they still sound, and the sixth ends them and with them
        // isPlaying.
        host.StepFrames(5);
        Assert.True(source.isPlaying);
        host.StepFrames(1);
        Assert.False(source.isPlaying);
        Assert.Empty(audio.Sounding);
    }

    [Fact]
    public void StopEndsTheClipAndItsOneShots()
    {
        // Looping keeps the clip from running out, so only Stop can account for the silence
        // checked below.
        var (host, audio, source) = SceneWithSource(playOnAwake: true, loop: true);
        using var _ = host;
        source.PlayOneShot(HalfSecond("shot"));
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Empty(audio.Sounding);
    }

    [Fact]
    public void SoundsRunOnTheRealClockWhileTheGameIsFrozen()
    {
        var (host, _, source) = SceneWithSource(playOnAwake: false);
        using var _ = host;
        // Over 30 frames the game clock moves only 0.5 s × 0.0001 = 0.00005 s. A clip timed by
        // game time would still be near its start, while one on real time has ended.
        Time.timeScale = 0.0001f;
        source.Play();
        host.StepFrames(30);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PauseHoldsTheClipAndUnPauseResumesWhereItWas()
    {
        var (host, audio, source) = SceneWithSource(playOnAwake: false);
        using var _ = host;
        source.Play();
        host.StepFrames(12);
        source.Pause();
        Assert.False(source.isPlaying);
        // The pause lasts 60 frames, twice the clip's length, so a position that kept moving while
        // paused would have run past the end.
        host.StepFrames(60);
        source.UnPause();
        Assert.True(source.isPlaying);
        // 12 frames are 0.2 s. A voice's Start cannot change after it is created, so this is a new
        // voice begun at the held position, and the paused one must count as stopped for Only to
        // find a single match.
        Assert.Equal(0.2, audio.Only(source.clip!).Start, 5);
        // The 18 frames left complete the 30: 12 before the pause and 18 after it.
        host.StepFrames(18);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ChangingTheClipOfAPlayingSourceStopsTheOldClip()
    {
        var (host, audio, source) = SceneWithSource(playOnAwake: true, loop: true);
        using var _ = host;
        var first = source.clip!;
        // Setting the clip must not start the new one, even on a looping playOnAwake source. The
        // frame that follows gives the old voice time to stop, so the test does not pin whether
        // that happens at the assignment or during the frame.
        source.clip = HalfSecond("other");
        host.Frame();
        Assert.False(source.isPlaying);
        Assert.DoesNotContain(audio.Sounding, v => v.Clip == first);
    }

    /// <summary>
    /// Both sources loop the same clip, so neither can end by itself and only the scene load
    /// separates them. The 40 frames after the load exceed one pass of the clip, which shows that
    /// the music really plays on, and the last check proves that just one voice is left.
    /// </summary>
    [Fact]
    public void ASurvivingSourcePlaysOnAcrossASceneLoadWhileTheSceneSourcesStop()
    {
        var audio = new RecordingAudio();
        using var host = new EngineHost(new HostOptions { Audio = audio });
        AudioSource? music = null, effect = null;
        var clip = HalfSecond();
        host.RegisterScene(0, "Menu", () =>
        {
            var manager = new GameObject("SoundManager");
            manager.AddComponent<AudioListener>();
            music = manager.AddComponent<AudioSource>();
            music.clip = clip;
            music.loop = true;
            // Marks the whole object, so the listener on it survives the load together with the
            // music.
            EngineObject.DontDestroyOnLoad(manager);
            effect = new GameObject("Effect").AddComponent<AudioSource>();
            effect.clip = clip;
            effect.loop = true;
        });
        host.RegisterScene(1, "Game", () => { });
        host.LoadSceneNow(0);
        host.Frame();
        Assert.True(music!.isPlaying && effect!.isPlaying);

        host.LoadSceneNow(1);
        host.StepFrames(40);
        Assert.True(music.isPlaying);
        Assert.False(effect!.isPlaying);
        Assert.Single(audio.Sounding);
    }
}
