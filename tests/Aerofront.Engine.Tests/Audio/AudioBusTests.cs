/*
 * Checks the volume arithmetic at two levels. The first test runs a scene in an EngineHost whose
 * RecordingAudio keeps the settings each voice was given, so it sees what AudioSystem works out in
 * a frame. The second hands such settings straight to an AudioMixer and reads the samples, with no
 * host at all.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Audio;

// The effects volume scales every effect and leaves the music alone; the mix's balance of each
// bus reaches the mixer on top of the player's volumes.
public class AudioBusTests
{
    private static readonly AudioClip Loop = AudioClip.Create("loop", new float[44100], 1, 44100);
    private static readonly AudioClip Shot = AudioClip.Create("shot", new float[44100], 1, 44100);

    [Fact]
    public void TheEffectsVolumeAndTheBalanceReachEachBusAlone()
    {
        var audio = new RecordingAudio();
        using var host = new EngineHost(new HostOptions { Audio = audio });
        host.RegisterScene(0, "Test", () =>
        {
            var go = new GameObject("SoundManager");
            go.AddComponent<AudioListener>();
            var music = new GameObject("Music", go.transform).AddComponent<AudioSource>();
            music.clip = Loop;
            music.loop = true;
            music.bus = AudioBus.Music;
            // The bus is left unset, so this also shows that a source counts as an effect by
            // default.
            var gun = new GameObject("Gun", go.transform).AddComponent<AudioSource>();
            gun.clip = Shot;
            gun.loop = true;
        });
        host.LoadSceneNow(0);
        var system = AudioSystem.Current;
        system.EffectsMix = 0.7f;
        system.MusicMix = 0.9f;
        system.ListenerVolume = 0.8f;
        system.EffectsVolume = 0.5f;
        host.Frame();

        // The music's gain is the listener's 0.8 alone, the shot's is 0.8 × 0.5 = 0.4; the balance
        // of the bus travels apart, as the last value.
        Assert.Equal(new AudioVoiceSettings(0.8f, 0f, 1f, true, 0.9f), audio.Only(Loop).Settings);
        Assert.Equal(new AudioVoiceSettings(0.4f, 0f, 1f, true, 0.7f), audio.Only(Shot).Settings);

        system.EffectsVolume = 0f;
        host.Frame();
        Assert.Equal(0f, audio.Only(Shot).Settings.Gain);
        Assert.Equal(0.8f, audio.Only(Loop).Settings.Gain);
    }

    [Fact]
    public void TheMixerMultipliesTheBalanceIntoTheGain()
    {
        var mixer = new AudioMixer(48000);
        var dc = AudioClip.Create("dc", Enumerable.Repeat(0.8f, 1000).ToArray(), 1, 48000);
        int voice = mixer.Play(dc, 0, new AudioVoiceSettings(0.5f, 0f, 1f, true, 0.5f));
        var buffer = new float[200];
        mixer.Mix(buffer);
        // 0.8 sample × 0.5 gain × 0.5 balance = 0.2.
        Assert.Equal(0.2f, buffer[10], 5);
        mixer.Set(voice, new AudioVoiceSettings(0.5f, 0f, 1f, true, 1f));
        // The first buffer after Set is not judged, which leaves room for a gradual change; the
        // second must hold 0.8 × 0.5 × 1 = 0.4.
        mixer.Mix(buffer);
        mixer.Mix(buffer);
        Assert.Equal(0.4f, buffer[10], 5);
    }
}
