/*
 * Checks which listener is in charge and how the global volume acts on what is heard. Build sets
 * up a scene with two listeners and one looping music source on a recording backend, and the tests
 * read the resulting gain through Rig.Heard. A change to a component or to the volume is followed
 * by Host.Frame before the gain is read, because the tests look at the state after an update.
 */
using Aerofront.Engine;
using Aerofront.Engine.Tests.Core;

namespace Aerofront.Engine.Tests.Audio;

public class AudioListenerTests
{
    /// <summary>
    /// The samples are all zero: the tests look at the settings passed to the backend, and the clip
    /// serves as the key to find its voice.
    /// </summary>
    private static readonly AudioClip Loop = AudioClip.Create("loop", new float[44100], 1, 44100);

    private sealed record Rig(EngineHost Host, RecordingAudio Audio, AudioListener Camera, AudioListener Manager, AudioSource Music) : IDisposable
    {
        /// <summary>
        /// Looked up again at each read, so it gives the settings of the moment.
        /// </summary>
        public AudioVoiceSettings Heard => Audio.Only(Loop).Settings;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>A camera listener made first, a sound manager listener second, and 2D music.</summary>
    private static Rig Build()
    {
        var audio = new RecordingAudio();
        var host = new EngineHost(new HostOptions { Audio = audio });
        AudioListener? camera = null, manager = null;
        AudioSource? music = null;
        host.RegisterScene(0, "Test", () =>
        {
            // Creation order matters: the camera's listener must come first to be the earliest. It
            // stands 100 units from the music, yet the gain is expected to stay at the source's
            // 0.5, as 2D sound ignores distance.
            camera = new GameObject("Camera").AddComponent<AudioListener>();
            camera.transform.position = new Vector3(100, 0, 0);
            var sm = new GameObject("SoundManager");
            manager = sm.AddComponent<AudioListener>();
            music = sm.AddComponent<AudioSource>();
            music.clip = Loop;
            music.loop = true;
            music.volume = 0.5f;
        });
        host.LoadSceneNow(0);
        // Build never calls Play; the music has started by the time the scene is loaded and one
        // frame has run.
        host.Frame();
        return new Rig(host, audio, camera!, manager!, music!);
    }

    [Fact]
    public void TheEarliestEnabledListenerHearsAndNoneEnabledMeansSilence()
    {
        using var rig = Build();
        var system = AudioSystem.Current;
        Assert.Same(rig.Camera, system.ActiveListener);

        rig.Camera.enabled = false;
        rig.Host.Frame();
        Assert.Same(rig.Manager, system.ActiveListener);
        Assert.Equal(0.5f, rig.Heard.Gain);

        rig.Manager.gameObject.SetActive(false);
        rig.Host.Frame();
        Assert.Null(system.ActiveListener);

        // The music sits on the same object as this listener, so the object is made active again
        // and just the listener is disabled. That leaves a playing source with nobody to hear it:
        // its gain is 0 but it has not stopped.
        rig.Manager.gameObject.SetActive(true);
        rig.Manager.enabled = false;
        rig.Host.Frame();
        Assert.Null(system.ActiveListener);
        Assert.True(rig.Music.isPlaying);
        Assert.Equal(0f, rig.Heard.Gain);

        rig.Camera.enabled = true;
        rig.Host.Frame();
        Assert.Equal(0.5f, rig.Heard.Gain);
    }

    /// <summary>
    /// The source's own volume is 0.5, so 0.4 gives 0.4 × 0.5 = 0.2. A setting of 1.5 is held at 1
    /// and gives 0.5, and -1 is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.2f)]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    public void TheGlobalVolumeScalesEverySoundAndIsKeptInRange(float set, float heardGain)
    {
        using var rig = Build();
        AudioListener.volume = set;
        rig.Host.Frame();
        Assert.Equal(Math.Clamp(set, 0f, 1f), AudioListener.volume);
        Assert.Equal(heardGain, rig.Heard.Gain, 5);
    }

    [Fact]
    public void EachHostStartsAtFullVolume()
    {
        // The first host is disposed before the second is built, so a volume kept in static state
        // would show up as 0.1.
        using (var rig = Build())
            AudioListener.volume = 0.1f;
        using var fresh = Build();
        Assert.Equal(1f, AudioListener.volume);
    }
}
