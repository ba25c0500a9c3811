/*
 * Checks sounds played at a point in space without a source of the caller's own: their gain by
 * distance, their pan by direction, and the removal of the temporary object that carries them.
 * Each test takes a host with a listener at the origin, calls PlayClipAtPoint, steps frames and
 * reads the result from RecordingAudio.
 */
using Aerofront.Engine;
using Aerofront.Engine.Tests.Core;

namespace Aerofront.Engine.Tests.Audio;

public class PlayClipAtPointTests
{
    private static readonly AudioClip Boom = AudioClip.Create("boom", new float[22050], 1, 44100);

    private static (EngineHost Host, RecordingAudio Audio) ListenerAtOrigin()
    {
        var audio = new RecordingAudio();
        var host = new EngineHost(new HostOptions { Audio = audio });
        host.RegisterScene(0, "Test", () => new GameObject("Camera").AddComponent<AudioListener>());
        host.LoadSceneNow(0);
        host.Frame();
        return (host, audio);
    }

    /// <summary>
    /// Up to distance 1 the gain is full, and beyond it the gain is 1/distance, so at 2 the voice
    /// gets 0.8 × 0.5 = 0.4. At 600 it is exactly 0 rather than 1/600, so there is a cutoff
    /// somewhere between 400 and 600. Even then the voice must still be sounding, or Only would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(10f, 0.1f)]
    [InlineData(400f, 0.0025f)]
    [InlineData(600f, 0f)]
    public void LoudnessFallsWithDistanceFromTheListener(float distance, float gain)
    {
        var (host, audio) = ListenerAtOrigin();
        using var _ = host;
        AudioSource.PlayClipAtPoint(Boom, new Vector3(0, 0, distance), 0.8f);
        host.Frame();
        Assert.Equal(0.8f * gain, audio.Only(Boom).Settings.Gain, 5);
    }

    [Fact]
    public void ASoundToTheRightIsPannedRightAndFollowsTheListenerAsItTurns()
    {
        var (host, audio) = ListenerAtOrigin();
        using var _ = host;
        AudioSource.PlayClipAtPoint(Boom, new Vector3(5, 0, 0));
        host.Frame();
        Assert.Equal(1f, audio.Only(Boom).Settings.Pan, 4);

        // Turned to face +x (yaw 90° right), the sound is straight ahead.
        var listener = AudioSystem.Current.ActiveListener!;
        listener.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The pan is worked out again during the frame, so the turn reaches the voice only after
        // this call.
        host.Frame();
        Assert.Equal(0f, audio.Only(Boom).Settings.Pan, 4);
    }

    /// <summary>
    /// The object has to outlive frame 29 and be gone by the end of frame 30, the very frame in
    /// which the 0.5 s clip ends.
    /// </summary>
    [Fact]
    public void TheTemporaryObjectGoesAwayWhenTheClipEnds()
    {
        var (host, audio) = ListenerAtOrigin();
        using var _ = host;
        var source = AudioSource.PlayClipAtPoint(Boom, Vector3.Zero)!;
        Assert.Equal("One shot audio", source.name);
        host.StepFrames(29);
        Assert.True(source.gameObject.Alive());
        host.StepFrames(1);
        Assert.False(source.gameObject.Alive());
        Assert.Empty(audio.Sounding);
    }

    /// <summary>
    /// A null clip is reported in the log and by a null result, not by an exception, and no voice
    /// may reach the backend.
    /// </summary>
    [Fact]
    public void NoClipLogsAndPlaysNothing()
    {
        var (host, audio) = ListenerAtOrigin();
        using var _ = host;
        Assert.Null(AudioSource.PlayClipAtPoint(null, Vector3.Zero));
        Assert.True(host.Capture.Contains("PlayClipAtPoint was given no clip"));
        Assert.Empty(audio.Voices);
    }
}
