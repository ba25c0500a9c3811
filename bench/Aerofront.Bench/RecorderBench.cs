using Aerofront.Engine;
using Aerofront.Engine.Backends;
using BenchmarkDotNet.Attributes;

namespace Aerofront.Bench;

/// <summary>
/// A frame of an empty scene with and without the replay recorder, the input changing every
/// frame (stick, keys held and let go): the recorder's cost, and that it allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class RecorderBench
{
    private EngineHost? host;
    private ScriptedInput? devices;
    private int frame;

    [Params(false, true)]
    public bool Recording { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        devices = new ScriptedInput();
        var clock = new SimulatedClock(60);
        host = new EngineHost(new HostOptions { Clock = Recording ? new RecordingClock(clock) : clock, Input = devices });
        if (host.Clock is RecordingClock recording)
            InputRecorder.Start(host, recording, seed: 1, mission: null, plane: null);
        host.RegisterScene(0, "Bench", static () => _ = new GameObject("Empty"));
        host.LoadSceneNow(0);
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame()
    {
        frame++;
        devices!.Axes = new Vector2(MathF.Sin(frame * 0.1f), MathF.Cos(frame * 0.1f));
        devices.SetKey(KeyCode.Space, (frame & 8) != 0);
        host!.Frame();
    }
}
