/*
 * Checks when a suspended routine resumes, in real seconds and in frames, by stepping an
 * EngineHost by hand. A typical test gets a host and a Waiter from HostWithWaiter, starts a
 * routine that yields one wait instruction, steps the host, and reads the time and frame the
 * Waiter stored on resuming. Time is static and follows the running host, so a test takes its
 * start value before the routine begins and disposes the host at the end. The last two tests use
 * local iterators instead, to follow nesting, exceptions and scene changes.
 */
using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

public class RoutineTimingTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Null means the routine has not resumed yet. StepUntil conditions poll it, so it must be
        /// set back to null before the same Waiter is used for a second wait.
        /// </summary>
        public double? resumedAtReal;
        public int resumedAtFrame;

        /// <summary>
        /// StartRoutine runs this up to the yield, which hands the instruction to the engine. The
        /// two assignments run only when the engine resumes the routine, so they record that very
        /// frame.
        /// </summary>
        public IEnumerator Wait(object instruction)
        {
            yield return instruction;
            resumedAtReal = Time.realtimeSinceStartupAsDouble;
            resumedAtFrame = Time.frameCount;
        }
    }

    /// <summary>
    /// The scale is set only after five frames have run, so a wait starts on a clock that is
    /// already moving. The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (EngineHost, Waiter) HostWithWaiter(float timeScale)
    {
        var host = new EngineHost();
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        host.StepFrames(5);
        Time.timeScale = timeScale;
        return (host, waiter);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.45f)]
    [InlineData(0.0001f)]
    public void RealWaitEndsAfterExactlyItsRealSecondsWhateverTheScale(float scale)
    {
        var (host, waiter) = HostWithWaiter(scale);
        using var _ = host;
        double start = host.Clock.Now;
        waiter.StartRoutine(waiter.Wait(new WaitForSecondsRealtime(3f)));
        host.StepUntil(() => waiter.resumedAtReal is not null, 1000);
        // At scale 0.0001 a wait on scaled time would take 3 / 0.0001 = 30000 real seconds, so a
        // result of 3.0 to nine decimals shows that the scale plays no part.
        Assert.Equal(3.0, waiter.resumedAtReal!.Value - start, 9);
    }

    /// <summary>
    /// The expected real time is seconds / scale: 0.9 / 0.45 = 2 and 0.001 / 0.0001 = 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 2.0)]
    [InlineData(0.5f, 2f, 4.0)]
    [InlineData(0.45f, 0.9f, 2.0)]
    [InlineData(0.0001f, 0.001f, 10.0)]
    public void ScaledWaitStretchesWithTheTimeScale(float scale, float seconds, double expectedReal)
    {
        var (host, waiter) = HostWithWaiter(scale);
        using var _ = host;
        double start = host.Clock.Now;
        waiter.StartRoutine(waiter.Wait(new WaitForSeconds(seconds)));
        host.StepUntil(() => waiter.resumedAtReal is not null, 100_000);
        double took = waiter.resumedAtReal!.Value - start;
        // A wait can end only on a frame, so it may run over by up to one frame of 1/60 s. It may
        // not end early; the 1e-9 allows for rounding alone.
        Assert.InRange(took, expectedReal - 1e-9, expectedReal + 1.0 / 60);
    }

    // 4.3f is 4.3000002 and 2.1333334f is above 128/60: each still ends at the frame it names.
    [Theory]
    [InlineData(4.3f, 258)]
    [InlineData(2.1333334f, 128)]
    [InlineData(0.1f, 6)]
    public void WaitsGivenInFloatSecondsEndAtTheFrameTheyName(float seconds, int frames)
    {
        foreach (var wait in new object[] { new WaitForSeconds(seconds), new WaitForSecondsRealtime(seconds) })
        {
            var (host, waiter) = HostWithWaiter(1f);
            // Declared inside the loop body, so this host is disposed before the next pass creates
            // its own.
            using var _ = host;
            int start = Time.frameCount;
            waiter.StartRoutine(waiter.Wait(wait));
            host.StepUntil(() => waiter.resumedAtReal is not null, 1000);
            // At 60 frames a second, 0.1 s is 6 frames. 0.1f is stored slightly above 0.1, so a
            // strict comparison with the clock would miss frame 6 and end at frame 7.
            Assert.Equal(frames, waiter.resumedAtFrame - start);
        }
    }

    [Fact]
    public void ScaledTimeKeepsAdvancingAtTinyScalesLateInARun()
    {
        // After 1000 s of play a float clock can no longer add 1.7e-6 s per frame.
        var (host, waiter) = HostWithWaiter(1f);
        using var _ = host;
        host.StepRealSeconds(1000);
        Time.timeScale = 0.0001f;
        double before = Time.timeAsDouble;
        host.StepRealSeconds(10);
        // Ten real seconds at scale 0.0001 are 0.001 scaled seconds. Neighbouring floats near 1000
        // lie about 6e-5 apart, far more than one frame's share, so the sum survives only in a
        // double.
        Assert.Equal(0.001, Time.timeAsDouble - before, 9);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ZeroOrNegativeWaitsResumeInTheNextFrame(float seconds)
    {
        var (host, waiter) = HostWithWaiter(1f);
        using var _ = host;
        int started = Time.frameCount;
        waiter.StartRoutine(waiter.Wait(new WaitForSeconds(seconds)));
        // Even a wait of no length suspends the routine once: nothing has resumed when
        // StartRoutine returns.
        Assert.Null(waiter.resumedAtReal);
        host.Frame();
        Assert.Equal(started + 1, waiter.resumedAtFrame);
    }

    [Fact]
    public void ZeroTimeScaleFreezesScaledWaitsWithoutCrashing()
    {
        var (host, waiter) = HostWithWaiter(0f);
        using var _ = host;
        waiter.StartRoutine(waiter.Wait(new WaitForSeconds(0.1f)));
        host.StepFrames(120);
        Assert.Null(waiter.resumedAtReal);
        Assert.Equal(0f, Time.deltaTime);
        Time.timeScale = 1f;
        // The scaled wait was held, not dropped. At 1/60 s a frame, 0.1 s needs six frames, and
        // the seventh is to spare.
        host.StepFrames(7);
        Assert.NotNull(waiter.resumedAtReal);
    }

    [Fact]
    public void WaitUntilIsFirstCheckedInTheNextFrame()
    {
        var (host, waiter) = HostWithWaiter(1f);
        using var _ = host;
        // The condition holds from the start, so the null check after StartRoutine shows that it
        // is not tested there but in the next frame.
        bool flag = true;
        int started = Time.frameCount;
        waiter.StartRoutine(waiter.Wait(new WaitUntil(() => flag)));
        Assert.Null(waiter.resumedAtReal);
        host.Frame();
        Assert.Equal(started + 1, waiter.resumedAtFrame);

        // The lambda captures the variable, not its value, so changing flag later reaches the wait
        // that is already running.
        flag = false;
        waiter.resumedAtReal = null;
        waiter.StartRoutine(waiter.Wait(new WaitUntil(() => flag)));
        host.StepFrames(3);
        Assert.Null(waiter.resumedAtReal);
        flag = true;
        host.Frame();
        Assert.NotNull(waiter.resumedAtReal);
    }

    [Fact]
    public void FirstStepRunsInsideStartRoutineAndRoutinesCanStartAndAwaitOthers()
    {
        var (host, waiter) = HostWithWaiter(1f);
        using var _ = host;
        var trace = new List<string>();
        IEnumerator Inner()
        {
            trace.Add("inner begins");
            yield return null;
            trace.Add("inner ends");
        }
        IEnumerator Outer()
        {
            trace.Add("outer begins");
            // Yielding an enumerator runs it as part of this routine, and its first step follows
            // at once. That is why "inner begins" is in the trace before a frame has run.
            yield return Inner();
            trace.Add("outer after inline");
            var child = waiter.StartRoutine(Inner());
            // Yielding the handle from StartRoutine waits for a separate routine, whose first step
            // has already run inside that call.
            yield return child;
            trace.Add("outer after awaited");
        }
        waiter.StartRoutine(Outer());
        Assert.Equal(new[] { "outer begins", "inner begins" }, trace);
        // Four frames leave room for both one-frame waits of Inner and for Outer to carry on. The
        // test fixes the order of the trace, not the frame of each entry.
        host.StepFrames(4);
        Assert.Equal(new[]
        {
            "outer begins", "inner begins", "inner ends", "outer after inline", "inner begins", "inner ends", "outer after awaited",
        }, trace);
    }

    [Fact]
    public void RoutinesEndWithTheirSceneAndAThrowingRoutineEndsAlone()
    {
        using var host = new EngineHost();
        Waiter? waiter = null;
        // The build delegate assigns waiter, so the variable stays null until LoadSceneNow has run
        // it.
        host.RegisterScene(0, "A", () => waiter = new GameObject("W").AddComponent<Waiter>());
        host.RegisterScene(1, "B", () => { });
        host.LoadSceneNow(0);
        host.Frame();
        int ticks = 0;
        IEnumerator Counting()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        waiter!.StartRoutine(Counting());
        waiter.StartRoutine(Throwing());
        host.StepFrames(3);
        // One tick inside StartRoutine and one in each of three frames make 4, so the exception
        // thrown in the first of those frames did not stop Counting.
        Assert.Equal(4, ticks);
        Assert.Equal(1, host.ExceptionCount);
        Assert.Contains(host.Capture.Lines, l => l.Contains("routine failed"));

        SceneManager.LoadScene(1);
        host.Frame();
        // Read after the frame that makes the switch, because the old scene's routine may still
        // tick in that frame.
        int atSwitch = ticks;
        host.StepFrames(3);
        Assert.Equal(atSwitch, ticks);
    }
}
