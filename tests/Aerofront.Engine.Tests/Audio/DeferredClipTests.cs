/*
 * Covers clips whose samples come from a callback after the clip itself exists. Length and sample
 * count follow from the arguments of CreateDeferred, so they can be read before the callback has
 * finished. The mixer goes on without the samples, while GetData needs them and so brings up what
 * the callback got wrong.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Audio;

public class DeferredClipTests
{
    // The mixer's thread must never wait for a loop still being composed: it plays silence and
    // holds the voice at the start, then plays the clip from its first sample once it exists.
    [Fact]
    public void TheMixerPlaysSilenceUntilTheSamplesExistThenStartsFromTheTop()
    {
        using var gate = new ManualResetEventSlim(false);
        var ramp = Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray();
        var clip = AudioClip.CreateDeferred("ramp", 1000, 1, 48000, () =>
        {
            // Holds the callback until the test has mixed once, so the early silence does not
            // depend on timing.
            gate.Wait();
            return (float[])ramp.Clone();
        });
        Assert.Equal(1000, clip.samples);
        Assert.Equal(1000 / 48000f, clip.length);
        var mixer = new AudioMixer(48000);
        int voice = mixer.Play(clip, 0, new AudioVoiceSettings(1f, 0f, 1f, false));

        var early = new float[200];
        mixer.Mix(early);
        Assert.All(early, s => Assert.Equal(0f, s));
        Assert.True(mixer.IsPlaying(voice));
        Assert.False(clip.isReady);

        gate.Set();
        SpinWait.SpinUntil(() => clip.isReady, TimeSpan.FromSeconds(10));
        var late = new float[200];
        mixer.Mix(late);
        Assert.Equal(ramp[0], late[0]);
        // Output is interleaved stereo at the clip's own rate, so frame 50 sits at index 100; its
        // 0.05 tells sound from silence, which ramp[0] = 0 cannot.
        Assert.Equal(ramp[50], late[100]);
    }

    [Fact]
    public void ReadingADeferredClipMakesItOnceAndClampsLikeAMadeOne()
    {
        int made = 0;
        var clip = AudioClip.CreateDeferred("loud", 3, 1, 44100, () =>
        {
            made++;
            return new[] { 2f, float.NaN, -0.5f };
        });
        var data = new float[3];
        clip.GetData(data, 0);
        clip.GetData(data, 0);
        Assert.Equal(new[] { 1f, 0f, -0.5f }, data);
        Assert.Equal(1, made);
    }

    [Fact]
    public void ASynthesiserThatMakesTheWrongLengthIsNamed()
    {
        // 10 samples × 2 channels need 20 floats; the missing one is reported at the first read,
        // not at creation.
        var clip = AudioClip.CreateDeferred("short", 10, 2, 44100, () => new float[19]);
        var error = Assert.Throws<InvalidOperationException>(() => clip.GetData(new float[20], 0));
        Assert.Contains("'short'", error.Message);
        Assert.Contains("19", error.Message);
    }
}
