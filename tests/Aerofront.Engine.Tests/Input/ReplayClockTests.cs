/*
 * Records 200 frames through a RecordingClock over an uneven clock, replays them through a
 * ReplayClock and compares the two series of times.
 */
namespace Aerofront.Engine.Tests.Input;

public class ReplayClockTests
{
    /// <summary>A real clock read a moment after the frame began, as a busy machine reads it.</summary>
    private sealed class LateReadClock : IHostClock
    {
        private double now;
        private int frame;

        /// <summary>
        /// Runs ahead of the summed deltas by 0, 0.7 or 1.4 ms in turn, so times passed on from
        /// here could not be rebuilt from those deltas alone.
        /// </summary>
        public double Now => now + 0.0007 * (frame % 3);

        public double NextFrame()
        {
            frame++;
            double delta = 1.0 / 60.0 + 0.001 * (frame % 5);
            now += delta;
            return delta;
        }
    }

    [Fact]
    public void AReplayReadsTheSameTimeAsItsRunAtEveryFrameThenGoesOnLive()
    {
        var recording = new InputRecording();
        var recordingClock = new RecordingClock(new LateReadClock());
        var runTimes = new List<double>();
        var frame = new ReplayFrame { Width = 800, Height = 600 };
        for (int i = 0; i < 200; i++)
        {
            recordingClock.NextFrame();
            runTimes.Add(recordingClock.Now);
            frame.Seconds = recordingClock.LastDelta;
            // The same frame object is appended each time with a new Seconds, so Append must take
            // its values at once.
            recording.Frames.Append(frame);
        }

        var live = new SimulatedClock(50);
        var replayClock = new ReplayClock(recording, () => live);
        var replayTimes = new List<double>();
        for (int i = 0; i < 200; i++)
        {
            replayClock.NextFrame();
            replayTimes.Add(replayClock.Now);
        }
        Assert.Equal(runTimes, replayTimes);
        Assert.False(replayClock.IsLive);

        // Past the recording the clock made then runs it, from where the replay stopped.
        double end = replayClock.Now;
        // The 201st frame has no recording left and switches to the live clock, whose step is 1/50
        // = 0.02 s.
        replayClock.NextFrame();
        Assert.True(replayClock.IsLive);
        Assert.Equal(0.02, replayClock.NextFrame(), 9);
        Assert.True(replayClock.Now > end);
    }
}
