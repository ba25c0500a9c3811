/*
 * Drives hosts through frames, Quit and Dispose, and checks what their subsystems are told and in
 * what order. Recorder, QuitProbe and the audio backend's hook write names into a list owned by
 * the test, so order across them can be read from it. The two shutdown tests clear that list after
 * their frames, which leaves just the shutdown entries to compare.
 */
using Aerofront.Engine;
using Aerofront.Engine.Tests.Audio;

namespace Aerofront.Engine.Tests.Core;

/// <summary>What the host does for its subsystems once per frame and once at quit.</summary>
public class HostLifetimeTests
{
    private sealed class Recorder : EngineSystem
    {
        private readonly List<string> log;

        public Recorder(List<string> log) => this.log = log;

        public override void Present() => log.Add("Present");

        public override void EndOfFrame() => log.Add("EndOfFrame");

        public override void Shutdown() => log.Add("Shutdown");
    }

    private sealed class QuitProbe : Behaviour
    {
        public List<string> log = new();

        protected internal override void OnApplicationQuit() => log.Add("OnApplicationQuit");
    }

    [Fact]
    public void AudioBackendIsAdvancedOncePerFrameAfterTheFrameIsDrawn()
    {
        var audio = new RecordingAudio();
        using var host = new EngineHost(new HostOptions { Audio = audio });
        var log = new List<string>();
        host.AddSystem(new Recorder(log));
        // The backend is not an EngineSystem, so it joins the same log through its update hook.
        audio.onUpdate = () => log.Add("Audio");

        host.StepFrames(3);

        Assert.Equal(3, audio.Updates);
        // Three frames fill the log with repeats of the same pattern; the first three entries are
        // frame one.
        Assert.Equal(new[] { "Present", "Audio", "EndOfFrame" }, log.Take(3));
    }

    [Fact]
    public void QuitShutsEverySubsystemDownOnceAfterTheQuitHandlers()
    {
        var audio = new RecordingAudio();
        // There is no using here, because Dispose is itself a step of the test, after Quit.
        var host = new EngineHost(new HostOptions { Audio = audio });
        var log = new List<string>();
        host.AddSystem(new Recorder(log));
        new GameObject("Listener").AddComponent<AudioListener>();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.clip = AudioSynth.Tone("Hum", 220f, 5f);
        // A looping clip cannot run out by itself, so silence after Quit must come from the
        // shutdown.
        source.loop = true;
        source.Play();
        new GameObject("Game").AddComponent<QuitProbe>().log = log;
        host.StepFrames(2);
        log.Clear();

        host.Quit();
        Assert.Equal(new[] { "OnApplicationQuit", "Shutdown" }, log);
        // The audio system stops what plays and closes the device.
        Assert.Empty(audio.Sounding);
        Assert.True(audio.Disposed);

        // Dispose after Quit must not run the handlers or the shutdown again, so the log stays at
        // two entries.
        host.Dispose();
        Assert.Equal(new[] { "OnApplicationQuit", "Shutdown" }, log);
    }

    [Fact]
    public void DisposingAHostThatNeverQuitShutsItsSubsystemsDown()
    {
        var log = new List<string>();
        var host = new EngineHost();
        host.AddSystem(new Recorder(log));
        host.Frame();
        log.Clear();

        host.Dispose();

        Assert.Equal(new[] { "Shutdown" }, log);
    }
}
