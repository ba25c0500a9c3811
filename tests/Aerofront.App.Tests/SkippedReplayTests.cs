using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Playtest;

namespace Aerofront.App.Tests;

/// <summary>
/// A replay run without drawing, as WATCH REPLAY runs the part before the mission and the part
/// skipped with a key, is the same run: weapons lock only onto what a camera saw, so the frames
/// that draw nothing must still see what a drawn frame sees.
/// </summary>
[Collection(InProcessHost.Name)]
public class SkippedReplayTests
{
    [Fact]
    public void AReplayRunWithoutDrawingEndsInTheRecordedState()
    {
        using var dir = new TempDataDirectory();
        string file = dir.File("coastal.replay");
        var data = ContentData.LoadShipped();
        var options = AppOptions.Parse(["--headless", "--mission", "1", "--autoplay", "--seconds", "60", "--seed", "3", "--record", file, "--data-dir", dir.Path], out var error)
            ?? throw new InvalidOperationException(error);
        var run = HeadlessRun.Run(options, data);
        Assert.Equal(0, run.Exceptions);
        var recording = InputRecording.Load(file);

        using var host = HostFactory.CreateReplay(data, recording, null, null, null);
        var replayer = host.GetSystem<InputReplayer>()!;
        HostFactory.OpenFirstScene(host, recording.Mission, recording.Plane);
        host.SkipDrawing = true;
        while (!replayer.IsFinished)
            host.Frame();

        Assert.Equal(recording.EndHash, StateHash.Of(host));
    }
}
