using System.Collections;

namespace Aerofront.Engine;

/// <summary>
/// A timed routine: a C# iterator stepped by the host. Yield null for one frame, a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/> or
/// <see cref="WaitWhile"/>, another <see cref="Routine"/> to wait for it, or an iterator to run it
/// in place. No wait ends in the frame in which it began.
/// </summary>
public sealed class Routine
{
    // The iterator running now; the ones it runs in place wait below it. Most routines never
    // nest, so the stack is made only by the first that does.
    private IEnumerator? top;
    private Stack<IEnumerator>? below;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal WaitKind Kind { get; private set; }

    internal double Due { get; private set; }

    internal int BeganFrame { get; private set; }

    internal object? Waiting { get; private set; }

    public void Stop()
    {
        IsDone = true;
        top = null;
        below?.Clear();
        Waiting = null;
    }

    /// <summary>Runs the routine until its next wait; exceptions end it and go to the host.</summary>
    internal void Step(EngineHost host)
    {
        while (!IsDone)
        {
            var current = top!;
            bool more;
            try
            {
                more = current.MoveNext();
            }
            catch (Exception e)
            {
                host.ReportException(Owner, "routine", e);
                Stop();
                return;
            }
            if (IsDone)
                return;
            if (!more)
            {
                if (below is not { Count: > 0 })
                {
                    Stop();
                    return;
                }
                top = below.Pop();
                continue;
            }
            if (current.Current is IEnumerator nested)
            {
                (below ??= new Stack<IEnumerator>(2)).Push(current);
                top = nested;
                continue;
            }
            BeginWait(host, current.Current);
            return;
        }
    }

    /// <summary>Whether the current wait is over at this routine pass.</summary>
    internal bool Ready(TimeState time)
    {
        if (time.FrameCount <= BeganFrame)
            return false;
        return Kind switch
        {
            WaitKind.Scaled => time.Time >= Due - TimeState.Epsilon,
            WaitKind.Real => time.Realtime >= Due - TimeState.Epsilon,
            WaitKind.Until => ((WaitUntil)Waiting!).Condition(),
            WaitKind.While => !((WaitWhile)Waiting!).Condition(),
            WaitKind.Routine => ((Routine)Waiting!).IsDone,
            _ => true,
        };
    }

    private void BeginWait(EngineHost host, object? instruction)
    {
        var time = host.TimeState;
        BeganFrame = time.FrameCount;
        Waiting = instruction;
        switch (instruction)
        {
            case WaitForSeconds w:
                Kind = WaitKind.Scaled;
                Due = (time.InFixedStep ? time.FixedTime : time.Time) + TimeState.Seconds(w.Seconds);
                break;
            case WaitForSecondsRealtime r:
                Kind = WaitKind.Real;
                Due = time.Realtime + TimeState.Seconds(r.Seconds);
                break;
            case WaitUntil:
                Kind = WaitKind.Until;
                break;
            case WaitWhile:
                Kind = WaitKind.While;
                break;
            case Routine:
                Kind = WaitKind.Routine;
                break;
            default:
                Kind = WaitKind.Frame;
                Waiting = null;
                break;
        }
    }
}
