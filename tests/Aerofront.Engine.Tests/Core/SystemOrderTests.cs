/*
 * Checks that a system added while the systems are being run neither makes another run twice nor
 * makes one drop out. Recorders write their names to a shared list from Input, and one of them
 * adds a further system in the middle of its own call. The list after two frames shows who ran,
 * and in which order.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

public class SystemOrderTests
{
    private sealed class Recorder : EngineSystem
    {
        private readonly List<string> log;
        private readonly int order;
        private readonly Func<EngineSystem?>? addOnFirstInput;

        public Recorder(List<string> log, string name, int order, Func<EngineSystem?>? addOnFirstInput = null)
        {
            this.log = log;
            Name = name;
            this.order = order;
            this.addOnFirstInput = addOnFirstInput;
        }

        public string Name { get; }

        public override int Order => order;

        public override void Input()
        {
            log.Add(Name);
            // A factory result of null fails the pattern, so nothing is added. The name is logged
            // first, so the adding system stands ahead of the added one.
            if (addOnFirstInput?.Invoke() is { } added)
                EngineHost.Current.AddSystem(added);
        }
    }

    /// <summary>
    /// Order 50 lies before "ui", whose turn has already come, so "added" first runs in frame 2.
    /// Order 300 is still ahead in the pass, so it runs in frame 1 as well.
    /// </summary>
    [Theory]
    // Two frames; the system is added by "ui" (order 200) in its first Input call.
    [InlineData(50, new[] { "ui", "late", "added", "ui", "late" })]
    [InlineData(300, new[] { "ui", "late", "added", "ui", "late", "added" })]
    public void ASystemAddedDuringAPassRunsNoSystemTwice(int addedOrder, string[] expected)
    {
        using var host = new EngineHost();
        var log = new List<string>();
        bool added = false;
        host.AddSystem(new Recorder(log, "ui", 200, () =>
        {
            // The captured flag lets the factory deliver once; without it "ui" would add another
            // system in each frame.
            if (added)
                return null;
            added = true;
            return new Recorder(log, "added", addedOrder);
        }));
        host.AddSystem(new Recorder(log, "late", 250));
        host.Frame();
        host.Frame();
        Assert.Equal(expected, log);
    }
}
