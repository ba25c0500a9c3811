/*
 * Drives the software mixer directly, without a sound device, and checks the samples it writes.
 * Clips from Dc have a constant level at the mixer's rate, so an output value is simply 0.8 times
 * the gains, and a clip frame matches an output frame at pitch 1. Voice settings are given in the
 * order gain, balance, pitch, loop. Time moves on only through Mix, so the number of frames asked
 * for decides how far a voice has played.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>A mono clip at the mixer's own rate whose every sample is 0.8.</summary>
    private static AudioClip Dc(int frames) => AudioClip.Create("dc", Enumerable.Repeat(0.8f, frames).ToArray(), 1, 48000);

    /// <summary>
    /// Output is interleaved stereo: frame n has its left sample at 2n and its right one at 2n + 1.
    /// </summary>
    private static float[] Mix(AudioMixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer);
        return buffer;
    }

    [Fact]
    public void GainAndBalanceShapeBothChannels()
    {
        var mixer = new AudioMixer(48000);
        mixer.Play(Dc(1000), 0, new AudioVoiceSettings(0.5f, 0.5f, 1f, false));
        var out1 = Mix(mixer, 100);
        Assert.Equal(0.2f, out1[0], 5);   // left: 0.8 × 0.5 × (1 − 0.5)
        Assert.Equal(0.4f, out1[1], 5);   // right stays at full
    }

    [Fact]
    public void ANonLoopingVoiceEndsAndALoopingOneWraps()
    {
        // Each voice gives 0.8 × 0.5 = 0.4. At frame 50 both add up to 0.8; at frame 120 the
        // 100-frame clip has ended and the loop alone gives 0.4.
        var mixer = new AudioMixer(48000);
        int once = mixer.Play(Dc(100), 0, new AudioVoiceSettings(0.5f, 0f, 1f, false));
        int looped = mixer.Play(Dc(100), 0, new AudioVoiceSettings(0.5f, 0f, 1f, true));
        var buffer = Mix(mixer, 150);
        Assert.Equal(0.8f, buffer[2 * 50], 5);   // both sound before the end
        Assert.Equal(0.4f, buffer[2 * 120], 5);  // only the loop after it
        Assert.False(mixer.IsPlaying(once));
        Assert.True(mixer.IsPlaying(looped));
    }

    [Fact]
    public void DoublePitchUsesTheClipUpTwiceAsFast()
    {
        // At pitch 2 the 100 clip frames last 50 output frames, so frame 49 still sounds and frame
        // 51 is silent.
        var mixer = new AudioMixer(48000);
        int voice = mixer.Play(Dc(100), 0, new AudioVoiceSettings(1f, 0f, 2f, false));
        var buffer = Mix(mixer, 80);
        Assert.Equal(0.8f, buffer[2 * 49], 5);
        Assert.Equal(0f, buffer[2 * 51]);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void StopFadesOutOverOneBlockInsteadOfClicking()
    {
        var mixer = new AudioMixer(48000);
        int voice = mixer.Play(Dc(10000), 0, new AudioVoiceSettings(1f, 0f, 1f, true));
        Mix(mixer, 10);
        mixer.Stop(voice);
        // The fade spans the whole block, from near 0.8 at the first frame to almost 0 at frame
        // 99. The next block must be exactly silent although the voice was looping.
        var fade = Mix(mixer, 100);
        Assert.InRange(fade[0], 0.7f, 0.8f);
        Assert.InRange(fade[2 * 99], 0f, 0.01f);
        Assert.All(Mix(mixer, 10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void PausedMixesSilenceAndGoesOnWhereItWas()
    {
        var mixer = new AudioMixer(48000);
        int voice = mixer.Play(Dc(100), 0, new AudioVoiceSettings(1f, 0f, 1f, false));
        mixer.SetPaused(true);
        // 200 frames is twice the clip's length, so a voice that went on advancing while paused
        // would have ended before the resume.
        Assert.All(Mix(mixer, 200), s => Assert.Equal(0f, s));
        mixer.SetPaused(false);
        Assert.Equal(0.8f, Mix(mixer, 10)[0], 5);
        Assert.True(mixer.IsPlaying(voice));
    }

    [Fact]
    public void EveryVoiceBusyMeansNoVoiceAndAStaleIdIsIgnored()
    {
        var mixer = new AudioMixer(48000);
        var clip = Dc(10);
        // Voices with zero gain still take a slot. Play returns 0 when none is free, so a real id
        // is never 0.
        for (int i = 0; i < AudioMixer.MaxVoices; i++)
            Assert.NotEqual(0, mixer.Play(clip, 0, new AudioVoiceSettings(0f, 0f, 1f, false)));
        Assert.Equal(0, mixer.Play(clip, 0, new AudioVoiceSettings(0f, 0f, 1f, false)));

        // Twenty frames carry the ten-frame clips past their end, which frees slots for the next
        // Play.
        Mix(mixer, 20);
        int fresh = mixer.Play(clip, 0, new AudioVoiceSettings(1f, 0f, 1f, true));
        mixer.Stop(fresh - 256); // an id from an earlier voice in the same slot
        Assert.True(mixer.IsPlaying(fresh));
    }
}
