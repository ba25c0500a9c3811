/*
 * Pins down what a UI event does when its handlers interfere with a raise: by changing the handler
 * list, by raising the event again from inside, or by throwing. Each test logs or counts calls
 * over two outer raises, because damage to the reused snapshot may only show in the second.
 */
using Aerofront.Engine;
using Xunit;

namespace Aerofront.Engine.Tests.UI;

// A raise walks the handlers it began with; the snapshot it walks is reused by later raises.
public class UiEventTests
{
    [Fact]
    public void HandlersChangedDuringARaiseTakeEffectFromTheNextRaise()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        // Declared before it is assigned because the lambda has to name itself in order to
        // unsubscribe.
        Action once = null!;
        once = () =>
        {
            calls.Add("once");
            e.RemoveListener(once);
            e.AddListener(late);
        };
        e.AddListener(once);
        e.AddListener(() => calls.Add("after"));

        e.Invoke();
        e.Invoke();

        // The first raise gives "once", "after", since the handler added midway has to wait; the
        // second gives "after", "late", in order of subscription.
        Assert.Equal(new[] { "once", "after", "after", "late" }, calls);
    }

    [Fact]
    public void ARaiseFromInsideAHandlerRunsEveryHandlerAndLeavesTheOuterRaiseWhole()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        int depth = 0;
        e.AddListener(() =>
        {
            calls.Add($"a{depth}");
            // Only the very first call raises again, which keeps the recursion to one level.
            if (depth++ == 0)
                e.Invoke();
        });
        e.AddListener(() => calls.Add("b"));
        e.AddListener(() => calls.Add("c"));

        e.Invoke();
        e.Invoke();

        // The inner raise runs a1, b, c in full before the outer one goes on with its own b, c;
        // the second outer raise adds a2, b, c.
        Assert.Equal(new[] { "a0", "a1", "b", "c", "b", "c", "a2", "b", "c" }, calls);
    }

    [Fact]
    public void AThrowingHandlerStopsThatRaiseOnlyAndTheNextRaiseSeesEveryHandler()
    {
        var e = new UiEvent();
        int calls = 0;
        bool fail = true;
        e.AddListener(() =>
        {
            if (fail)
                throw new InvalidOperationException("handler failed");
        });
        e.AddListener(() => calls++);

        Assert.Throws<InvalidOperationException>(e.Invoke);
        fail = false;
        e.Invoke();

        Assert.Equal(1, calls);
    }
}
